using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The one live instance of a scene-local controller type: what its static <c>I</c> answers.</summary>
/// <remarks>The controller registers itself when it is created and leaves when it is destroyed. A destroyed controller,
/// or one left behind by an earlier engine, never answers.</remarks>
internal static class SceneInstance<T>
    where T : Component
{
    private static T? _current;

    /// <summary>The registered instance while it is alive and belongs to the current engine; otherwise none.</summary>
    public static T? Current =>
        _current.IsAlive() && Engine.HasCurrent && _current.SceneObject.Engine == Engine.Current ? _current : null;

    /// <summary>Makes <paramref name="instance"/> the one that answers (the newest controller of a scene wins).</summary>
    public static void Set(T instance) => _current = instance;

    /// <summary>Forgets <paramref name="instance"/> if it is the one registered; a newer one stays.</summary>
    public static void Clear(T instance)
    {
        if (ReferenceEquals(_current, instance))
        {
            _current = null;
        }
    }
}
