using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>How wide glyphs are, per unit of font size; text layout measures with these.</summary>
/// <remarks>Each engine has its own (<see cref="Of"/>): the window backend installs the metrics of its TrueType font with <see cref="Set"/>;
/// an engine without one (headless) uses <see cref="ApproximateFontMetrics"/> (0.55 × size per character), so layout works without native code.
/// Main thread only.</remarks>
public abstract class FontMetrics
{
    /// <summary>The metrics an engine lays text out with.</summary>
    public static FontMetrics Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetState<Installed>().Metrics;
    }

    /// <summary>Installs an engine's metrics (none: the approximate ones); every label of that engine lays its text out again.</summary>
    public static void Set(Engine engine, FontMetrics? metrics)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.GetState<Installed>().Metrics = metrics ?? new ApproximateFontMetrics();
    }

    /// <summary>Horizontal advance of a character in units of the font size.</summary>
    public abstract float Advance(int codepoint, bool bold);

    /// <summary>Whether the font draws <paramref name="codepoint"/> itself rather than a stand-in; the approximate metrics take every one.</summary>
    public virtual bool HasGlyph(int codepoint) => true;

    /// <summary>Distance between lines in units of the font size.</summary>
    public virtual float LineHeight => 1.15f;

    /// <summary>The metrics installed in one engine.</summary>
    private sealed class Installed
    {
        public FontMetrics Metrics { get; set; } = new ApproximateFontMetrics();
    }
}
