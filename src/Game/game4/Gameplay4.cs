using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>Level controller of the ball-popping game: pools of balls and bombs, the field's spawning, the goal count and the win;
/// the level's music, banner, close question and win flow are its <see cref="Shell"/>'s.</summary>
public sealed class Gameplay4 : Component
{
    /// <summary>Seconds of real time between reaching the goal and the win panel.</summary>
    public const float WinDelay = 1f;

    /// <summary>The ball templates; the index of a template is its ball kind.</summary>
    public BallGame4[] ballGame4 = [];

    /// <summary>The bomb template.</summary>
    public BombGame4? bombTemplate;

    /// <summary>Its position gives the height (y) and depth (z) at which balls appear.</summary>
    public SceneObject? spawnPos;

    /// <summary>The most balls on the field.</summary>
    public int maxBall = 20;

    /// <summary>The most balls added by one spawn batch.</summary>
    public int spawnPer = 3;

    /// <summary>Left end (x) of the spawn band.</summary>
    public float limitLeft;

    /// <summary>Right end (x) of the spawn band.</summary>
    public float limitRight;

    /// <summary>How many balls of the goal kind must be popped.</summary>
    public int targetNumber;

    /// <summary>The goal kind, compared with each ball's <c>_typeBall</c>.</summary>
    public int targetId;

    /// <summary>World-space label with the count of goal balls still to pop.</summary>
    public TextLabel? txtTarget;

    /// <summary>Shows the goal kind's sprite beside the label.</summary>
    public SpriteRenderer? sprTarget;

    /// <summary>Presses that win the level with three stars; up to one and a half times as many give two. 0: no par.</summary>
    public int par;

    // Mirrors chainsBall and chainBomb, so "already in the chain?" is one hash look-up instead of a scan.
    private readonly HashSet<BallGame4> _chainsBallSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<BombGame4> _chainBombSet = new(ReferenceEqualityComparer.Instance);
    private readonly ChainWalker _walker = new();
    private readonly List<BombGame4> _liveBombs = new();
    private Action? _spawnBatch;
    private Action? _showWin;
    private LevelShell? _shell;

    /// <summary>The ball game's kind (music, banner, rating), set by the scene builder.</summary>
    public GameKind? kind;

    /// <summary>The live controller of the current level, or none.</summary>
    public static Gameplay4? I => SceneInstance<Gameplay4>.Current;

    /// <summary>What this level shares with every level: music, banner, close question and the win flow.</summary>
    public LevelShell Shell => _shell ?? throw new InvalidOperationException("Gameplay4 has no game kind.");

    /// <summary>Working list in which a press collects the balls to pop; empty between presses.</summary>
    public List<BallGame4> chainsBall { get; set; } = new();

    /// <summary>Every bomb of the level.</summary>
    public ObjectPool<BombGame4> bombGame4Pool { get; set; } = null!;

    /// <summary>Working list of the bombs set off by one press; empty between presses.</summary>
    public List<BombGame4> chainBomb { get; set; } = new();

    /// <summary>The level state.</summary>
    public Game4State state { get; set; } = Game4State.Ready;

    /// <summary>Every ball now on the field, in the order it was spawned.</summary>
    public List<BallGame4> curBallGame4s { get; set; } = new();

    /// <summary>One pool per template, in the order of <see cref="ballGame4"/> (pool index = kind).</summary>
    public List<ObjectPool<BallGame4>> objectPools { get; set; } = new();

    /// <summary>A spawn batch is scheduled and has not run yet.</summary>
    public bool IsSpawn { get; set; }

    /// <summary>Goal balls still to pop; never below 0.</summary>
    public int curTarget { get; set; }

    /// <summary>The sprites dealt out to the ball kinds; must hold at least one per template.</summary>
    public List<Sprite> ballsSprite = new();

    internal ChainWalker Walker => _walker;

    /// <summary>The bombs now on the field, in the order they were placed.</summary>
    internal List<BombGame4> LiveBombs => _liveBombs;

    /// <summary>Places a bomb at a point of the field.</summary>
    public void SpawnBomb(Vector2 pos)
    {
        BombGame4 bomb = bombGame4Pool.Get();
        bomb.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        bomb.Init();
        _liveBombs.Add(bomb);
    }

    /// <summary>Returns a ball to pool <paramref name="idPool"/> and takes it off the field list.</summary>
    public void ReleaseBall(BallGame4 ball, int idPool)
    {
        objectPools[idPool].Release(ball);
        curBallGame4s.Remove(ball);
    }

    /// <summary>Returns a bomb to the bomb pool.</summary>
    public void ReleaseBomb(BombGame4 bomb)
    {
        bombGame4Pool.Release(bomb);
        _liveBombs.Remove(bomb);
    }

    /// <summary>Counts a popped ball toward the goal if it is of the goal kind; reaching the goal starts the win steps.</summary>
    public void IncreaseScore(BallGame4 ball)
    {
        if (ball._typeBall != targetId)
        {
            return;
        }

        PopEffects.I?.GoalPopped();
        curTarget--;
        if (curTarget <= 0)
        {
            curTarget = 0;
            Shell.Win(Presses, par, WinDelay, _showWin ??= ShowWin);
            CompleteUI.I?.Show();
            SoundCtrl.Instance?.Play(SoundType.WinGame4);
        }

        ShowCount(curTarget);
    }

