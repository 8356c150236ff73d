using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Game4;

/// <summary>The feel of popping: a burst for every popped ball, a pulse of the goal counter, a wobble for a ball that has no partner
/// and a shake of the camera for a bomb blast.</summary>
/// <remarks>Bursts come from a pool filled when the level loads (<see cref="prewarm"/> of them), so popping allocates nothing.</remarks>
public sealed class PopEffects : Component
{
    /// <summary>The burst template.</summary>
    public PopBurst? burstTemplate;

    /// <summary>The goal counter that pulses when a goal ball pops.</summary>
    public CounterPulse? counterPulse;

    /// <summary>Bursts made when the level loads.</summary>
    public int prewarm = 64;

    private ObjectPool<PopBurst>? _pool;
    private int _count;

    /// <summary>The live effects of the current level, or none.</summary>
    public static PopEffects? I => SceneInstance<PopEffects>.Current;

    /// <summary>Bursts made so far (idle or playing).</summary>
    public int BurstCount => _pool?.CountAll ?? 0;

    /// <summary>Bursts playing now.</summary>
    public int PlayingCount => _pool?.CountActive ?? 0;

    /// <summary>Bursts a ball where it is, in its kind's colour.</summary>
    public void Burst(BallGame4 ball)
    {
        if (_pool is null)
        {
            return;
        }

        Sprite? sprite = ball._renderer?.Sprite;
        PopBurst burst = _pool.Get();
        float scale = ball.Transform.LocalScale.X;
        burst.Play(ball.Transform.Position, sprite, Game4Art.BallColourOf(sprite).Lighter(0.25f), scale, (_count++ % 7) * 0.11f);
    }

    /// <summary>Pulses the goal counter.</summary>
    public void GoalPopped() => counterPulse?.Pulse();

    protected override void OnCreated()
    {
        SceneInstance<PopEffects>.Set(this);
        PopBurst? template = burstTemplate;
        if (template is null)
        {
            return;
        }

        ObjectPool<PopBurst>? pool = null;
        pool = new ObjectPool<PopBurst>(
            create: () =>
            {
                PopBurst copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent).GetComponent<PopBurst>()!;
                copy.Pool = pool;
                return copy;
            },
            onGet: static b => b.SceneObject.SetActive(true),
            onRelease: static b => b.SceneObject.SetActive(false));
        _pool = pool;

        var warm = new PopBurst[Math.Max(0, prewarm)];
        for (int i = 0; i < warm.Length; i++)
        {
            warm[i] = pool.Get();
        }

        foreach (PopBurst b in warm)
        {
            pool.Release(b);
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<PopEffects>.Clear(this);
    }
}
