using System.Globalization;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>Base of the process-wide services: one registered instance per <typeparamref name="T"/>, reached through
/// <see cref="Instance"/>, kept across every scene load; a copy brought in later is reported and removed.</summary>
/// <remarks>The per-type state (the registered instance and the three flags) lives in the current engine's state bag,
/// so every engine (every test) starts fresh.</remarks>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    /// <summary>Turns this instance's trace lines on; scene configuration.</summary>
    public bool PrintTrace;

    // Set on a copy that found another instance registered; it is on its way out and must not run the once-per-type hooks.
    private bool _isDuplicate;

    // Set once this component's own creation step has run.
    private bool _createdStep;

    /// <summary>The registered instance, found in the loaded scenes or created when none is there; none once it was destroyed
    /// (the process is ending), so callers say what happens then, usually nothing (<c>SoundCtrl.Instance?.Play(…)</c>).</summary>
    /// <remarks>Main thread only.</remarks>
    public static T? Instance
    {
        get
        {
            State state = Engine.Current.GetState<State>();
            if (state.Instance.IsAlive())
            {
                return state.Instance;
            }

            if (state.IsDestroyed)
            {
                return null;
            }

            T instance = FindExistingInstance() ?? CreateNewInstance();
            state.Instance = instance;

            // An instance whose creation step is still to come (a scene builder is running) moves to the surviving
            // scene in that step, so the build still creates it.
            if (instance._createdStep)
            {
                instance.SceneObject.SurviveSceneLoads();
            }

            return instance;
        }
    }

    /// <summary>Set after the first registered instance of <typeparamref name="T"/> ran <see cref="SingletonAwakened"/>.</summary>
    public static bool IsAwakened => Engine.Current.GetState<State>().IsAwakened;

    /// <summary>Set after <see cref="SingletonStarted"/> ran once for <typeparamref name="T"/>.</summary>
    public static bool IsStarted => Engine.Current.GetState<State>().IsStarted;

    /// <summary>Set when the registered instance was destroyed; never cleared.</summary>
    public static new bool IsDestroyed => Engine.Current.GetState<State>().IsDestroyed;

    /// <summary>Runs once per process for <typeparamref name="T"/>, when the first instance is registered.</summary>
    protected virtual void SingletonAwakened()
    {
    }

    /// <summary>Runs once per process for <typeparamref name="T"/>, on the first frame of an instance.</summary>
    protected virtual void SingletonStarted()
    {
    }

    /// <summary>Runs when the registered instance is destroyed.</summary>
    protected virtual void SingletonDestroyed()
    {
    }

    /// <summary>Runs on a duplicate; by default destroys the duplicate's whole object.</summary>
    protected virtual void NotifyInstanceRepeated() => SceneObject.Destroy(SceneObject);

    protected void PrintLog(string format, params object?[] args) => Print(Log.Info, PrintTrace, format, args);

    protected void PrintWarn(string format, params object?[] args) => Print(Log.Warn, PrintTrace, format, args);

    protected void PrintError(string format, params object?[] args) => Print(Log.Error, PrintTrace, format, args);

    protected override void OnCreated()
    {
        _createdStep = true;
        State state = SceneObject.Engine.GetState<State>();
        var self = (T)this;
        if (!state.Instance.IsAlive())
        {
            state.Instance = self;
            SceneObject.SurviveSceneLoads();
        }
        else if (!ReferenceEquals(state.Instance, self))
        {
            _isDuplicate = true;
            PrintWarn(Compose("A duplicated instance of a singleton with type {0} was found in the scene object {1}"));
            NotifyInstanceRepeated();
            return;
        }
        else
        {
            // Registered by Instance before this step ran (during a build, or from another component's creation step).
            SceneObject.SurviveSceneLoads();
        }

        if (state.IsAwakened)
        {
            return;
        }

        PrintLog(Compose("OnCreated: Singleton with type {0} in the scene object {1}"));
        SingletonAwakened();
        state.IsAwakened = true;
    }

    /// <summary>Runs <see cref="SingletonStarted"/> once per type; a subclass with a first-frame step of its own may replace this one.</summary>
    protected override void OnFirstFrame()
    {
        State state = SceneObject.Engine.GetState<State>();
        if (state.IsStarted || _isDuplicate)
        {
            return;
        }

        PrintLog(Compose("OnFirstFrame: Singleton with type {0} in the scene object {1}"));
        SingletonStarted();
        state.IsStarted = true;
    }

    protected override void OnDestroyed()
    {
        State state = SceneObject.Engine.GetState<State>();
        if (!ReferenceEquals(state.Instance, this))
        {
            return;
        }

        state.IsDestroyed = true;
        PrintLog(Compose("OnDestroyed: Singleton with type {0} in the scene object {1}"));
        SingletonDestroyed();
    }

    private static T? FindExistingInstance() => Engine.Current.Scenes.FindFirstObjectByType<T>();

    private static T CreateNewInstance()
    {
        var obj = new SceneObject("__" + typeof(T).Name + " (Singleton)");
        return obj.AddComponent<T>();
    }

    private void Print(Action<string> sink, bool doPrint, string format, object?[] args)
    {
        if (!doPrint)
        {
            return;
        }

        // Without arguments the text is taken as it is, so braces in an object's name cannot break the line.
        string message = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        string line = string.Format(
            CultureInfo.InvariantCulture,
            "<b>[{0}][{1}] {2} </b>",
            Engine.Current.Clock.FrameCount,
            GetType().Name.ToUpperInvariant(),
            message);
        sink(line);
    }

    private string Compose(string message) => string.Format(CultureInfo.InvariantCulture, message, GetType().Name, SceneObject.Name);

    // Per-engine state of one concrete T.
    private sealed class State
    {
        public T? Instance;
        public bool IsAwakened;
        public bool IsStarted;
        public bool IsDestroyed;
    }
}
