using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework.Levels;

/// <summary>Pauses a level: P (or the pad's Start), or the window losing the focus or being minimised, opens the pause card ("Paused", Resume,
/// Home) and the game stands still until the player chooses. P again while the card is open resumes.</summary>
/// <remarks>One line adopts it: <c>closeBtn.SceneObject.AddComponent&lt;LevelPause&gt;()</c> on the level's close button, which
/// keeps its own "exit" question. Nothing happens while a message is already shown, the overlay covers a scene change, a
/// full-screen ad is up, or the close button can't be pressed (the level is won, or a win panel is over it). Coming back to the
/// window leaves the card open: the player chooses.</remarks>
public sealed class LevelPause : Component
{
    /// <summary>The pause key.</summary>
    public const string PauseKey = "p";

    private Button? _button;
    private bool _wasAway;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnFirstFrame() => _wasAway = Window?.IsAway ?? false;

    protected override void OnUpdate()
    {
        if (PauseCard.Instance is not { } card)
        {
            return;
        }

        bool away = Window?.IsAway ?? false;
        bool leftNow = away && !_wasAway;
        _wasAway = away;

        if (SceneObject.Engine.Input.WasKeyPressed(PauseKey) || SceneObject.Engine.Input.WasPadPressed(PadButtons.Start))
        {
            if (card.IsShowing)
            {
                card.Resume();
                return;
            }

            Pause(card);
        }
        else if (leftNow)
        {
            Pause(card);
        }
    }

    private WindowState? Window => SceneObject.Engine.FindModule<WindowState>();

    private void Pause(PauseCard card)
    {
        if (card.IsShowing
            || PopupUI.Instance?.IsShowing == true
            || LoadingScene.Instance?.IsCovering == true
            || SceneObject.Engine.GetModule<AdNetworkModule>().IsShowingFullScreenAd
            || _button is not { IsInteractableInHierarchy: true })
        {
            return;
        }

        card.Open();
    }
}
