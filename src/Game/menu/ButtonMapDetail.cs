using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>One level button of a map panel: the button and the name of the scene it starts.</summary>
public sealed class ButtonMapDetail
{
    /// <summary>The name of the level's scene.</summary>
    public string _sceneName = string.Empty;

    /// <summary>The level button.</summary>
    public Button? _btn;

    /// <summary>What the player is told when a level button leads to no scene.</summary>
    public static string MissingLevelMessage => GameText.Get("map.missingLevel");

    /// <summary>Attaches the button's handler: cover the screen with the overlay (the level's scene is prepared meanwhile), then
    /// load the level's scene.</summary>
    /// <remarks>A scene name that no scene is registered under stays in the menu and says so on screen (and in the log).</remarks>
    public void OnInit()
    {
        if (!_btn.IsAlive())
        {
            Log.Warn($"A level button for '{_sceneName}' has no button.");
            return;
        }

        string sceneName = _sceneName;
        _btn.OnClick.AddListener(() =>
        {
            // The level is built, and its art made, while the overlay fades in.
            Engine.Current.Scenes.Prepare(sceneName);
            LoadingScene.Instance?.Active(() => Load(sceneName));
        });
    }

    private static void Load(string sceneName)
    {
        if (!Engine.Current.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded: no scene of that name is registered; the menu stays.");
            MenuNotice.I?.Show(MissingLevelMessage);
            return;
        }

        Engine.Current.Scenes.Load(sceneName);
    }
}
