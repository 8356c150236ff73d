using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game4;

/// <summary>Sends an explosion effect back to its bomb's pool one second (real time) after it was shown.</summary>
/// <remarks>The release callback is made once per effect, so a blast schedules its timers without allocating.</remarks>
internal sealed class BombEfxLife : Component
{
    /// <summary>How long an effect shows, in seconds of real time.</summary>
    public const float Lifetime = 1f;

    private Action? _release;

    [NotCopied]
    public ObjectPool<SceneObject>? Pool;

    public void ReleaseLater() => Tweens.DelayedCall(Lifetime, _release ??= Release, ignoreTimeScale: true);

    private void Release() => Pool?.Release(SceneObject);
}
