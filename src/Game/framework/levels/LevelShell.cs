using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework.Levels;

/// <summary>What every level does the same way, for the level controller that owns it: its game's music and banner, the close
/// question, and the win flow (records, then the first-clear reward, then the win panel, then the next level or the menu
/// through <see cref="MenuReturn"/>). A game keeps only what is its own: when it is won and what its win shows.</summary>
/// <remarks>The controller makes it when it is created (<see cref="Open"/> starts the music) and calls <see cref="RequestBanner"/>
/// on its first frame. The level's records and reward are keyed by the active scene's name. Pausing (P, losing the focus) is the
/// close button's <see cref="LevelPause"/>, which opens the <see cref="PauseCard"/>; a game whose buttons click gives them
/// <see cref="ButtonSounds"/>.</remarks>
public sealed class LevelShell
{
    /// <summary>The close question of most games.</summary>
    public static string ExitQuestion => GameText.Get("popup.exitLevel");

    private readonly GameKind _kind;
    private Action? _showWin;
    private Action? _toMenu;
    private Action? _present;
    private int _coins;
    private bool _exitChosen;

    /// <summary>The shell of a level of <paramref name="kind"/>.</summary>
    public LevelShell(GameKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        _kind = kind;
    }

    /// <summary>The level's game.</summary>
    public GameKind Kind => _kind;

    /// <summary>Whether the level has been won (its clear is recorded).</summary>
    public bool IsWon { get; private set; }

    /// <summary>The stars this win earned (1 to 3; 0 in a game without stars), as the records rate it.</summary>
    public int Stars { get; private set; }

    /// <summary>The level's best stars so far, this win included.</summary>
    public int BestStars { get; private set; }

    /// <summary>Starts the game's music; call when the level controller is created.</summary>
    public void Open() => MusicCtrl.Instance?.Play(_kind.Music);

    /// <summary>Requests the game's banner; call on the level controller's first frame, and again to bring a hidden banner back.</summary>
    public void RequestBanner() => AdmobController.Instance?.RequestBannerAd(_kind.Banner);

    /// <summary>Makes <paramref name="close"/> ask <paramref name="question"/>; yes leaves for the menu. <paramref name="asking"/>
    /// runs just before the question shows and <paramref name="declined"/> when it is answered no.</summary>
    public void AttachClose(Button? close, string? question = null, Action? asking = null, Action? declined = null) =>
        close?.OnClick.AddListener(() => AskToLeave(question, asking, declined));

    /// <summary>The close question: <paramref name="asking"/> runs, then <paramref name="question"/> (none: <see cref="ExitQuestion"/>)
    /// shows; yes leaves for the menu, no runs <paramref name="declined"/>.</summary>
    public void AskToLeave(string? question = null, Action? asking = null, Action? declined = null)
    {
        asking?.Invoke();
        PopupUI.Instance?.ShowMessage(question ?? ExitQuestion, _toMenu ??= ToMenu, declined);
    }

    /// <summary>Back to the menu behind the overlay, through an interstitial when the game offers one. Once chosen, the menu
    /// is where this level goes, even if a win's way on to the next level was already under way.</summary>
    public void ToMenu()
    {
        _exitChosen = true;
        MenuReturn.ThroughOverlay(_kind.InterstitialOnReturn);
    }

    /// <summary>Plays the level again from its start, behind the overlay.</summary>
    public void Replay() => Leave(Engine.Current.Scenes.ActiveSceneName);

    /// <summary>Leaves behind the overlay for <paramref name="nextScene"/>: directly to a level, or to the menu as <see cref="ToMenu"/>
    /// does when it is the menu or the player has chosen the menu meanwhile (the choice is read when the overlay is up).</summary>
    public void Leave(string nextScene) =>
        LoadingScene.Instance?.Active(() =>
        {
            if (_exitChosen || MenuReturn.IsMenu(nextScene))
            {
                MenuReturn.LoadMenu(_kind.InterstitialOnReturn);
                return;
            }

            Engine.Current.Scenes.Load(nextScene);
        });

    /// <summary>The win: records the clear (<paramref name="result"/> against <paramref name="target"/>, as the game rates it),
    /// pays the first-clear reward, and <paramref name="delay"/> seconds of real time later (at once for 0) runs
    /// <paramref name="present"/> (the game's win panel) and shows the coins the clear paid.</summary>
    public void Win(int result, int target, float delay, Action? present)
    {
        IsWon = true;
        string level = Engine.Current.Scenes.ActiveSceneName;
        Stars = _kind.Scoring.Rate(result, target);
        _kind.Scoring.Record(level, result, target);
        BestStars = Math.Max(Stars, LevelRecords.Stars(level));
        _coins += LevelReward.Claim(level);
        _present = present;
        if (delay <= 0f)
        {
            ShowWin();
            return;
        }

        Tweens.DelayedCall(delay, _showWin ??= ShowWin, ignoreTimeScale: true);
    }

    private void ShowWin()
    {
        _present?.Invoke();
        RewardCoins.I?.Play(_coins);
        _coins = 0;
    }
}