    /// <summary>Presses that popped something in this run of the level (a group or a bomb); the stars count them against <see cref="par"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Counts one press that popped something.</summary>
    internal void CountPress() => Presses++;

    /// <summary>The sprite now on the renderer of the goal kind's template.</summary>
    public Sprite? TargetSprite() => ballGame4[targetId]._renderer?.Sprite;

    /// <summary>Adds a ball to <see cref="chainsBall"/> unless it is there already; true when added.</summary>
    internal bool AddToChain(BallGame4 ball)
    {
        if (!_chainsBallSet.Add(ball))
        {
            return false;
        }

        chainsBall.Add(ball);
        return true;
    }

    internal void ClearChain()
    {
        chainsBall.Clear();
        _chainsBallSet.Clear();
    }

    /// <summary>Adds a bomb to <see cref="chainBomb"/> unless it is there already; true when added.</summary>
    internal bool AddToBombChain(BombGame4 bomb)
    {
        if (!_chainBombSet.Add(bomb))
        {
            return false;
        }

        chainBomb.Add(bomb);
        return true;
    }

    internal void ClearBombChain()
    {
        chainBomb.Clear();
        _chainBombSet.Clear();
    }

    protected override void OnCreated()
    {
        if (kind is not null)
        {
            _shell = new LevelShell(kind);
            _shell.Open();
        }
        else
        {
            Log.Error("Gameplay4 has no game kind: the level has no music, banner or win flow.");
        }

        DealSprites();
        SceneInstance<Gameplay4>.Set(this);

        curTarget = targetNumber;
        ShowCount(targetNumber);
        if (sprTarget is not null)
        {
            sprTarget.Sprite = TargetSprite();
        }

        IsSpawn = false;
        state = Game4State.Ready;

        curBallGame4s = new List<BallGame4>(Math.Max(maxBall, 0) + Math.Max(spawnPer, 0));
        objectPools = new List<ObjectPool<BallGame4>>(ballGame4.Length);
        for (int i = 0; i < ballGame4.Length; i++)
        {
            BallGame4 template = ballGame4[i];
            objectPools.Add(new ObjectPool<BallGame4>(
                create: () => CopyOf(template),
                onGet: static b => b.SceneObject.SetActive(true),
                onRelease: static b => b.SceneObject.SetActive(false)));
        }

        BombGame4? bomb = bombTemplate;
        bombGame4Pool = new ObjectPool<BombGame4>(
            create: () => CopyOf(bomb!),
            onGet: static b => b.SceneObject.SetActive(true),
            onRelease: static b => b.SceneObject.SetActive(false));

        ClearChain();
        ClearBombChain();
    }

    protected override void OnFirstFrame() => _shell?.RequestBanner();

    protected override void OnUpdate()
    {
        if (state != Game4State.Ready && curBallGame4s.Count <= maxBall && !IsSpawn)
        {
            IsSpawn = true;
            Tweens.DelayedCall(0.2f, _spawnBatch ??= SpawnBatch, ignoreTimeScale: true);
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<Gameplay4>.Clear(this);
    }

    // Copies land beside their template, so the field's objects stay together in the hierarchy.
    private static T CopyOf<T>(T template)
        where T : Component
    {
        SceneObject copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent);
        return copy.GetComponent<T>()!;
    }

    private void DealSprites()
    {
        var deck = new List<Sprite>(ballsSprite);
        GameRandom random = Engine.Current.Random;
        foreach (BallGame4 template in ballGame4)
        {
            if (deck.Count == 0)
            {
                Log.Warn("Gameplay4: fewer ball sprites than ball kinds; the rest keep their sprites.");
                break;
            }

            int pick = random.Range(0, deck.Count);
            if (template._renderer is not null)
            {
                template._renderer.Sprite = deck[pick];
            }

            deck.RemoveAt(pick);
        }
    }

    private void SpawnBatch()
    {
        int n = Math.Min(maxBall - curBallGame4s.Count, spawnPer);
        GameRandom random = Engine.Current.Random;
        Vector3 origin = spawnPos is not null ? spawnPos.Transform.Position : Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            int kind = random.Range(0, ballGame4.Length);
            BallGame4 ball = objectPools[kind].Get();
            float x = random.Range(limitLeft, limitRight);
            float offset = random.Range(-0.5f, 0.5f);
            ball.Transform.Position = new Vector3(x, origin.Y + offset, origin.Z);
            ball.Init(kind);
            curBallGame4s.Add(ball);
        }

        IsSpawn = false;
    }

    private static void ShowWin()
    {
        CompleteUI.I?.Hide();
        UIWin4.I?.Show();
    }

    private void ShowCount(int count)
    {
        if (txtTarget is not null)
        {
            txtTarget.Text = CountText.Of(count);
        }
    }
}
