using System.Collections.Concurrent;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Time;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Core;

/// <summary>The engine: scenes, components, time, tweens, input and modules, advanced one frame at a time by a host.</summary>
/// <remarks>
/// Frame order (<see cref="RunFrame"/>): apply input and run posted main-thread work → modules' input step → first-frame steps →
/// fixed physics steps (0.02 s of game time each; components first, then modules) → first-frame steps of components created since →
/// every-frame steps → tweens and delayed calls → after-update steps → modules' after-update → pending scene load → pending destroys →
/// settings auto-flush → modules' before-draw (camera rigs, after physics has moved everything) → modules' end of frame (drawing data).
/// Interpolated bodies are drawn at a pose of their own (<see cref="Transform.DrawnWorldMatrix"/>); no step writes it into a transform.
/// One engine is current per process (<see cref="Current"/>); game code reaches its services through it.
/// </remarks>
public sealed class Engine : IDisposable
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The most physics steps one frame may run; the rest of a long stall is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private static Engine? _current;
    private readonly List<EngineModule> _modules = new();
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Dictionary<Type, object> _state = new();
    private float _accumulator;
    private bool _shutDown;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Clock = new GameClock();
        Tweens = new TweenRunner();

        // Shakes draw from the same seed, so a seeded run repeats exactly.
        Tweens.Seed(options.Seed);
        Input = new InputState();
        Random = new GameRandom(options.Seed);
        Settings = options.Settings ?? SettingsStore.InMemory();
        Progress = Settings;
        Lifecycle = new Lifecycle();
        Scenes = new SceneManager(this);
        MainThread = Environment.CurrentManagedThreadId;
        _current = this;
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => _current is not null;

    public GameClock Clock { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; }

    public GameRandom Random { get; }

    /// <summary>The computer's settings store (<c>settings.json</c>): window, sound and other machine-wide choices, and the first
    /// player's progress.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The store of the player now playing: coins, unlocks and records. The same store as <see cref="Settings"/> unless
    /// the game switched to another player's store with <see cref="UseProgress"/>.</summary>
    /// <remarks>Both stores are ticked every frame and flushed at every scene change and at shutdown.</remarks>
    public SettingsStore Progress { get; private set; } = null!;

    /// <summary>Makes <paramref name="store"/> the player's store (null: back to <see cref="Settings"/>); the one it replaces is flushed first.</summary>
    public void UseProgress(SettingsStore? store)
    {
        SettingsStore next = store ?? Settings;
        if (ReferenceEquals(next, Progress))
        {
            return;
        }

        Progress.Flush();
        Progress = next;
    }

    /// <summary>Writes pending values of both stores to disk now.</summary>
    public void FlushSettings()
    {
        Settings.Flush();
        if (!ReferenceEquals(Progress, Settings))
        {
            Progress.Flush();
        }
    }

    /// <summary>The managed id of the thread that runs frames.</summary>
    public int MainThread { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThread;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits (window closed, quit command, end of a run).</summary>
    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    /// <summary>How far game time has run into the next physics step, 0..1 (the fixed-step accumulator's leftover / <see cref="FixedStep"/>); drawing blends interpolated bodies by it.</summary>
    public float FixedStepAlpha => Math.Clamp(_accumulator / FixedStep, 0f, 1f);

    public int ComponentCount => Lifecycle.ComponentCount;

    /// <summary>Every module, in the order the frame loop calls them (the order they were added).</summary>
    public IReadOnlyList<EngineModule> Modules => _modules;

    /// <summary>The module of type T, which the host set-up added.</summary>
    /// <exception cref="InvalidOperationException">No module of type T was added (add it in <c>HostSetup.Configure</c>).</exception>
    public T GetModule<T>()
        where T : EngineModule => FindModule<T>()
        ?? throw new InvalidOperationException($"This engine has no {typeof(T).Name}; every module is added, in order, by Hosting.HostSetup.Configure.");

    /// <summary>The module of type T if one was added.</summary>
    public T? FindModule<T>()
        where T : EngineModule => _moduleByType.TryGetValue(typeof(T), out EngineModule? m) ? (T)m : null;

    /// <summary>Adds a module under its own type and under T (a backend-specific module can stand for its base type).</summary>
    /// <remarks>Modules are called in the order they were added; the host set-up adds all of them before the first frame.</remarks>
    /// <exception cref="InvalidOperationException">A module of that type is there already.</exception>
    public void AddModule<T>(T module)
        where T : EngineModule
    {
        ArgumentNullException.ThrowIfNull(module);
        if (_moduleByType.ContainsKey(typeof(T)) || _moduleByType.ContainsKey(module.GetType()))
        {
            throw new InvalidOperationException($"This engine has a {module.GetType().Name} already.");
        }

        module.Engine = this;
        _moduleByType[typeof(T)] = module;
        _moduleByType[module.GetType()] = module;
        _modules.Add(module);
        module.OnAttached();
    }

    /// <summary>Per-engine state of type T, created on first use; "process-wide" statics of game code live here so each engine (each test) starts fresh.</summary>
    public T GetState<T>()
        where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out object? value))
        {
            value = new T();
            _state[typeof(T)] = value;
        }

        return (T)value;
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Advances the game by one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void RunFrame(float unscaledDelta)
    {
        _current = this;
        MainThread = Environment.CurrentManagedThreadId;
        Clock.Advance(unscaledDelta);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        DrainPosted();
        ForEachModule(static m => m.OnInput(), "input");

        Lifecycle.RunFirstFrames();
        RunPhysics();

        Lifecycle.RunFirstFrames();
        Lifecycle.RunUpdates();
        try
        {
            Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            Log.Error($"A tween callback threw: {ex}");
        }

        Lifecycle.RunAfterUpdates();
        ForEachModule(static m => m.OnAfterUpdate(), "after update");
        Scenes.ProcessPending();
        Lifecycle.ProcessDestroys();
        Settings.Tick(Clock.UnscaledDeltaTime);
        if (!ReferenceEquals(Progress, Settings))
        {
            Progress.Tick(Clock.UnscaledDeltaTime);
        }
        ForEachModule(static m => m.OnBeforeDraw(), "before draw");
        ForEachModule(static m => m.OnEndOfFrame(), "end of frame");
    }

    /// <summary>Raises <see cref="Quitting"/>, flushes settings and shuts modules down. Runs once.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"A quit handler threw: {ex}");
        }

        FlushSettings();
        ForEachModule(static m => m.OnShutdown(), "shutdown");
    }

    public void Dispose()
    {
        Shutdown();
        if (_current == this)
        {
            _current = null;
        }
    }

    internal void NotifySceneUnloading() => ForEachModule(static m => m.OnSceneUnloading(), "scene unloading");

    private void RunPhysics()
    {
        // Fixed-step accumulator: game time is cut into 0.02 s steps so physics is independent of the frame rate;
        // leftover time carries to the next frame, and at time scale 0 no time accrues, so no step runs.
        _accumulator += Clock.DeltaTime;
        int steps = 0;
        while (_accumulator >= FixedStep - 1e-6f)
        {
            _accumulator -= FixedStep;
            if (++steps > MaxStepsPerFrame)
            {
                _accumulator = 0f;
                break;
            }

            Lifecycle.RunPhysicsSteps();
            ForEachModule(static m => m.OnPhysicsStep(FixedStep), "physics step");
        }
    }

    private void DrainPosted()
    {
        while (_posted.TryDequeue(out Action? action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"Main-thread work threw: {ex}");
            }
        }
    }

    private void ForEachModule(Action<EngineModule> call, string what)
    {
        for (int i = 0; i < _modules.Count; i++)
        {
            try
            {
                call(_modules[i]);
            }
            catch (Exception ex)
            {
                Log.Error($"{_modules[i].GetType().Name} threw in its {what} step: {ex}");
            }
        }
    }
}
