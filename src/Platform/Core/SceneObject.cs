using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Platform.Core;

/// <summary>A node of the scene tree: a name, a tag, an active flag, a transform and components.</summary>
/// <remarks>New objects join the engine's active scene (or the given parent's scene). Destruction is deferred to the end of the frame.</remarks>
public sealed class SceneObject : IAliveObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;

    /// <summary>Creates an object with a plain transform under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, rect: false)
    {
    }

    private SceneObject(string name, Transform? parent, bool rect)
    {
        Name = name;
        Engine = parent?.SceneObject.Engine ?? Engine.Current;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        Transform.Created = true;
        _components.Add(Transform);
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            parent.AddChildInternal(Transform, -1);
        }
        else
        {
            Scene = Engine.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }

        Engine.Lifecycle.ObjectCreated(this);
    }

    /// <summary>Creates a UI object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static SceneObject CreateUi(string name, Transform? parent = null) => new(name, parent, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The rectangle transform of a UI object, or none.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>The scene this object belongs to (the persistent scene once it survives scene loads).</summary>
    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>The parent object, or none at the root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    internal List<Component> ComponentList => _components;

    /// <summary>All components, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        Engine.Lifecycle.ActiveChanged(this);
    }

    /// <summary>Adds a component; on an active object its creation step runs inside this call.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets its configuration before its creation step runs.</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        configure?.Invoke(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component on this object and below it, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>The matching component on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Close".</summary>
    public SceneObject? Find(string path)
    {
        SceneObject current = this;
        foreach (string part in path.Split('/'))
        {
            SceneObject? next = null;
            for (int i = 0; i < current.Transform.ChildCount; i++)
            {
                SceneObject child = current.Transform.GetChild(i).SceneObject;
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Marks this object's tree to survive every later scene load (it moves to the persistent scene).</summary>
    public void SurviveSceneLoads()
    {
        SceneObject root = this;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        Engine.Scenes.MoveToPersistent(root);
    }

    /// <summary>Moves this object and everything below it into <paramref name="scene"/>; the caller keeps the scene's root list.</summary>
    internal void SetSceneOfTree(Scene scene)
    {
        Scene = scene;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetSceneOfTree(scene);
        }
    }

    /// <summary>Destroys the object, its components and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject obj)
    {
        if (obj.IsAlive())
        {
            obj.Engine.Lifecycle.QueueDestroy(obj);
        }
    }

    /// <summary>Makes a deep copy of a template tree: objects, components and their configuration, with references inside the tree pointing at the copies.</summary>
    /// <remarks>The copy is built inactive and then given the template's active flag, so its creation steps run after every field is copied.</remarks>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) => ObjectRemap.Instantiate(template, parent);

    public override string ToString() => Name;
}
