namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>Headwear of a seasonal runner.</summary>
public enum RunnerHat
{
    /// <summary>A straw sun hat with a ribbon (beach).</summary>
    SunHat,

    /// <summary>A peaked cap (schoolyard).</summary>
    Cap,

    /// <summary>A knitted beanie with a pompom (snowy night).</summary>
    Beanie,

    /// <summary>A flower pinned in the hair (blossom park).</summary>
    Flower,
}
