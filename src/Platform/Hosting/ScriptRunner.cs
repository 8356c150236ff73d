using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Runs a script's commands against a host: input at design points, waits, screenshots, dumps and quit.</summary>
/// <remarks>
/// Commands become a queue of steps. The host calls <see cref="Next"/> before every frame: it carries out steps until one
/// needs a frame to pass. tap takes two frames (down, up), drag N takes N + 2, wait N takes N, screenshot takes the frames
/// until its file is written (one in a window). Waits and drags count their frames down, so their cost does not grow with N.
/// </remarks>
public sealed class ScriptRunner
{
    private readonly IScriptLineSource _source;
    private readonly IScriptHost _host;
    private readonly Queue<ScriptStep> _steps = new();
    private readonly TextWriter _output;
    private ScriptStep? _current;
    private int _lineNumber;

    /// <summary>Runs the commands from <paramref name="source"/> on <paramref name="host"/>; dumps without a file go to <paramref name="output"/> (the executable passes standard output).</summary>
    public ScriptRunner(IScriptLineSource source, IScriptHost host, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _source = source;
        _host = host;
        _output = output;
    }

    /// <summary>Set by the quit command.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>No step under way or queued, and no more lines.</summary>
    public bool IsDone => _current is null && _steps.Count == 0 && _source.IsFinished;

    /// <summary>Checks every line of a script up front, so a bad file fails before the game runs.</summary>
    public static void Validate(IEnumerable<string> lines)
    {
        int n = 0;
        foreach (string line in lines)
        {
            ScriptCommand.Parse(line, ++n);
        }
    }

    /// <summary>
    /// Carries out commands until one needs a frame; returns true when a frame should run for the script,
    /// false when the script has nothing queued (at its end, or no line ready when not waiting).
    /// </summary>
    public bool Next(bool waitForLines)
    {
        while (!QuitRequested)
        {
            if (_current is null && !_steps.TryDequeue(out _current))
            {
                if (!_source.TryTake(waitForLines, out string line))
                {
                    return false;
                }

                ScriptCommand? cmd = ScriptCommand.Parse(line, ++_lineNumber);
                if (cmd is not null)
                {
                    Enqueue(cmd);
                }

                continue;
            }

            if (_current.Advance())
            {
                return true;
            }

            _current = null;
        }

        return false;
    }

    private void Enqueue(ScriptCommand cmd)
    {
        InputState input = _host.Engine.Input;
        switch (cmd.Verb)
        {
            case "wait":
                _steps.Enqueue(new FrameWaitStep(cmd.Frames(0)));
                break;
            case "tap":
            {
                Vector2 p;
                if (cmd.Args[0].StartsWith('@'))
                {
                    (string name, int index) = cmd.Target();
                    p = Resolve(cmd, name, index);
                }
                else
                {
                    p = cmd.Point(0);
                }

                EnqueuePointer(PointerEventKind.Down, p);
                _steps.Enqueue(new FrameWaitStep(1));
                EnqueuePointer(PointerEventKind.Up, p);
                _steps.Enqueue(new FrameWaitStep(1));
                break;
            }

            case "down":
                EnqueuePointer(PointerEventKind.Down, cmd.Point(0));
                break;
            case "move":
                EnqueuePointer(PointerEventKind.Move, cmd.Point(0));
                break;
            case "up":
                EnqueuePointer(PointerEventKind.Up, cmd.Point(0));
                break;
            case "drag":
                _steps.Enqueue(new DragStep(input, cmd.Point(0), cmd.Point(2), cmd.Frames(4, 1)));
                break;
            case "key":
                _steps.Enqueue(new ActionStep(() => input.QueueKey(cmd.Args[0], cmd.Args[1] == "down")));
                break;
            case "type":
                // The words as typed characters, one space between them, arriving on one frame as a fast typist's would.
                _steps.Enqueue(new ActionStep(() => input.QueueText(string.Join(' ', cmd.Args))));
                _steps.Enqueue(new FrameWaitStep(1));
                break;
            case "pad" when cmd.Args[0] == "stick":
            {
                Vector2 stick = cmd.Point(1);
                _steps.Enqueue(new ActionStep(() => input.QueuePadStick(stick)));
                break;
            }

            case "pad":
                _steps.Enqueue(new ActionStep(() => input.QueuePadButton(cmd.Args[0], cmd.Args[1] == "down")));
                break;
            case "screenshot":
                if (!_host.CanScreenshot)
                {
                    throw new ScriptError(cmd.Line, "screenshot needs a window (not available with --headless)");
                }

                _steps.Enqueue(new ScreenshotStep(_host, cmd));
                break;
            case "dump":
                _steps.Enqueue(new ActionStep(() => Dump(cmd)));
                break;
            case "quit":
                _steps.Enqueue(new ActionStep(() => QuitRequested = true));
                break;
        }
    }

    /// <summary>Queues a pointer 0 event, sent when the script reaches it.</summary>
    private void EnqueuePointer(PointerEventKind kind, Vector2 point)
    {
        InputState input = _host.Engine.Input;
        _steps.Enqueue(new ActionStep(() => input.QueuePointer(0, kind, point)));
    }

    private Vector2 Resolve(ScriptCommand cmd, string name, int index)
    {
        var objects = new List<SceneObject>();
        _host.Engine.Scenes.CollectObjects(objects);
        int seen = 0;
        foreach (SceneObject o in objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                if (seen++ == index)
                {
                    Vector2 point = ScreenPoints.Of(o) ?? throw new ScriptError(cmd.Line, $"{ScriptCommand.Quote(name)} has no place on the screen");
                    WarnIfUnseen(cmd, name, o);
                    return point;
                }
            }
        }

        throw new ScriptError(cmd.Line, $"no active object named {ScriptCommand.Quote(name)}" + (index > 0 ? $" with index {index}" : string.Empty));
    }

    /// <summary>A tap still goes ahead at a faded-out or see-through object (scripts tap world objects and labels too,
    /// which nothing blocks), but a warning with the line number says that it likely reaches nothing.</summary>
    private static void WarnIfUnseen(ScriptCommand cmd, string name, SceneObject target)
    {
        GroupState group = CanvasGroup.EffectiveOf(target);
        string? why = group.Alpha <= 0f ? "is faded out (a canvas group above it is at alpha 0)"
            : !group.BlocksRaycasts ? "takes no presses (a canvas group above it blocks no raycasts)"
            : null;
        if (why is not null)
        {
            Log.Warn($"script line {cmd.Line}: warning: {ScriptCommand.Quote(name)} {why}; the tap may reach nothing or what lies behind it.");
        }
    }

    private void Dump(ScriptCommand cmd)
    {
        string json = SceneDump.ToJson(_host.Engine);
        if (cmd.Args.Length == 1)
        {
            try
            {
                OutputPath.Write(cmd.Args[0], System.Text.Encoding.UTF8.GetBytes(json + Environment.NewLine));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new ScriptError(cmd.Line, $"couldn't write {ScriptCommand.Quote(cmd.Args[0])}: {ex.Message}");
            }
        }
        else
        {
            _output.WriteLine(json);
            _output.Flush();
        }
    }
}
