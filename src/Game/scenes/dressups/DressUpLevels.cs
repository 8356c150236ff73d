/*
 * Holds the whole dress-up catalogue as one table, built when the class is first used and then
 * shared. DressUpGame turns each entry of All into a selectable level, and Find looks an entry up
 * by its exact, case-sensitive name, giving null when there is none. An entry nests a girl's, a
 * boy's and a cat's wardrobe, in that order; all three have the same type, so the compiler does
 * not notice a swap. Row and G keep the table short, while the static import and the alias P let
 * styles and patterns be written without their full type names.
 */
using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Platform.Rendering.Vector;
using static SeasonsArcade.Game.Content.Art.DressUp.GarmentStyle;
using P = SeasonsArcade.Game.Content.Art.DressUp.GarmentPattern;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>The four dress-up scenes, one per map, each with the season's wardrobes: swimsuits and sun hats; school uniform and
/// backpacks; coats, scarves and mittens; raincoats and flower crowns.</summary>
public static class DressUpLevels
{
    /// <summary>Every scene in map order.</summary>
    public static IReadOnlyList<DressUpLevel> All { get; } =
    [
        new("DressUp1", 1, Palette.Summer,
            new(FigureKind.Girl,
            [
                Row("Bottom", G(Shorts, "#5B8DEF", "#FFFFFF"), G(Skirt, "#FF8FB1", "#FFFFFF", P.Flowers), G(Shorts, "#FFD23F", "#FF7A45", P.Dots), G(Skirt, "#1FC7C1", "#FFFFFF")),
                Row("Shoes", G(Sandals, "#FF7A45", "#C58B4E"), G(Sandals, "#1FC7C1", "#FFFFFF"), G(Sneakers, "#FFFFFF", "#FF5A8A"), G(Sandals, "#FFD23F", "#8B5A2B")),
                Row("Top", G(Swimsuit, "#FF5A8A", "#FFFFFF", P.Dots), G(Swimsuit, "#1FC7C1", "#FFFFFF", P.Stripes), G(TShirt, "#FFE14D", "#FF7A45"), G(TankTop, "#A37CF0", "#FFFFFF", P.Flowers)),
                Row("Glasses", G(Sunglasses, "#2A2A3A", "#FF5A8A"), G(Sunglasses, "#3A6FD8", "#FFFFFF"), G(Sunglasses, "#8A4B20", "#FFD23F"), G(Sunglasses, "#FF7A45", "#FFFFFF")),
                Row("Hat", G(SunHat, "#F5DEA3", "#FF5A8A"), G(SunHat, "#FFFFFF", "#1FC7C1"), G(Cap, "#FF7A45", "#FFFFFF"), G(SunHat, "#FFB3C6", "#FFFFFF")),
            ]),
            new(FigureKind.Boy,
            [
                Row("Bottom", G(Shorts, "#2F80ED", "#FFFFFF", P.Stripes), G(Shorts, "#FF7A45", "#FFE14D"), G(Shorts, "#3DB845", "#FFFFFF", P.Flowers), G(Shorts, "#C8A27A", "#8B5A2B")),
                Row("Shoes", G(Sandals, "#3A6FD8", "#C58B4E"), G(Sneakers, "#FF7A45", "#FFFFFF"), G(Sandals, "#2A2A3A", "#FFD23F"), G(Sneakers, "#1FC7C1", "#FFFFFF")),
                Row("Top", G(TShirt, "#FFFFFF", "#2F80ED", P.Stripes), G(TankTop, "#FF7A45", "#FFE14D"), G(TShirt, "#3DB845", "#FFFFFF", P.Flowers), G(TShirt, "#FFD23F", "#FF5A5A")),
                Row("Glasses", G(Sunglasses, "#2A2A3A", "#3A6FD8"), G(Sunglasses, "#3DB845", "#FFFFFF"), G(Sunglasses, "#8A4B20", "#FFD23F"), G(Sunglasses, "#FF5A5A", "#FFFFFF")),
                Row("Hat", G(Cap, "#2F80ED", "#FFFFFF"), G(SunHat, "#F5DEA3", "#2F80ED"), G(Cap, "#FF5A5A", "#FFFFFF"), G(Cap, "#3DB845", "#FFE14D")),
            ]),
            new(FigureKind.Cat,
            [
                Row("Top", G(CatTee, "#FFE14D", "#FF7A45", P.Stripes), G(CatSwimRing, "#FF5A8A", "#FFFFFF"), G(CatTee, "#1FC7C1", "#FFFFFF", P.Dots), G(CatSwimRing, "#FFD23F", "#2F80ED")),
                Row("Neck", G(Bandana, "#FF5A5A", "#FFFFFF", P.Dots), G(Collar, "#1FC7C1", "#FFD23F"), G(BowTie, "#FF7A45", "#FFFFFF", P.Dots), G(Bandana, "#2F80ED", "#FFFFFF", P.Flowers)),
                Row("Hat", G(SunHat, "#F5DEA3", "#FF5A8A"), G(Cap, "#FF7A45", "#FFFFFF"), G(SunHat, "#FFFFFF", "#1FC7C1"), G(Cap, "#2F80ED", "#FFE14D")),
            ])),
        new("DressUp2", 2, Palette.School,
            new(FigureKind.Girl,
            [
                Row("Bottom", G(PleatedSkirt, "#2D3A6B", "#C8324A", P.Check), G(PleatedSkirt, "#8A2433", "#F2C14E"), G(Skirt, "#3C5A99", "#FFFFFF"), G(Trousers, "#2D3047", "#2D3047")),
                Row("Shoes", G(SchoolShoes, "#2A2228", "#F2F2F2"), G(SchoolShoes, "#7A2E22", "#F2F2F2"), G(Sneakers, "#FFFFFF", "#F2453D"), G(SchoolShoes, "#1E2A4A", "#F2F2F2")),
                Row("Top", G(SchoolShirt, "#FFFFFF", "#C8324A"), G(Blazer, "#2D3A6B", "#C8324A"), G(Sweater, "#8A2433", "#F2C14E"), G(Blazer, "#2F6B4A", "#F2C14E")),
                Row("Backpack", G(Backpack, "#F2453D", "#FFC83D"), G(Backpack, "#2F80ED", "#FFFFFF"), G(Backpack, "#FF8FB1", "#FFFFFF", P.Dots), G(Backpack, "#3DB845", "#FFC83D")),
                Row("Hat", G(Beret, "#2D3A6B", "#C8324A"), G(Beret, "#8A2433", "#F2C14E"), G(SunHat, "#F5DEA3", "#2D3A6B"), G(Cap, "#F2453D", "#FFFFFF")),
            ]),
            new(FigureKind.Boy,
            [
                Row("Bottom", G(Trousers, "#2D3047", "#2D3047"), G(Trousers, "#5A5F6B", "#3A3F4B"), G(Shorts, "#2D3A6B", "#2D3A6B"), G(Trousers, "#3C4A6B", "#8A2433", P.Check)),
                Row("Shoes", G(SchoolShoes, "#2A2228", "#F2F2F2"), G(Sneakers, "#FFFFFF", "#2F80ED"), G(SchoolShoes, "#6B3A22", "#F2F2F2"), G(Sneakers, "#2D3047", "#FFC83D")),
                Row("Top", G(SchoolShirt, "#FFFFFF", "#2F80ED"), G(Blazer, "#2D3A6B", "#C8324A"), G(Sweater, "#5A8F4A", "#FFC83D"), G(SchoolShirt, "#DCEBFF", "#8A2433")),
                Row("Backpack", G(Backpack, "#2F80ED", "#FFC83D"), G(Backpack, "#F2453D", "#FFFFFF"), G(Backpack, "#2D3047", "#FFC83D", P.Check), G(Backpack, "#3DB845", "#FFFFFF")),
                Row("Hat", G(Cap, "#2D3A6B", "#FFC83D"), G(Cap, "#F2453D", "#FFFFFF"), G(Beret, "#2D3047", "#F2453D"), G(Beanie, "#5A8F4A", "#FFC83D")),
            ]),
            new(FigureKind.Cat,
            [
                Row("Top", G(CatVest, "#2D3A6B", "#C8324A"), G(CatJumper, "#8A2433", "#F2C14E"), G(CatVest, "#5A8F4A", "#FFC83D", P.Check), G(CatTee, "#FFFFFF", "#2F80ED", P.Stripes)),
                Row("Neck", G(BowTie, "#C8324A", "#C8324A"), G(BowTie, "#2F80ED", "#2F80ED", P.Dots), G(Collar, "#2D3A6B", "#FFC83D"), G(BowTie, "#F2C14E", "#F2C14E")),
                Row("Hat", G(Cap, "#2D3A6B", "#FFC83D"), G(Beret, "#8A2433", "#F2C14E"), G(Cap, "#F2453D", "#FFFFFF"), G(Beret, "#2D3A6B", "#C8324A")),
            ])),
        new("DressUp3", 3, Palette.Christmas,
            new(FigureKind.Girl,
            [
                Row("Bottom", G(Trousers, "#3A4A7A", "#2A3A6A"), G(Skirt, "#C8302A", "#FFFFFF"), G(Trousers, "#5A3A5A", "#E0303A", P.Check), G(Skirt, "#23A05A", "#FFFFFF")),
                Row("Shoes", G(Boots, "#8A5A3A", "#F4EDE4"), G(Boots, "#C8302A", "#FFFFFF"), G(Boots, "#2D3047", "#C9D6E8"), G(Boots, "#F4EDE4", "#C8A27A")),
                Row("Top", G(Coat, "#E0303A", "#FFFFFF"), G(Coat, "#23A05A", "#FFD24A"), G(Sweater, "#FFFFFF", "#E0303A", P.Stripes), G(Coat, "#3A6FD8", "#FFFFFF")),
                Row("Scarf", G(Scarf, "#E0303A", "#FFFFFF", P.Stripes), G(Scarf, "#23A05A", "#E0303A", P.Stripes), G(Scarf, "#FFD24A", "#E0303A"), G(Scarf, "#FFFFFF", "#3A6FD8", P.Dots)),
                Row("Mittens", G(Mittens, "#E0303A", "#FFFFFF"), G(Mittens, "#23A05A", "#FFFFFF"), G(Mittens, "#3A6FD8", "#FFFFFF"), G(Mittens, "#FFD24A", "#E0303A")),
                Row("Hat", G(Beanie, "#E0303A", "#FFFFFF"), G(SantaHat, "#E0303A", "#FFD24A"), G(Beanie, "#23A05A", "#FFFFFF", P.Stripes), G(Beanie, "#FFFFFF", "#3A6FD8")),
            ]),
            new(FigureKind.Boy,
            [
                Row("Bottom", G(Trousers, "#2D3047", "#1E2236"), G(Trousers, "#7A5A3A", "#5A3A22"), G(Trousers, "#3A6FD8", "#2A4FA8"), G(Trousers, "#23A05A", "#E0303A", P.Check)),
                Row("Shoes", G(Boots, "#6B4A2E", "#F4EDE4"), G(Boots, "#2D3047", "#E0303A"), G(Boots, "#C8302A", "#FFFFFF"), G(Boots, "#3A4A7A", "#C9D6E8")),
                Row("Top", G(Coat, "#23A05A", "#FFFFFF"), G(Coat, "#2D3A6B", "#E0303A"), G(Sweater, "#E0303A", "#FFFFFF", P.Dots), G(Coat, "#8A5A3A", "#F4EDE4")),
                Row("Scarf", G(Scarf, "#23A05A", "#FFFFFF", P.Stripes), G(Scarf, "#E0303A", "#FFD24A", P.Stripes), G(Scarf, "#3A6FD8", "#FFFFFF"), G(Scarf, "#FFD24A", "#23A05A", P.Check)),
                Row("Mittens", G(Mittens, "#23A05A", "#FFFFFF"), G(Mittens, "#E0303A", "#FFFFFF"), G(Mittens, "#2D3047", "#E0303A"), G(Mittens, "#FFD24A", "#23A05A")),
                Row("Hat", G(SantaHat, "#E0303A", "#FFD24A"), G(Beanie, "#23A05A", "#FFFFFF"), G(Beanie, "#3A6FD8", "#FFFFFF", P.Stripes), G(Beanie, "#E0303A", "#23A05A")),
            ]),
            new(FigureKind.Cat,
            [
                Row("Top", G(CatJumper, "#E0303A", "#FFFFFF", P.Dots), G(CatJumper, "#23A05A", "#FFFFFF", P.Stripes), G(CatVest, "#3A6FD8", "#FFFFFF"), G(CatJumper, "#FFFFFF", "#E0303A", P.Stripes)),
                Row("Neck", G(CatScarf, "#E0303A", "#FFFFFF", P.Stripes), G(CatScarf, "#23A05A", "#FFD24A"), G(Collar, "#E0303A", "#FFD24A"), G(BowTie, "#23A05A", "#23A05A")),
                Row("Hat", G(SantaHat, "#E0303A", "#FFD24A"), G(Beanie, "#23A05A", "#FFFFFF"), G(Beanie, "#E0303A", "#FFFFFF", P.Stripes), G(SantaHat, "#23A05A", "#FFD24A")),
            ])),
        new("DressUp4", 4, Palette.Spring,
            new(FigureKind.Girl,
            [
                Row("Bottom", G(Skirt, "#FF9EC4", "#FFFFFF", P.Flowers), G(Shorts, "#A37CF0", "#FFFFFF"), G(Trousers, "#7FB3E8", "#5A8FC8"), G(Skirt, "#FFE45C", "#FFFFFF")),
                Row("Shoes", G(RainBoots, "#FFD23F", "#FFD23F"), G(RainBoots, "#FF6FA8", "#FF6FA8"), G(Sneakers, "#FFFFFF", "#A37CF0"), G(RainBoots, "#5AA845", "#5AA845")),
                Row("Top", G(Raincoat, "#FFD23F", "#3A6FD8"), G(Raincoat, "#FF6FA8", "#FFFFFF", P.Dots), G(TShirt, "#FFFFFF", "#FF6FA8", P.Flowers), G(Raincoat, "#7FD4C8", "#FFFFFF")),
                Row("Garland", G(Garland, "#FF6FA8", "#FFFFFF"), G(Garland, "#FFE45C", "#A37CF0"), G(Garland, "#FFFFFF", "#FF9EC4"), G(Garland, "#A37CF0", "#FFE45C")),
                Row("Hat", G(FlowerCrown, "#FF6FA8", "#FFFFFF"), G(FlowerCrown, "#A37CF0", "#FFE45C"), G(RainHat, "#FFD23F", "#3A6FD8"), G(FlowerCrown, "#FFFFFF", "#FF9EC4")),
            ]),
            new(FigureKind.Boy,
            [
                Row("Bottom", G(Trousers, "#7FB3E8", "#5A8FC8"), G(Shorts, "#5AA845", "#FFFFFF"), G(Trousers, "#C8A27A", "#8B5A2B"), G(Shorts, "#3A6FD8", "#FFFFFF", P.Check)),
                Row("Shoes", G(RainBoots, "#3A6FD8", "#3A6FD8"), G(RainBoots, "#5AA845", "#5AA845"), G(Sneakers, "#FFFFFF", "#5AA845"), G(RainBoots, "#FFD23F", "#FFD23F")),
                Row("Top", G(Raincoat, "#FFD23F", "#3A6FD8"), G(Raincoat, "#3A6FD8", "#FFD23F"), G(TShirt, "#A8E08A", "#FFFFFF", P.Flowers), G(Raincoat, "#5AA845", "#FFFFFF")),
                Row("Garland", G(Garland, "#FFE45C", "#FFFFFF"), G(Garland, "#7FB3E8", "#FFE45C"), G(Garland, "#FF6FA8", "#FFFFFF"), G(Garland, "#FFFFFF", "#A37CF0")),
                Row("Hat", G(RainHat, "#FFD23F", "#3A6FD8"), G(FlowerCrown, "#FFE45C", "#FFFFFF"), G(RainHat, "#3A6FD8", "#FFD23F"), G(Cap, "#5AA845", "#FFFFFF")),
            ]),
            new(FigureKind.Cat,
            [
                Row("Top", G(CatRaincoat, "#FFD23F", "#3A6FD8"), G(CatRaincoat, "#FF6FA8", "#FFFFFF"), G(CatTee, "#FFFFFF", "#FF6FA8", P.Flowers), G(CatRaincoat, "#7FD4C8", "#FFFFFF")),
                Row("Neck", G(BowTie, "#FF6FA8", "#FF6FA8", P.Dots), G(Collar, "#A37CF0", "#FFE45C"), G(BowTie, "#FFE45C", "#FFE45C"), G(Bandana, "#A8E08A", "#FFFFFF", P.Flowers)),
                Row("Hat", G(FlowerCrown, "#FF6FA8", "#FFFFFF"), G(FlowerCrown, "#FFE45C", "#A37CF0"), G(RainHat, "#FFD23F", "#3A6FD8"), G(FlowerCrown, "#FFFFFF", "#FF9EC4")),
            ])),
    ];

