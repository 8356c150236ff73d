using SeasonsArcade.Platform.Ads;

namespace SeasonsArcade.Game.Scenes.Services;

/// <summary>Process-wide choices made on the command line that the game's services honour.</summary>
public sealed class GameServicesOptions
{
    /// <summary>No sound at all.</summary>
    public bool Muted { get; init; }

    /// <summary>How the ad stand-in behaves (the <c>--ads</c> flag).</summary>
    public AdsMode Ads { get; init; } = AdsMode.On;

    /// <summary>Reads an environment variable, for the language at first start (<c>LANGUAGE</c>, <c>LC_ALL</c>, <c>LC_MESSAGES</c>,
    /// <c>LANG</c>); none: the environment is not asked, and the game is in English until the player picks a language.</summary>
    public Func<string, string?>? Environment { get; init; }
}
