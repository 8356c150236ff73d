namespace SeasonsArcade.App.Options;

/// <summary>The window's client size in pixels (<c>--size WxH</c>).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest width or height accepted on the command line.</summary>
    public const int MinSide = 100;

    /// <summary>Largest width or height accepted on the command line.</summary>
    public const int MaxSide = 10000;

    /// <summary>Portrait 540 × 960, half the design screen.</summary>
    public static WindowSize Default => new(540, 960);

    public override string ToString() => $"{Width}x{Height}";
}
