using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>The parent gate: before the store link or spending coins, a card says what is about to happen and asks a grown-up
/// to press and hold a marked button for 3 seconds (a small child taps, an adult holds). Cancel is always there, as plain as the
/// hold button, and Esc cancels too.</summary>
/// <remarks>The action runs only after a complete hold. However the card closes, no interstitial follows directly: the ad
/// controller's cool-down starts again. The gate does not change the time scale.</remarks>
public sealed class ParentGate : SceneSingleton<ParentGate>
{
    /// <summary>The instruction under the hold button.</summary>
    public static string Instruction => GameText.Get("gate.instruction");

    /// <summary>Shown after a tap or a hold let go too soon.</summary>
    public static string KeepHolding => GameText.Get("gate.keepHolding");

    /// <summary>The card and its backdrop; inactive while the gate is closed.</summary>
    public SceneObject? _mainPanel;

    /// <summary>What the grown-up is agreeing to.</summary>
    public TextLabel? _message;

    /// <summary>Says how to get through.</summary>
    public TextLabel? _instructionTxt;

    /// <summary>The marked button to hold.</summary>
    public HoldButton? _holdBtn;

    /// <summary>Closes the gate without doing anything.</summary>
    public Button? _cancelBtn;

    private Action? _onPassed;

    /// <summary>Whether the gate is on screen.</summary>
    public bool IsShowing => _mainPanel.IsAlive() && _mainPanel.ActiveSelf;

    /// <summary>Shows the gate with <paramref name="what"/> (what happens next); <paramref name="onPassed"/> runs after a complete hold.</summary>
    public void Ask(string what, Action onPassed)
    {
        _onPassed = onPassed;
        if (_message.IsAlive())
        {
            _message.Text = what;
        }

        ShowInstruction(Instruction);
        _holdBtn?.ResetHold();
        _mainPanel?.SetActive(true);
    }

    /// <summary>Closes the gate without running its action.</summary>
    public void Cancel()
    {
        _onPassed = null;
        Close();
    }

    protected override void SingletonAwakened()
    {
        base.SingletonAwakened();
        if (_holdBtn is { } hold)
        {
            hold.Held += Passed;
            hold.LetGoEarly += () => ShowInstruction(KeepHolding);
        }

        _cancelBtn?.OnClick.AddListener(Cancel);
    }

    protected override void SingletonStarted()
    {
        base.SingletonStarted();
        if (_onPassed is null)
        {
            _mainPanel?.SetActive(false);
        }
    }

    protected override void SingletonDestroyed()
    {
        base.SingletonDestroyed();
        ButtonClicks.RemoveAll(SceneObject);
    }

    private void Passed()
    {
        Action? action = _onPassed;
        _onPassed = null;
        Close();
        Log.Info("Parent gate passed.");
        action?.Invoke();
    }

    private void Close()
    {
        _holdBtn?.ResetHold();
        _mainPanel?.SetActive(false);
        if (AdmobController.IsAwakened && !AdmobController.IsDestroyed)
        {
            AdmobController.Instance?.HoldOffInterstitials();
        }
    }

    private void ShowInstruction(string text)
    {
        if (_instructionTxt.IsAlive())
        {
            _instructionTxt.Text = text;
        }
    }
}
