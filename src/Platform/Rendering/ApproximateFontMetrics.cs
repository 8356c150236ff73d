namespace SeasonsArcade.Platform.Rendering;

/// <summary>Metrics without a font: every character advances 0.55 × the size (0.6 in bold), spaces 0.3.</summary>
public sealed class ApproximateFontMetrics : FontMetrics
{
    public override float Advance(int codepoint, bool bold) => codepoint == ' ' ? 0.3f : bold ? 0.6f : 0.55f;
}
