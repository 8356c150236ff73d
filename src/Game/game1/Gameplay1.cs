using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>Level controller of the runner: the level's music and banner, its score, the character in control and the finish.</summary>
public sealed class Gameplay1 : Component
{
    /// <summary>Seconds of real time between the finish and the win panel.</summary>
    public const float WinDelay = 3f;

    private Action? _showWin;

    /// <summary>The character the player controls now; the first one is set by the scene, swap pads replace it.</summary>
    public Player? _CurPlayer;

    /// <summary>Template of the hit effect that every character copies into its own pool.</summary>
    public SceneObject? _efxHit;

    /// <summary>How many coins the level holds; the stars are the share of them collected by the finish.</summary>
    public int _coinTotal;

    private int _reward;

    /// <summary>The live controller of the current level, or none.</summary>
    public static Gameplay1? I => SceneInstance<Gameplay1>.Current;

    /// <summary>Coins collected in this run of the level; not saved.</summary>
    public int _Score { get; set; }

    /// <summary>True once the finish has been reached.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>The finish: the close button goes, and the win panel shows 3 s of real time later with the win sound.</summary>
    public void EndGame()
    {
        IsEnded = true;
        if (MainUI.I?._CloseBtn is { } close)
        {
            close.SceneObject.SetActive(false);
        }

        // The clear is saved at the finish; the coins it earned show on the win panel.
        string level = Engine.Current.Scenes.ActiveSceneName;
        LevelRecords.SaveRated(level, LevelRating.ByCoins(_Score, _coinTotal), _Score, fewerIsBetter: false);
        _reward = LevelReward.Claim(level);
        Tweens.DelayedCall(WinDelay, _showWin ??= ShowWin, ignoreTimeScale: true);
    }

    protected override void OnCreated()
    {
        SceneInstance<Gameplay1>.Set(this);
        _Score = 0;
        MusicCtrl.Instance?.Play(MusicType.BG1);
    }

    protected override void OnFirstFrame() => AdmobController.Instance?.RequestBannerAd(AdPosition.Bottom);

    protected override void OnDestroyed()
    {
        SceneInstance<Gameplay1>.Clear(this);
    }

    // Every star lights whatever the count, so the count passed is the panel's own.
    private void ShowWin()
    {
        if (UIWin.I is { } win)
        {
            win.Active(win._statUIs.Length);
            RewardCoins.I?.Play(_reward);
        }

        SoundCtrl.Instance?.Play(SoundType.WinGame1);
    }
}
