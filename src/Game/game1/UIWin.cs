using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's win panel: it waits hidden, then shows the stars this run earned, the coins it collected and the best so
/// far when that is more; Home leaves for the menu, Next (where the map has a next level) goes on, Replay runs the level again.</summary>
public sealed class UIWin : Component
{
    /// <summary>The stars, in display order.</summary>
    public StarUIHandle[] _statUIs = [];

    /// <summary>Back to the menu, without a question.</summary>
    public Button? _homeBtn;

    /// <summary>On to the map's next level, when there is one.</summary>
    public Button? _nextBtn;

    /// <summary>The level again.</summary>
    public Button? _replayBtn;

    /// <summary>Says how many coins this run collected.</summary>
    public TextLabel? _runCoinsTxt;

    /// <summary>Says the best stars so far, when they are more than this run's.</summary>
    public TextLabel? _bestTxt;

    /// <summary>The scene Next loads.</summary>
    public string nextLevel = "Main";

    /// <summary>The live win panel of the current level, or none (also while it waits hidden).</summary>
    public static UIWin? I => SceneInstance<UIWin>.Current;

    /// <summary>Shows the panel with the first <paramref name="stat"/> stars lit, <paramref name="coins"/> collected and the best
    /// so far (<paramref name="best"/> stars) when it is more.</summary>
    public void Active(int stat, int coins = 0, int best = 0)
    {
        SceneObject.SetActive(true);
        for (int i = 0; i < _statUIs.Length && i < stat; i++)
        {
            _statUIs[i].Show();
        }

        if (_runCoinsTxt.IsAlive())
        {
            _runCoinsTxt.Text = GameText.Plural("runner.coinsThisRun", coins);
        }

        if (_bestTxt.IsAlive())
        {
            _bestTxt.Text = best > stat ? GameText.Format("win.bestSoFar", StarWord(best)) : string.Empty;
        }
    }

    /// <summary>"1 star", "2 stars", "3 stars", in the player's language.</summary>
    public static string StarWord(int stars) => GameText.Plural("win.stars", stars);

    protected override void OnCreated()
    {
        SceneInstance<UIWin>.Set(this);
        SceneObject.SetActive(false);
        _homeBtn?.OnClick.AddListener(static () => Gameplay1.I?.Shell.ToMenu());
        _nextBtn?.OnClick.AddListener(() => Gameplay1.I?.Shell.Leave(nextLevel));
        _replayBtn?.OnClick.AddListener(static () => Gameplay1.I?.Shell.Replay());
    }

    protected override void OnDestroyed()
    {
        SceneInstance<UIWin>.Clear(this);

        _homeBtn?.OnClick.RemoveAllListeners();
        _nextBtn?.OnClick.RemoveAllListeners();
        _replayBtn?.OnClick.RemoveAllListeners();
    }
}
