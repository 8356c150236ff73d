namespace SeasonsArcade.Platform.Core;

/// <summary>The engine's log: information, warning and error lines to standard error and to any capture.</summary>
/// <remarks>Safe to call from any thread; captures see lines in the order they were written.</remarks>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> Captures = new();

    /// <summary>When false, lines are not echoed to standard error (captures still see them).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (EchoToStandardError)
            {
                string prefix = level switch
                {
                    LogLevel.Warning => "[warn] ",
                    LogLevel.Error => "[error] ",
                    _ => "[info] ",
                };
#pragma warning disable RS0030 // The engine's log is the process's standard error; everything else logs through here.
                Console.Error.WriteLine(prefix + message);
#pragma warning restore RS0030
            }

            foreach (LogCapture capture in Captures)
            {
                capture.Add(new LogEntry(level, message));
            }
        }
    }

    /// <summary>Starts capturing every line until the returned capture is disposed; it keeps the latest <paramref name="capacity"/> lines.</summary>
    public static LogCapture Capture(int capacity = LogCapture.DefaultCapacity)
    {
        var capture = new LogCapture(capacity);
        lock (Gate)
        {
            Captures.Add(capture);
        }

        return capture;
    }

    internal static void Release(LogCapture capture)
    {
        lock (Gate)
        {
            Captures.Remove(capture);
        }
    }
}
