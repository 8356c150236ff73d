namespace SeasonsArcade.App.Options;

/// <summary>How the ad network stand-in behaves for this run (<c>--ads</c>).</summary>
public enum AdsMode
{
    /// <summary>Ads initialise and load normally.</summary>
    On,

    /// <summary>Initialisation never completes.</summary>
    Off,

    /// <summary>Every load fails.</summary>
    Fail,
}
