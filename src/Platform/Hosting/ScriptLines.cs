/*
 * Hands script lines to their consumer through a thread-safe queue, filled at once from a list or
 * gradually by a background thread. Either way the queue must be marked complete, which ends a
 * blocked TryTake and lets IsFinished become true.
 */
using System.Collections.Concurrent;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Script line sources: a list of lines (a file) or a reader consumed on a background thread (standard input).</summary>
public sealed class ScriptLines : IScriptLineSource
{
    private readonly BlockingCollection<string> _lines = new();

    private ScriptLines()
    {
    }

    /// <summary>
    /// Stays false while lines remain queued, even after the input has ended.
    /// </summary>
    public bool IsFinished => _lines.IsCompleted;

    public static ScriptLines FromLines(IEnumerable<string> lines)
    {
        var s = new ScriptLines();
        foreach (string line in lines)
        {
            s._lines.Add(line);
        }

        s._lines.CompleteAdding();
        return s;
    }

    /// <summary>Reads lines from a reader on a background thread as they arrive.</summary>
    public static ScriptLines FromReader(TextReader reader)
    {
        var s = new ScriptLines();
        var thread = new Thread(() =>
        {
            try
            {
                while (reader.ReadLine() is { } line)
                {
                    s._lines.Add(line);
                }
            }
            catch (IOException)
            {
            }
            finally
            {
                // Runs after a read error too, so a broken input counts as its end and a waiting
                // consumer isn't left blocked.
                s._lines.CompleteAdding();
            }
        })
        {
            // A read still blocked on input can't keep the process alive.
            IsBackground = true,
            Name = "script input",
        };
        thread.Start();
        return s;
    }

    public bool TryTake(bool wait, out string line)
    {
        if (wait)
        {
            try
            {
                line = _lines.Take();
                // Take throws InvalidOperationException once the queue is complete and empty.
                return true;
            }
            catch (InvalidOperationException)
            {
                line = string.Empty;
                return false;
            }
        }

        return _lines.TryTake(out line!);
    }
}
