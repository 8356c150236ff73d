using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.Services;

/// <summary>Process-wide choices made on the command line that the game's services honour.</summary>
public sealed class GameServicesOptions
{
    /// <summary>No sound at all.</summary>
    public bool Muted { get; init; }

    /// <summary>How the ad stand-in behaves (the <c>--ads</c> flag).</summary>
    public AdsMode Ads { get; init; } = AdsMode.On;
}
