using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game4;

/// <summary>The completion glow that pops up the moment the goal is reached.</summary>
public sealed class CompleteUI : Component
{
    /// <summary>The glow image that spins.</summary>
    public SceneObject? glow;

    /// <summary>Handle of the glow's spin tween.</summary>
    [NotCopied]
    public Tween loopTW;

    /// <summary>The live completion glow of the current level, or none.</summary>
    public static CompleteUI? I => SceneInstance<CompleteUI>.Current;

    /// <summary>Pops the glow in and stops spawning and presses (state <see cref="Game4State.Ready"/>).</summary>
    public void Show()
    {
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        if (Gameplay4.I is { } game)
        {
            game.state = Game4State.Ready;
        }

        Transform.DoScale(1f, 0.2f).SetEase(Ease.OutFlash);
    }

    /// <summary>Pops the glow out; the object stays active.</summary>
    public void Hide() => Transform.DoScale(0f, 0.2f).SetEase(Ease.InFlash);

    protected override void OnCreated()
    {
        SceneInstance<CompleteUI>.Set(this);
        loopTW.Kill();
        if (glow is not null)
        {
            loopTW = GlowSpin.Start(glow);
        }
    }

    protected override void OnDestroyed()
    {
        loopTW.Kill();
        SceneInstance<CompleteUI>.Clear(this);
    }
}
