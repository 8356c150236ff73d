using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Scenes;

/// <summary>A stand-in menu until the real one lands: the game's name and a shape that moves by tweens.</summary>
public static class PlaceholderMainScene
{
    public static void Build(Scene scene)
    {
        var shape = new SceneObject("Shape");
        shape.Transform.LocalScale = Vector3.One;
        Tweens.To(() => shape.Transform.LocalScale, v => shape.Transform.LocalScale = v, new Vector3(1.3f, 1.3f, 1f), 0.8f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(shape.Transform);
    }
}
