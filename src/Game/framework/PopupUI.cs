using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>The message box: a text with yes and no, or with ok. It opens with a short scale-up, pauses the game
/// (time scale 0) while open, and any answer sets the time scale back to 1.</summary>
public sealed class PopupUI : SceneSingleton<PopupUI>
{
    private const float OpenSeconds = 0.2f;

    public TextLabel? _message;
    public Button? _yesBtn;
    public Button? _noBtn;
    public Button? _okBtn;

    /// <summary>The box itself, parent of the label and the buttons; inactive while no message is shown.</summary>
    public SceneObject? _mainPanel;

    /// <summary>Run when yes is pressed; kept until the next message.</summary>
    public Action? _yesAction;

    /// <summary>Run when no is pressed; kept until the next message.</summary>
    public Action? _noAction;

    private Tween _opening;

    /// <summary>Whether a message is on screen (opening or open).</summary>
    public bool IsShowing => _mainPanel.IsAlive() && _mainPanel.ActiveSelf;

    /// <summary>Answers the open two-button question with no, as its no button would; does nothing otherwise.</summary>
    public void AnswerNo()
    {
        if (IsShowing && _noBtn is { } no && no.IsAlive() && no.SceneObject.ActiveSelf)
        {
            no.Press();
        }
    }

    /// <summary>Shows <paramref name="massage"/> with yes and no; either continuation may be none.</summary>
    public void ShowMessage(string massage, Action? yesAction, Action? noaction)
    {
        SetActive(_yesBtn, true);
        SetActive(_noBtn, true);
        SetActive(_okBtn, false);
        Open(massage);
        _yesAction = yesAction;
        _noAction = noaction;
    }

    /// <summary>Shows <paramref name="message"/> with a single ok button.</summary>
    public void ShowMessage(string message)
    {
        SetActive(_yesBtn, false);
        SetActive(_noBtn, false);
        SetActive(_okBtn, true);
        Open(message);
        _yesAction = null;
        _noAction = null;
    }

    protected override void SingletonStarted()
    {
        base.SingletonStarted();
        _yesBtn?.OnClick.AddListener(OnYes);
        _noBtn?.OnClick.AddListener(OnNo);
        _okBtn?.OnClick.AddListener(OnOk);
        _mainPanel?.SetActive(false);
    }

    protected override void SingletonDestroyed()
    {
        base.SingletonDestroyed();
        ButtonClicks.RemoveAll(SceneObject);
    }

    private static void SetActive(Component? component, bool active) => component?.SceneObject.SetActive(active);

    private void Open(string text)
    {
        _opening.Kill();
        if (_mainPanel.IsAlive())
        {
            SceneObject panel = _mainPanel;
            panel.Transform.LocalScale = Vector3.Zero;
            panel.SetActive(true);

            // While the game is already paused (a message on top of an open one) a game-time opening would never move,
            // leaving an invisible box over a paused game, so it then runs in real time.
            bool paused = Engine.Current.Clock.TimeScale == 0f;
            _opening = panel.Transform.DoScale(Vector3.One, OpenSeconds)
                .SetEase(Ease.OutQuad)
                .SetUpdate(paused)
                .OnComplete(() =>
                {
                    // Only a box that is still shown pauses the game.
                    if (panel.IsAlive() && panel.ActiveSelf)
                    {
                        Engine.Current.Clock.TimeScale = 0f;
                    }
                });
        }

        if (_message.IsAlive())
        {
            _message.Text = text;
        }
    }

    private void OnYes()
    {
        Close();
        _yesAction?.Invoke();
        Engine.Current.Clock.TimeScale = 1f;
    }

    private void OnNo()
    {
        _noAction?.Invoke();
        Close();
        Engine.Current.Clock.TimeScale = 1f;
    }

    private void OnOk()
    {
        Close();
        Engine.Current.Clock.TimeScale = 1f;
    }

    // Closing also stops the opening, so an answer given during the scale-up can't be followed by a pause.
    private void Close()
    {
        _opening.Kill();
        _mainPanel?.SetActive(false);
    }
}
