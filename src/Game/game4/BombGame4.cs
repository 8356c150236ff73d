using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>A bomb left by a chain of four or more: a press blows up every ball and bomb in its blast circle, bombs in turn setting off their own.</summary>
public sealed class BombGame4 : Component, IPointerDownHandler
{
    /// <summary>The blast circle; off while the bomb waits, on only for a blast.</summary>
    public CircleCollider? circleCol;

    /// <summary>The explosion effect template.</summary>
    public SceneObject? _bombEfx;

    /// <summary>This bomb's own pool of explosion effects, built when the bomb is created.</summary>
    public ObjectPool<SceneObject>? _bombPoo { get; private set; }

    /// <summary>Switches the blast circle off; called every time the bomb is placed.</summary>
    public void Init()
    {
        if (circleCol is not null)
        {
            circleCol.Enabled = false;
        }
    }

    /// <summary>A press on the bomb sets it off.</summary>
    public void OnPointerDown(PointerEventData eventData) => Press();

    internal void Press()
    {
        Gameplay4? game = Gameplay4.I;
        if (game is null || game.state != Game4State.Play)
        {
            return;
        }

        MoveHints.I?.Moved();
        game.ClearChain();
        game.ClearBombChain();
        game.AddToBombChain(this);
        game.CountPress();
        game.Walker.CollectBlast(game, this);

        SoundCtrl.Instance?.Play(SoundType.ExploiseBomb);
        FieldCamera.I?.Shake(MathF.Min(2f, 0.8f + (0.2f * game.chainBomb.Count)));

        List<BallGame4> balls = game.chainsBall;
        for (int i = 0; i < balls.Count; i++)
        {
            balls[i].Realease();
        }

        game.ClearChain();

        List<BombGame4> bombs = game.chainBomb;
        for (int i = 0; i < bombs.Count; i++)
        {
            bombs[i].Realease();
        }

        game.ClearBombChain();
    }

    /// <summary>Switches the blast circle on and appends every solid collider inside it.</summary>
    internal void OpenBlast(List<Collider> into)
    {
        if (circleCol is null)
        {
            return;
        }

        circleCol.Enabled = true;
        circleCol.Overlap(into);
    }

    protected override void OnCreated()
    {
        SceneObject? template = _bombEfx;
        if (template is null)
        {
            return;
        }

        ObjectPool<SceneObject>? pool = null;
        pool = new ObjectPool<SceneObject>(
            create: () =>
            {
                SceneObject copy = SceneObject.Instantiate(template, template.Transform.Parent);
                copy.AddComponent<BombEfxLife>().Pool = pool;
                return copy;
            },
            onGet: static efx => efx.SetActive(true),
            onRelease: static efx => efx.SetActive(false));
        _bombPoo = pool;
    }

    // Back to the bomb pool, and the explosion effect shows where the bomb was for one second of real time.
    private void Realease()
    {
        Gameplay4.I?.ReleaseBomb(this);
        if (_bombPoo is null)
        {
            return;
        }

        SceneObject efx = _bombPoo.Get();
        efx.Transform.Position = Transform.Position;
        efx.GetComponent<BombEfxLife>()?.ReleaseLater();
    }
}
