namespace SeasonsArcade.Game.Scenes.Menu;

/// <summary>One level of a map: its game ("Run", "Puzzle", "Bong" or "DressUp") and its number within that game.</summary>
public sealed record MainSceneLevel(string Game, int Number)
{
    /// <summary>The level's scene name, e.g. "Run3".</summary>
    public string SceneName => Game + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the level button says, e.g. "Runner 3".</summary>
    public string Label => Game switch
    {
        "Run" => "Runner",
        "Puzzle" => "Puzzle",
        "Bong" => "Ball Pop",
        _ => "Dress Up",
    } + " " + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
