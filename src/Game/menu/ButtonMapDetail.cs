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

    /// <summary>Attaches the button's handler: cover the screen with the overlay, then load the level's scene.</summary>
    public void OnInit()
    {
        if (!_btn.IsAlive())
        {
            Log.Warn($"A level button for '{_sceneName}' has no button.");
            return;
        }

        string sceneName = _sceneName;
        _btn.OnClick.AddListener(() => LoadingScene.Instance.Active(() => Engine.Current.Scenes.Load(sceneName)));
    }
}
