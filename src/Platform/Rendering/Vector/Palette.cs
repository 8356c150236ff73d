using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A set of named colours for one theme, with one palette per season.</summary>
/// <param name="Name">The theme's name.</param>
/// <param name="SkyTop">Top of the backdrop gradient.</param>
/// <param name="SkyBottom">Bottom of the backdrop gradient.</param>
/// <param name="Ground">Floor, grass, sand or snow.</param>
/// <param name="Primary">Main colour for buttons and key objects.</param>
/// <param name="Secondary">Second colour for alternates and panels.</param>
/// <param name="Accent">Bright colour for rewards and highlights.</param>
/// <param name="Panel">Card and dialog background.</param>
/// <param name="Outline">Dark colour for outlines.</param>
/// <param name="Text">Text on the primary colour.</param>
public sealed record Palette(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color Ground,
    Color Primary,
    Color Secondary,
    Color Accent,
    Color Panel,
    Color Outline,
    Color Text)
{
    /// <summary>Beach: blue sky, sand, coral and turquoise.</summary>
    public static Palette Summer { get; } = new(
        "Summer",
        Color.Hex("#3FB8F5"), Color.Hex("#B8ECFF"), Color.Hex("#FFD98A"),
        Color.Hex("#FF7A45"), Color.Hex("#1FC7C1"), Color.Hex("#FFE14D"),
        Color.Hex("#FFF6E5"), Color.Hex("#6B3A1F"), Color.White);

    /// <summary>Classroom: soft blue, wooden floor, apple red, pencil yellow.</summary>
    public static Palette School { get; } = new(
        "School",
        Color.Hex("#6FA8F7"), Color.Hex("#D6E7FF"), Color.Hex("#C08A5B"),
        Color.Hex("#F2453D"), Color.Hex("#2F80ED"), Color.Hex("#FFC83D"),
        Color.Hex("#FDF8EE"), Color.Hex("#2D3047"), Color.White);

    /// <summary>Winter night: deep blue, snow, red and pine green, gold.</summary>
    public static Palette Christmas { get; } = new(
        "Christmas",
        Color.Hex("#1B2A6B"), Color.Hex("#4A6FC9"), Color.Hex("#F2F7FF"),
        Color.Hex("#E0303A"), Color.Hex("#23A05A"), Color.Hex("#FFD24A"),
        Color.Hex("#FFF8F0"), Color.Hex("#3A1F2B"), Color.White);

    /// <summary>Garden: pale sky, fresh grass, blossom pink, lilac, lemon.</summary>
    public static Palette Spring { get; } = new(
        "Spring",
        Color.Hex("#8FD3FF"), Color.Hex("#E6F7FF"), Color.Hex("#86D45A"),
        Color.Hex("#FF6FA8"), Color.Hex("#A37CF0"), Color.Hex("#FFE45C"),
        Color.Hex("#FFFAF2"), Color.Hex("#4A2E4F"), Color.White);

    /// <summary>The seasonal palettes in map order: Summer, School, Christmas, Spring.</summary>
    public static IReadOnlyList<Palette> Seasons { get; } = [Summer, School, Christmas, Spring];
}
