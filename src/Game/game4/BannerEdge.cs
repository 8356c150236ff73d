namespace SeasonsArcade.Game.Game4;

/// <summary>Where the banner sits that a level is laid out around.</summary>
public enum BannerEdge
{
    /// <summary>Not decided yet.</summary>
    Unknown,

    /// <summary>No banner: the whole screen is free.</summary>
    None,

    /// <summary>Along the top edge.</summary>
    Top,

    /// <summary>Along the bottom edge.</summary>
    Bottom,
}
