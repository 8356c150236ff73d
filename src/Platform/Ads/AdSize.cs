namespace SeasonsArcade.Platform.Ads;

/// <summary>The size of a banner in design units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner: a strip across the design screen's width.</summary>
    public static AdSize Banner { get; } = new(1080f, 150f);
}
