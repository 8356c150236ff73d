namespace SeasonsArcade.Game.Scenes.Services;

/// <summary>Process-wide choices made on the command line that the game's services honour.</summary>
public sealed class GameServicesOptions
{
    /// <summary>No sound at all.</summary>
    public bool Muted { get; init; }

    /// <summary>Ad stand-in behaviour: 0 normal, 1 never initialises, 2 every load fails.</summary>
    public int Ads { get; init; }
}
