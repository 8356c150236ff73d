using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game4;

/// <summary>The level's UI holder: shows the goal panel when the level starts.</summary>
public sealed class UIGame4 : Component
{
    private static UIGame4? _i;

    /// <summary>The goal panel.</summary>
    public TargetUI? _targetUI;

    /// <summary>The live UI holder of the current level, or none.</summary>
    public static UIGame4? I => LiveInstance.Of(_i);

    protected override void OnCreated()
    {
        _i = this;
        _targetUI?.Show();
    }

    protected override void OnDestroyed()
    {
        if (_i == this)
        {
            _i = null;
        }
    }
}
