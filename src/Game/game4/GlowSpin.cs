using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game4;

/// <summary>The steady spin of a glow image: 20° about the screen axis every 0.2 s, looping endlessly, each loop going on from where the last ended.</summary>
internal static class GlowSpin
{
    public static Tween Start(SceneObject glow)
    {
        Transform t = glow.Transform;
        Vector3 end = t.LocalEulerAngles + new Vector3(0f, 0f, 20f);
        return t.DoLocalRotate(end, 0.2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }
}
