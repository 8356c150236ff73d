using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The check behind the static <c>I</c> of a scene-local controller.</summary>
internal static class LiveInstance
{
    /// <summary><paramref name="instance"/> while it is alive and belongs to the current engine; otherwise none, so a
    /// destroyed controller, or one left behind by an earlier engine, never answers.</summary>
    public static T? Of<T>(T? instance)
        where T : Component =>
        instance.IsAlive() && Engine.HasCurrent && instance.SceneObject.Engine == Engine.Current ? instance : null;
}
