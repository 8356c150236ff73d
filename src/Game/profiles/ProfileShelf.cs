using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Profiles;

/// <summary>Per-engine state of the profiles: the other players' stores once opened, and whether the start-up picker is due.</summary>
internal sealed class ProfileShelf
{
    /// <summary>Stores of players 2 to 4, by player number, opened on first use.</summary>
    public Dictionary<int, SettingsStore> Stores { get; } = new();

    /// <summary>Set once the saved player was applied in this engine.</summary>
    public bool Started { get; set; }

    /// <summary>Whether the menu should open with "Who's playing?" (several players, and the run began at the menu).</summary>
    public bool AskAtStart { get; set; }
}
