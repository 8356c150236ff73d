namespace SeasonsArcade.Platform.Rendering;

/// <summary>How wide glyphs are, per unit of font size; text layout measures with these.</summary>
/// <remarks>The window backend installs the metrics of its TrueType font through <see cref="Current"/>;
/// headless engines use <see cref="ApproximateFontMetrics"/> (0.55 × size per character), so layout works without native code.</remarks>
public abstract class FontMetrics
{
    private static FontMetrics _current = new ApproximateFontMetrics();
    private static int _version;

    /// <summary>The metrics in use; setting new ones makes every label lay its text out again.</summary>
    public static FontMetrics Current
    {
        get => _current;
        set
        {
            _current = value ?? new ApproximateFontMetrics();
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>Rises when <see cref="Current"/> changes.</summary>
    public static int Version => _version;

    /// <summary>Horizontal advance of a character in units of the font size.</summary>
    public abstract float Advance(int codepoint, bool bold);

    /// <summary>Whether the font draws <paramref name="codepoint"/> itself rather than a stand-in; the approximate metrics take every one.</summary>
    public virtual bool HasGlyph(int codepoint) => true;

    /// <summary>Distance between lines in units of the font size.</summary>
    public virtual float LineHeight => 1.15f;
}
