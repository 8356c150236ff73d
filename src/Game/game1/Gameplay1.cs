using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Game1;

/// <summary>Level controller of the runner: its score, the character in control and the finish; the level's music, banner, close
/// question and win flow are its <see cref="Shell"/>'s.</summary>
public sealed class Gameplay1 : Component
{
    /// <summary>Seconds of real time between the finish and the win panel.</summary>
    public const float WinDelay = 3f;

    private Action? _showWin;
    private LevelShell? _shell;

    /// <summary>The runner's game kind (music, banner, rating), set by the scene builder.</summary>
    public GameKind? kind;

    /// <summary>The character the player controls now; the first one is set by the scene, swap pads replace it.</summary>
    public Player? _CurPlayer;

    /// <summary>Template of the hit effect that every character copies into its own pool.</summary>
    public SceneObject? _efxHit;

    /// <summary>How many coins the level holds; the stars are the share of them collected by the finish.</summary>
    public int _coinTotal;

    /// <summary>The live controller of the current level, or none.</summary>
    public static Gameplay1? I => SceneInstance<Gameplay1>.Current;

    /// <summary>Coins collected in this run of the level; not saved.</summary>
    public int _Score { get; set; }

    /// <summary>What this level shares with every level: music, banner, close question and the win flow.</summary>
    public LevelShell Shell => _shell ?? throw new InvalidOperationException("Gameplay1 has no game kind.");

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
        Shell.Win(_Score, _coinTotal, WinDelay, _showWin ??= ShowWin);
    }

    protected override void OnCreated()
    {
        SceneInstance<Gameplay1>.Set(this);

        // The character slides along the ground at a steady speed: the time-of-impact pass only matters when it falls fast.
        // Set when the level comes to life (a scene load resets it), not while it is built, which may be ahead of the load.
        PhysicsWorld.Of(SceneObject).SlowStepsSkipContinuousCollision = true;
        _Score = 0;
        if (kind is null)
        {
            Log.Error("Gameplay1 has no game kind: the level has no music, banner or win flow.");
            return;
        }

        _shell = new LevelShell(kind);
        _shell.Open();
    }

    protected override void OnFirstFrame() => _shell?.RequestBanner();

    protected override void OnDestroyed()
    {
        SceneInstance<Gameplay1>.Clear(this);
    }

    // The panel lights the stars the records gave this run, and says its coins.
    private void ShowWin()
    {
        if (UIWin.I is { } win)
        {
            win.Active(Shell.Stars, _Score, Shell.BestStars);
        }

        SoundCtrl.Instance?.Play(SoundType.WinGame1);
    }
}
