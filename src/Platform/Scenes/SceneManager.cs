using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Scenes;

/// <summary>Scenes registered by name with a builder; loading by name takes effect at the end of the current frame.</summary>
/// <remarks>
/// A load destroys every object of the active scene except those that survive scene loads, then runs the builder of the new scene.
/// An unknown name is logged as an error and the current scene stays.
/// A scene can be prepared ahead of its load (<see cref="Prepare"/>): its builder runs at the end of the frame into a scene of its
/// own that nothing updates, draws or finds, so its art can be made while the current scene still runs (a level's art while the
/// overlay fades in); the load then takes that scene as it is and only runs its creation steps.
/// </remarks>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private string? _toPrepare;
    private Scene? _prepared;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(string.Empty);
        Persistent = new Scene("Persistent");
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Raised after a scene has been built ahead of its load (<see cref="Prepare"/>); its objects are not created yet.</summary>
    public event Action<Scene>? ScenePrepared;

    /// <summary>The scene built ahead of its load and waiting for it, if any.</summary>
    public Scene? PreparedScene => _prepared;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene by name; it loads at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is registered.");
            return;
        }

        _pending = name;
    }

    /// <summary>Builds a scene ahead of its load, at the end of this frame, so that a later <see cref="Load"/> of the same name
    /// finds it ready. Its objects are created only when it loads; until then they are in no loaded scene. One scene is prepared at
    /// a time: while one waits (or is asked for), other requests are ignored. A load of another scene discards it.</summary>
    public void Prepare(string name)
    {
        if (_prepared is not null || _toPrepare is not null || !_builders.ContainsKey(name))
        {
            return;
        }

        _toPrepare = name;
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public void Reload() => Load(ActiveSceneName);

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Loads a scene right away; hosts use this for the first scene, and the frame loop for pending loads.</summary>
    public void LoadNow(string name)
    {
        _pending = null;
        if (!_builders.TryGetValue(name, out Action<Scene>? builder))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name is registered.");
            return;
        }

        Scene? ready = TakePrepared(name);
        Scene old = ActiveScene;
        SceneUnloading?.Invoke(old);
        _engine.NotifySceneUnloading();
        foreach (SceneObject root in old.Roots.ToArray())
        {
            SceneObject.Destroy(root);
        }

        _engine.Lifecycle.ProcessDestroys();
        _engine.FlushSettings();

        if (ready is not null)
        {
            ActiveScene = ready;
            _engine.Lifecycle.EndBuild(ready.Roots);
            SceneLoaded?.Invoke(ready);
            return;
        }

        var scene = new Scene(name);
        ActiveScene = scene;
        _engine.Lifecycle.BeginBuild();
        try
        {
            builder(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        finally
        {
            _engine.Lifecycle.EndBuild(scene.Roots);
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>The prepared scene when it is the one asked for; any other prepared scene is discarded (its objects were never
    /// created, so no destruction step runs).</summary>
    private Scene? TakePrepared(string name)
    {
        _toPrepare = null;
        Scene? prepared = _prepared;
        _prepared = null;
        if (prepared is null || prepared.Name == name)
        {
            return prepared;
        }

        foreach (SceneObject root in prepared.Roots.ToArray())
        {
            _engine.Lifecycle.DestroyNow(root);
        }

        return null;
    }

    /// <summary>Runs the builder of the scene asked for by <see cref="Prepare"/> into a scene of its own, with the creation steps held
    /// back until it loads. While the builder runs that scene is the active one (new objects go there and the builder sees its name),
    /// then the running scene is again.</summary>
    private void BuildPrepared()
    {
        string name = _toPrepare!;
        _toPrepare = null;
        if (_engine.Lifecycle.Building || !_builders.TryGetValue(name, out Action<Scene>? builder))
        {
            return;
        }

        Scene running = ActiveScene;
        var scene = new Scene(name);
        ActiveScene = scene;
        _engine.Lifecycle.BeginBuild();
        bool built = false;
        try
        {
            builder(scene);
            built = true;
        }
        catch (Exception ex)
        {
            // The load builds it again, and reports what goes wrong then.
            Log.Warn($"Preparing scene '{name}' failed; it is built when it loads: {ex.Message}");
        }
        finally
        {
            _engine.Lifecycle.EndBuildHeld();
            ActiveScene = running;
        }

        if (!built)
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                _engine.Lifecycle.DestroyNow(root);
            }

            return;
        }

        _prepared = scene;
        ScenePrepared?.Invoke(scene);
    }

    /// <summary>Runs a builder in the active scene with the same configuration-first rule as a scene load: creation steps run after it returns.</summary>
    public void Build(Action builder)
    {
        if (_engine.Lifecycle.Building)
        {
            builder();
            return;
        }

        var before = new HashSet<SceneObject>(ActiveScene.Roots);
        _engine.Lifecycle.BeginBuild();
        try
        {
            builder();
        }
        catch (Exception ex)
        {
            Log.Error($"A scene builder failed: {ex}");
        }
        finally
        {
            _engine.Lifecycle.EndBuild(ActiveScene.Roots.Where(r => !before.Contains(r)).ToList());
        }
    }

    internal void ProcessPending()
    {
        if (_pending is { } name)
        {
            LoadNow(name);
        }
        else if (_toPrepare is not null)
        {
            BuildPrepared();
        }
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.SetSceneOfTree(Persistent);
    }

    /// <summary>The scenes searched by look-ups: the persistent scene first, then the active one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Persistent;
            yield return ActiveScene;
        }
    }

    /// <summary>The first component of type T on an active object of a loaded scene, in hierarchy order, or none.</summary>
    public T? FindFirstObjectByType<T>()
        where T : class
    {
        foreach (Scene scene in LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive: false);
                if (found is not null && (found is not Component c || c.SceneObject.ActiveInHierarchy))
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of type T on active objects of the loaded scenes, in hierarchy order.</summary>
    public List<T> FindObjectsByType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (Scene scene in LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots)
            {
                root.GetComponentsInChildren(result, includeInactive);
            }
        }

        return result;
    }

    /// <summary>Every object of the loaded scenes in hierarchy order (parents before children), inactive ones included.</summary>
    public void CollectObjects(List<SceneObject> into)
    {
        foreach (Scene scene in LoadedScenes)
        {
            foreach (SceneObject root in scene.Roots)
            {
                Collect(root, into);
            }
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).SceneObject, into);
        }
    }
}
