using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>The window's font metrics without a window: DejaVu Sans (regular and bold) rasterized by raylib's CPU-side font code
/// with the characters the engine registered, as the window builds its atlases.</summary>
internal static class RealFont
{
    /// <summary>The metrics, or none when the machine has no DejaVu Sans.</summary>
    public static FontMetrics? For(Engine engine)
    {
        if (FontLocator.Regular() is not { } regular)
        {
            return null;
        }

        int[] extra = TextGlyphs.Of(engine);
        using FontAtlasImage? plain = FontAtlasImage.Build(regular, 56, extra);
        using FontAtlasImage? bold = FontLocator.Bold() is { } boldPath ? FontAtlasImage.Build(boldPath, 56, extra) : null;
        return plain is null ? null : new RaylibFontMetrics(plain.Glyphs, bold?.Glyphs);
    }
}
