using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>Helps a player who is stuck: after <see cref="hintSeconds"/> of play without a move (with the "show hints" setting on)
/// one group that a press would pop, or a bomb, pulses until the next move; and when the full field holds no group of two and no
/// bomb for <see cref="stuckSeconds"/>, the pile gets a few small upward kicks so it settles anew (the kinds stay as they are).</summary>
/// <remarks>Runs only while the level is in play and the game clock runs: a question, a pause or the win stops the clock and hides
/// the hint. The groups are found with the press's own chain search, a few times a second rather than every frame, into lists
/// that are reused, so nothing is allocated once they have grown. The shake is needed to play on, so reduced motion makes it
/// gentler instead of leaving it out.</remarks>
public sealed class MoveHints : Component
{
    /// <summary>Seconds of play without a move before the hint shows.</summary>
    public float hintSeconds = 5f;

    /// <summary>Seconds the full field must go without any possible move before it is shaken.</summary>
    public float stuckSeconds = 2f;

    /// <summary>Seconds between two searches of the field.</summary>
    public float checkSeconds = 0.25f;

    /// <summary>Seconds of one pulse of the hint, in and out.</summary>
    public float pulseSeconds = 1.2f;

    /// <summary>Kicks of one shake.</summary>
    public int shakeKicks = 3;

    /// <summary>Seconds between the kicks of a shake.</summary>
    public float kickSeconds = 0.15f;

    /// <summary>Upward speed (units per second) one kick gives each ball.</summary>
    public float kickUp = 2.4f;

    /// <summary>Largest sideways speed one kick gives a ball.</summary>
    public float kickSide = 1.6f;

    /// <summary>Share of the kicks' strength kept while "reduce motion" is on.</summary>
    public float reducedKick = 0.6f;

    private readonly List<BallGame4> _group = new(32);
    private readonly List<HintHalo> _shown = new(32);
    private readonly HashSet<BallGame4> _seen = new(ReferenceEqualityComparer.Instance);
    private BallGame4? _anchorBall;
    private BombGame4? _anchorBomb;
    private float _idle;
    private float _checkIn;
    private float _stuckFor;
    private float _pulse;
    private int _kicksLeft;
    private float _kickIn;

    /// <summary>The live helper of the current level, or none.</summary>
    public static MoveHints? I => SceneInstance<MoveHints>.Current;

    /// <summary>Seconds of play since the last move (or since play began).</summary>
    public float IdleSeconds => _idle;

    /// <summary>Whether a hint is showing now.</summary>
    public bool IsHinting => _shown.Count > 0;

    /// <summary>The halos of the hint now showing (empty when none).</summary>
    public IReadOnlyList<HintHalo> Shown => _shown;

    /// <summary>Shakes started in this level so far.</summary>
    public int ShakeCount { get; private set; }

    /// <summary>Whether a shake's kicks are still coming.</summary>
    public bool IsShaking => _kicksLeft > 0;

    /// <summary>A move was made (a group popped or a bomb set off): the hint goes and the idle time starts again.</summary>
    public void Moved()
    {
        _idle = 0f;
        _stuckFor = 0f;
        _checkIn = 0f;
        HideHint();
    }

    protected override void OnCreated() => SceneInstance<MoveHints>.Set(this);

    protected override void OnDestroyed()
    {
        SceneInstance<MoveHints>.Clear(this);
    }

    protected override void OnUpdate()
    {
        Gameplay4? game = Gameplay4.I;
        float dt = SceneObject.Engine.Clock.DeltaTime;
        if (game is null || game.state != Game4State.Play || dt <= 0f)
        {
            // Under a question, a pause or the win nothing is hinted or kicked.
            HideHint();
            _kicksLeft = 0;
            return;
        }

        float before = _idle;
        _idle += dt;
        _checkIn -= dt;
        bool hintDue = before < hintSeconds && _idle >= hintSeconds;
        if (_checkIn <= 0f || hintDue)
        {
            _checkIn = checkSeconds;
            Check(game, checkSeconds);
        }

        if (_shown.Count > 0)
        {
            _pulse += dt;
            float wave = 0.5f - (0.5f * MathF.Cos(_pulse * MathF.Tau / MathF.Max(pulseSeconds, 0.05f)));
            bool reduce = GameSettings.ReduceMotion;
            for (int i = 0; i < _shown.Count; i++)
            {
                _shown[i].Show(wave, reduce);
            }
        }

        if (_kicksLeft > 0)
        {
            _kickIn -= dt;
            if (_kickIn <= 0f)
            {
                Kick(game, shakeKicks - _kicksLeft);
                _kicksLeft--;
                _kickIn = kickSeconds;
            }
        }
    }

