using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework.Levels;

/// <summary>The pause card of the levels: "Paused" with "Resume" and "Home". While it is open the game stands still; Resume
/// (or Esc) plays on, Home goes back to the menu without a further question.</summary>
/// <remarks>Opened by <see cref="LevelPause"/> for P and for a window that loses the focus; the close button keeps its own
/// question.</remarks>
public sealed class PauseCard : SceneSingleton<PauseCard>
{
    /// <summary>The card's title.</summary>
    public static string Title => GameText.Get("pause.title");

    /// <summary>The card with its title and buttons.</summary>
    public SceneObject? _mainPanel;

    /// <summary>Plays on.</summary>
    public Button? _resumeBtn;

    /// <summary>Back to the menu.</summary>
    public Button? _homeBtn;

    /// <summary>Whether the card is open.</summary>
    public bool IsShowing => _mainPanel.IsAlive() && _mainPanel.ActiveSelf;

    /// <summary>Opens the card and stops the game's time.</summary>
    public void Open()
    {
        _mainPanel?.SetActive(true);
        SceneObject.Engine.Clock.TimeScale = 0f;
    }

    /// <summary>Closes the card and lets the game's time run again.</summary>
    public void Resume()
    {
        if (!IsShowing)
        {
            return;
        }

        _mainPanel?.SetActive(false);
        SceneObject.Engine.Clock.TimeScale = 1f;
    }

    protected override void SingletonStarted()
    {
        base.SingletonStarted();
        _resumeBtn?.OnClick.AddListener(Resume);
        _homeBtn?.OnClick.AddListener(GoHome);
        _mainPanel?.SetActive(false);
    }

    protected override void SingletonDestroyed()
    {
        base.SingletonDestroyed();
        ButtonClicks.RemoveAll(SceneObject);
    }

    private void GoHome()
    {
        Resume();
        MenuReturn.ThroughOverlay();
    }
}
