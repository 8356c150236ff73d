using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>The level's UI holder: shows the goal panel when the level starts.</summary>
public sealed class UIGame4 : Component
{
    /// <summary>The goal panel.</summary>
    public TargetUI? _targetUI;

    /// <summary>The live UI holder of the current level, or none.</summary>
    public static UIGame4? I => SceneInstance<UIGame4>.Current;

    protected override void OnCreated()
    {
        SceneInstance<UIGame4>.Set(this);
        _targetUI?.Show();
    }

    protected override void OnDestroyed()
    {
        SceneInstance<UIGame4>.Clear(this);
    }
}
