using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Pauses a level through its close button's question: P, or the window losing the focus or being minimised, presses
/// the close button this component sits on, so the question opens and the game stands still until it is answered. P again
/// while that question is open answers no and play goes on.</summary>
/// <remarks>One line adopts it: <c>closeBtn.SceneObject.AddComponent&lt;LevelPause&gt;()</c>. Nothing happens while a message is
/// already shown, the overlay covers a scene change, a full-screen ad is up, or the button can't be pressed (a win panel over it).
/// Coming back to the window leaves the question open: the player answers it.</remarks>
public sealed class LevelPause : Component
{
    /// <summary>The pause key.</summary>
    public const string PauseKey = "p";

    private Button? _button;
    private bool _wasAway;
    private bool _asked;

    protected override void OnCreated() => _button = GetComponent<Button>();

    protected override void OnFirstFrame() => _wasAway = Window?.IsAway ?? false;

    protected override void OnUpdate()
    {
        if (PopupUI.Instance is not { } popup)
        {
            return;
        }

        _asked &= popup.IsShowing;

        bool away = Window?.IsAway ?? false;
        bool leftNow = away && !_wasAway;
        _wasAway = away;

        if (SceneObject.Engine.Input.WasKeyPressed(PauseKey))
        {
            if (_asked)
            {
                popup.AnswerNo();
                _asked = false;
                return;
            }

            Pause(popup);
        }
        else if (leftNow)
        {
            Pause(popup);
        }
    }

    private WindowState? Window => SceneObject.Engine.FindModule<WindowState>();

    private void Pause(PopupUI popup)
    {
        if (popup.IsShowing
            || LoadingScene.Instance?.IsCovering == true
            || SceneObject.Engine.GetModule<AdNetworkModule>().IsShowingFullScreenAd
            || _button is not { IsInteractableInHierarchy: true })
        {
            return;
        }

        _button.Press();
        _asked = popup.IsShowing;
    }
}
