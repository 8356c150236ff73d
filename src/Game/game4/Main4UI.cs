using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>The level's HUD: a close button back to the menu and a replay button, each behind a yes/no question.</summary>
public sealed class Main4UI : Component
{
    /// <summary>The ball game's close question.</summary>
    public static string QuitQuestion => GameText.Get("popup.quitGame");

    /// <summary>Back to the menu, after a question.</summary>
    public Button? closeBtn;

    /// <summary>Reloads the level, after a question.</summary>
    public Button? replayBtn;

    protected override void OnCreated()
    {
        closeBtn?.OnClick.AddListener(OnClose);
        replayBtn?.OnClick.AddListener(OnReplay);
    }

    protected override void OnDestroyed() => ButtonClicks.RemoveAll(SceneObject);

    private static void SetState(Game4State state)
    {
        if (Gameplay4.I is { } game)
        {
            game.state = state;
        }
    }

    private static void OnClose() =>
        Gameplay4.I?.Shell.AskToLeave(QuitQuestion, static () => SetState(Game4State.Pause), static () => SetState(Game4State.Play));

    private static void OnReplay()
    {
        SetState(Game4State.Pause);
        PopupUI.Instance?.ShowMessage(
            GameText.Get("popup.reloadGame"),
            () => LoadingScene.Instance?.Active(() => Engine.Current.Scenes.Load(Engine.Current.Scenes.ActiveSceneName)),
            () => SetState(Game4State.Play));
    }
}