    /// <summary>The scene of that name, or none.</summary>
    public static DressUpLevel? Find(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>
    /// Collects the garments into a new array in the order they are written, so Row("Hat", a, b, c,
    /// d) gives a row named "Hat" with a first and d last. Nothing here compares the name with the
    /// styles: "Top" rows mix swimsuits, shirts and coats, and boots placed in a "Hat" row would
    /// compile. Names repeat between wardrobes but not inside one, so a row is identified by its
    /// wardrobe and name together. The table gives each row four garments, though this method
    /// accepts any number, even none.
    /// </summary>
    private static GarmentRow Row(string name, params Garment[] garments) => new(name, garments);

    /// <summary>
    /// Passes its values to Garment.Of unchanged and fills in the plain pattern when none is given:
    /// G(Skirt, "#1FC7C1", "#FFFFFF") is plain, while adding P.Flowers makes it flowered. The main
    /// colour comes before the trim; both are strings, so swapping them compiles and only changes
    /// the look. The two may be equal, as in the "#2D3047" trousers. These calls run in the static
    /// initialiser of All, so an exception from one garment would surface as a
    /// TypeInitializationException and make the whole class unusable, not just one scene.
    /// </summary>
    private static Garment G(GarmentStyle style, string main, string trim, P pattern = P.Plain) => Garment.Of(style, main, trim, pattern);
}
