/*
 * Keeps a scene's root objects in an ordered list, which SceneManager walks for look-ups and when
 * it destroys the old scene.
 */
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Scenes;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Overwrites the object's Scene without removing it from its former list, so a mover calls
    /// RemoveRoot on the old scene first.
    /// </summary>
    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            // The count is taken after the removal: with three roots, index 5 clamps to 2 and
            // appends.
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    public override string ToString() => Name;
}
