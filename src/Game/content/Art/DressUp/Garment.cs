using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>One garment of a wardrobe: its cut, its main and trim colours, and an optional print.</summary>
public sealed record Garment(GarmentStyle Style, Color Main, Color Trim, GarmentPattern Pattern = GarmentPattern.Plain)
{
    /// <summary>A garment from two hex colours.</summary>
    public static Garment Of(GarmentStyle style, string main, string trim, GarmentPattern pattern = GarmentPattern.Plain) =>
        new(style, Color.Hex(main), Color.Hex(trim), pattern);
}
