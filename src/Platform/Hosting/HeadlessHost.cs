using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Runs the engine without a window, audio device or native code: fixed 1/60 s frames, injected input, captured log lines.</summary>
/// <remarks>Used by tests, benchmarks and <c>--headless</c>. It never sleeps; every wait is a bounded number of frames.</remarks>
public sealed class HeadlessHost : IScriptHost, IDisposable
{
    /// <summary>The fixed frame delta, in seconds, for game and real time alike.</summary>
    public const float FrameDelta = 1f / 60f;

    /// <summary>Log lines the host keeps (the latest ones): enough for tests to read what a few frames wrote, and a long
    /// run's memory stays flat.</summary>
    public const int LogLinesKept = 256;

    private readonly bool _ownsEngine;

    public HeadlessHost(EngineOptions? options = null, bool echoLog = false)
    {
        Log.EchoToStandardError = echoLog;
        Logs = Log.Capture(LogLinesKept);
        Engine = new Engine(options);
        _ownsEngine = true;
        HostSetup.Configure(Engine, headless: true);
    }

    public Engine Engine { get; }

    /// <summary>The latest log lines (at most <see cref="LogLinesKept"/>) written since the host started.</summary>
    public LogCapture Logs { get; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.RunFrame(FrameDelta);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameDelta) - 1e-3f));

    /// <summary>Runs frames until the condition holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Loads a scene at once, as a host does for the first scene.</summary>
    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public void PointerDown(Vector2 design, int pointer = 0) => Engine.Input.QueuePointer(pointer, PointerEventKind.Down, design);

    public void PointerMove(Vector2 design, int pointer = 0) => Engine.Input.QueuePointer(pointer, PointerEventKind.Move, design);

    public void PointerUp(Vector2 design, int pointer = 0) => Engine.Input.QueuePointer(pointer, PointerEventKind.Up, design);

    /// <summary>Presses and releases a pointer at a design-screen point (origin top-left), one frame each.</summary>
    public void Tap(Vector2 design, int pointer = 0)
    {
        PointerDown(design, pointer);
        Step();
        PointerUp(design, pointer);
        Step();
    }

    /// <summary>Taps the centre of an object: a UI object's rectangle, or a world object's position through the main camera.</summary>
    public void Tap(SceneObject obj, int pointer = 0)
    {
        Vector2 point = ScreenPoints.Of(obj) ?? throw new InvalidOperationException($"'{obj.Name}' has no place on the screen.");
        Tap(point, pointer);
    }

    /// <summary>Drags pointer 0 from one design point to another over <paramref name="frames"/> frames of movement.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointer = 0)
    {
        PointerDown(from, pointer);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames), pointer);
            Step();
        }

        PointerUp(to, pointer);
        Step();
    }

    public void Key(string key, bool down) => Engine.Input.QueueKey(key, down);

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public void PressKey(string key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    /// <summary>Puts a button of the virtual gamepad down or up (names in <see cref="PadButtons"/>); it takes effect at the next frame.</summary>
    public void Pad(string button, bool down) => Engine.Input.QueuePadButton(button, down);

    /// <summary>Presses and lets go of a pad button over two frames.</summary>
    public void PressPad(string button)
    {
        Pad(button, true);
        Step();
        Pad(button, false);
        Step();
    }

    /// <summary>Leans the virtual pad's left stick (x right, y down, −1..1) from the next frame on.</summary>
    public void PadStick(Vector2 stick) => Engine.Input.QueuePadStick(stick);

    void IScriptHost.RunFrame() => Step();

    bool IScriptHost.CanScreenshot => false;

    void IScriptHost.RequestScreenshot(string path, Action<string?>? written) => throw new InvalidOperationException("screenshot needs a window (not available with --headless)");

    public void Dispose()
    {
        if (_ownsEngine)
        {
            Engine.Dispose();
        }

        Logs.Dispose();
        Log.EchoToStandardError = true;
    }
}
