namespace SeasonsArcade.Platform.Ads;

/// <summary>How the ad network stand-in behaves for a run (the <c>--ads</c> flag).</summary>
public enum AdsMode
{
    /// <summary>Initialisation completes and every load succeeds.</summary>
    On,

    /// <summary>Initialisation never completes and loads never report back, as on a device with no network.</summary>
    Off,

    /// <summary>Initialisation completes but every load fails.</summary>
    Fail,
}