    // Finds out whether the field has a move, keeps or moves the hint, and shakes a field that has stayed without a move.
    private void Check(Gameplay4 game, float elapsed)
    {
        bool hintWanted = _idle >= hintSeconds && GameSettings.ShowHints;
        if (hintWanted && _shown.Count > 0 && StillValid(game))
        {
            _stuckFor = 0f;
            return;
        }

        if (FindMove(game))
        {
            _stuckFor = 0f;
            if (hintWanted)
            {
                ShowHint();
            }
            else
            {
                HideHint();
            }

            return;
        }

        HideHint();
        bool full = game.curBallGame4s.Count > 0 && game.curBallGame4s.Count >= game.maxBall;
        _stuckFor = full && _kicksLeft == 0 ? _stuckFor + elapsed : 0f;
        if (_stuckFor >= stuckSeconds)
        {
            _stuckFor = 0f;
            StartShake();
        }
    }

    // The hinted group is kept while its ball is still on the field and still pops with two or more (it may have grown).
    private bool StillValid(Gameplay4 game)
    {
        if (_anchorBomb is not null)
        {
            return _anchorBomb.SceneObject.ActiveInHierarchy;
        }

        if (_anchorBall is null || !_anchorBall.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        game.ClearChain();
        game.Walker.CollectBalls(game, _anchorBall);
        bool valid = game.chainsBall.Count > 1;
        if (valid && game.chainsBall.Count != _group.Count)
        {
            CopyChain(game);
            ShowHint();
        }

        game.ClearChain();
        return valid;
    }

    // The best move: the largest group of the goal kind, else a bomb, else the largest group of any kind.
    private bool FindMove(Gameplay4 game)
    {
        _seen.Clear();
        _group.Clear();
        _anchorBall = null;
        _anchorBomb = null;
        bool bestGoal = false;
        List<BallGame4> balls = game.curBallGame4s;
        for (int i = 0; i < balls.Count; i++)
        {
            BallGame4 ball = balls[i];
            if (!ball.SceneObject.ActiveInHierarchy || !_seen.Add(ball))
            {
                continue;
            }

            game.ClearChain();
            game.Walker.CollectBalls(game, ball);
            List<BallGame4> chain = game.chainsBall;
            for (int k = 0; k < chain.Count; k++)
            {
                _seen.Add(chain[k]);
            }

            bool goal = ball._typeBall == game.targetId;
            if (chain.Count > 1 && ((goal && !bestGoal) || (goal == bestGoal && chain.Count > _group.Count)))
            {
                bestGoal = goal;
                _anchorBall = ball;
                CopyChain(game);
            }
        }

        game.ClearChain();
        if (!bestGoal && game.LiveBombs.Count > 0)
        {
            _anchorBall = null;
            _group.Clear();
            _anchorBomb = game.LiveBombs[0];
        }

        return _anchorBall is not null || _anchorBomb is not null;
    }

    private void CopyChain(Gameplay4 game)
    {
        _group.Clear();
        _group.AddRange(game.chainsBall);
    }

    private void ShowHint()
    {
        bool fresh = _shown.Count == 0;
        HideHint();
        if (fresh)
        {
            _pulse = 0f;
        }

        if (_anchorBomb?.GetComponent<HintHalo>() is { } bombHalo)
        {
            _shown.Add(bombHalo);
        }

        for (int i = 0; i < _group.Count; i++)
        {
            if (_group[i].GetComponent<HintHalo>() is { } halo)
            {
                _shown.Add(halo);
            }
        }

        float wave = 0.5f - (0.5f * MathF.Cos(_pulse * MathF.Tau / MathF.Max(pulseSeconds, 0.05f)));
        bool reduce = GameSettings.ReduceMotion;
        for (int i = 0; i < _shown.Count; i++)
        {
            _shown[i].Show(wave, reduce);
        }
    }

    private void HideHint()
    {
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].IsAlive())
            {
                _shown[i].Hide();
            }
        }

        _shown.Clear();
    }

    private void StartShake()
    {
        ShakeCount++;
        _kicksLeft = Math.Max(1, shakeKicks);
        _kickIn = 0f;
        FieldCamera.I?.Shake(0.5f);
    }

    // One kick: every ball gets a push up and a sideways push that differs from ball to ball and from kick to kick, so neighbours
    // part and land in new places.
    private void Kick(Gameplay4 game, int kick)
    {
        float strength = GameSettings.ReduceMotion ? reducedKick : 1f;
        List<BallGame4> balls = game.curBallGame4s;
        for (int i = 0; i < balls.Count; i++)
        {
            if (balls[i]._rig is not { } rig || !balls[i].SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            float side = ((((i * 7) + (kick * 3)) % 5) - 2) * 0.5f;
            var push = new Vector2(side * kickSide, kickUp * (kick == 0 ? 1f : 0.6f)) * strength;
            rig.AddImpulse(push * rig.Mass);
        }
    }
}
