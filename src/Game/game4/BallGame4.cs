using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>A ball of the field: a press pops the touching group of its kind when it holds two or more balls, and a group of four or more leaves a bomb.</summary>
public sealed class BallGame4 : Component, IPointerDownHandler
{
    /// <summary>Index of the pool the ball came from, which is its kind; written by <see cref="Init"/>.</summary>
    [NotCopied]
    public int _idPool;

    /// <summary>The kind id the goal compares with <see cref="Gameplay4.targetId"/>.</summary>
    public int _typeBall;

    /// <summary>The ball's body; its contacts decide which balls touch it.</summary>
    public RigidBody? _rig;

    /// <summary>Draws the ball; receives its kind's sprite.</summary>
    public SpriteRenderer? _renderer;

    /// <summary>Unused flag kept with the ball.</summary>
    public bool IsDestroy { get; set; }

    /// <summary>Records the pool (kind) the ball was taken from.</summary>
    public void Init(int idPool) => _idPool = idPool;

    /// <summary>Pops this ball: back to its pool, counted toward the goal, goal panel refreshed.</summary>
    public void Realease()
    {
        Gameplay4? game = Gameplay4.I;
        if (game is null)
        {
            return;
        }

        PopEffects.I?.Burst(this);
        game.ReleaseBall(this, _idPool);
        game.IncreaseScore(this);
        TargetUI.I?.SetTarget();
    }

    /// <summary>A press on the ball collects its group and pops it.</summary>
    public void OnPointerDown(PointerEventData eventData) => Press();

    internal void Press()
    {
        Gameplay4? game = Gameplay4.I;
        if (game is null || game.state != Game4State.Play)
        {
            return;
        }

        game.ClearChain();
        game.Walker.CollectBalls(game, this);

        List<BallGame4> chain = game.chainsBall;
        int n = chain.Count;
        if (n > 1)
        {
            MoveHints.I?.Moved();
            SoundCtrl.Instance?.Play(SoundType.ExploiseElement);
            game.CountPress();
            if (n > 3)
            {
                Vector3 p = Transform.Position;
                game.SpawnBomb(new Vector2(p.X, p.Y));
            }
        }
        else
        {
            // Nothing to pop with: the ball only wobbles, so the tap is seen.
            GetComponent<BallWobble>()?.Wobble();
        }

        for (int i = 0; i < n; i++)
        {
            chain[i].Realease();
        }

        game.ClearChain();
    }
}
