namespace SeasonsArcade.Game.Menu;

/// <summary>The application's own identity: its package identifier and the store page addressed by it.</summary>
public static class AppInfo
{
    /// <summary>The package identifier under which the store lists the game.</summary>
    public const string ApplicationIdentifier = "com.seasonsarcade.games";

    /// <summary>The store's details page of the game (where a player rates it).</summary>
    public const string StoreUrl = "https://play.google.com/store/apps/details?id=" + ApplicationIdentifier;
}
