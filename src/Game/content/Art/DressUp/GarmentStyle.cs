namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The cut of a garment: what is drawn, and where on the figure it sits.</summary>
public enum GarmentStyle
{
    // Tops (people)
    Swimsuit,
    TShirt,
    TankTop,
    SchoolShirt,
    Blazer,
    Sweater,
    Coat,
    Raincoat,

    // Bottoms (people)
    Shorts,
    Skirt,
    PleatedSkirt,
    Trousers,

    // Shoes (people)
    Sandals,
    Sneakers,
    SchoolShoes,
    Boots,
    RainBoots,

    // Hats (people and cat)
    SunHat,
    Cap,
    Beret,
    Beanie,
    SantaHat,
    FlowerCrown,
    RainHat,

    // Extras (people)
    Sunglasses,
    Backpack,
    Scarf,
    Mittens,
    Garland,

    // Cat tops
    CatTee,
    CatSwimRing,
    CatVest,
    CatJumper,
    CatRaincoat,

    // Cat neckwear
    Bandana,
    BowTie,
    Collar,
    CatScarf,
}
