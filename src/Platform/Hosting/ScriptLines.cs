using System.Collections.Concurrent;
using System.Text;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Script line sources: a list of lines (a file) or a reader consumed on a background thread (standard input).</summary>
/// <remarks>Both are bounded: a script file is read only when it is a regular file of at most <see cref="MaxFileBytes"/>,
/// and standard input is streamed a line at a time, a line of at most <see cref="MaxLineLength"/> characters, with at
/// most <see cref="QueuedLines"/> lines read ahead of the game, so an endless input (/dev/zero, /dev/urandom) costs
/// neither memory nor a hang. A UTF-8 byte-order mark at the start is skipped either way.</remarks>
public sealed class ScriptLines : IScriptLineSource
{
    /// <summary>The largest script file read (4 MB: some 200,000 commands).</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The longest line read from standard input; a command line is a few dozen characters.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>Lines read from standard input ahead of the game; the reader waits while this many are queued.</summary>
    public const int QueuedLines = 1024;

    private readonly BlockingCollection<string> _lines;

    // Set by the reader when the input broke a limit, just before it completes the queue; thrown after the last good line.
    private volatile ScriptError? _fault;

    private ScriptLines(int capacity) => _lines = capacity > 0 ? new BlockingCollection<string>(capacity) : new BlockingCollection<string>();

    public bool IsFinished => _lines.IsCompleted && _fault is null;

    public static ScriptLines FromLines(IEnumerable<string> lines)
    {
        var s = new ScriptLines(0);
        foreach (string line in lines)
        {
            s._lines.Add(line);
        }

        s._lines.CompleteAdding();
        return s;
    }

    /// <summary>The lines of the script file at <paramref name="path"/>; throws <see cref="IOException"/> with the reason
    /// when it is not a readable regular file of at most <see cref="MaxFileBytes"/> (a FIFO, a device, a folder, too big).</summary>
    /// <remarks>Opening never waits. The text is UTF-8 (a byte-order mark, UTF-8 or UTF-16, is honoured as before).</remarks>
    public static string[] ReadFile(string path)
    {
        FileRead read = RegularFile.Read(path, MaxFileBytes, "a script");
        if (read.Bytes is not { } bytes)
        {
            throw new IOException(read.Outcome switch
            {
                FileReadOutcome.Missing => "there is no such file",
                FileReadOutcome.Folder => "it is a folder, not a file",
                _ => read.Problem + (read.Problem?.Contains("regular file", StringComparison.Ordinal) == true ? " (use --script - for standard input)" : string.Empty),
            });
        }

        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return [.. lines];
    }

    /// <summary>Reads lines from a reader on a background thread as they arrive.</summary>
    public static ScriptLines FromReader(TextReader reader)
    {
        var s = new ScriptLines(QueuedLines);
        var thread = new Thread(() =>
        {
            try
            {
                s.Stream(reader);
            }
            catch (IOException)
            {
            }
            catch (InvalidOperationException)
            {
                // The queue was completed under the reader: nothing more to read for.
            }
            finally
            {
                s._lines.CompleteAdding();
            }
        })
        {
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
                return true;
            }
            catch (InvalidOperationException)
            {
                line = string.Empty;
                ThrowFault();
                return false;
            }
        }

        if (_lines.TryTake(out line!))
        {
            return true;
        }

        if (_lines.IsCompleted)
        {
            ThrowFault();
        }

        return false;
    }

    private void ThrowFault()
    {
        if (_fault is { } fault)
        {
            _fault = null;
            throw fault;
        }
    }

    // Splits the input into lines (LF or CRLF) itself, so that no line grows past the limit in memory.
    private void Stream(TextReader reader)
    {
        char[] buffer = new char[4096];
        var line = new StringBuilder();
        int number = 0;
        bool first = true;
        int got;
        while ((got = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            int start = 0;
            if (first)
            {
                first = false;

                // Console input passes a byte-order mark on as a character; a file given with --script skips it too.
                if (buffer[0] == '\uFEFF')
                {
                    start = 1;
                }
            }

            for (int i = start; i < got; i++)
            {
                if (buffer[i] != '\n')
                {
                    continue;
                }

                if (!Append(line, buffer.AsSpan(start, i - start), number + 1))
                {
                    return;
                }

                if (line.Length > 0 && line[^1] == '\r')
                {
                    line.Length--;
                }

                _lines.Add(line.ToString());
                number++;
                line.Clear();
                start = i + 1;
            }

            if (!Append(line, buffer.AsSpan(start, got - start), number + 1))
            {
                return;
            }
        }

        if (line.Length > 0)
        {
            _lines.Add(line.ToString());
        }
    }

    private bool Append(StringBuilder line, ReadOnlySpan<char> part, int number)
    {
        // One more character is allowed for the CR of a CRLF ending.
        if (line.Length + part.Length > MaxLineLength + 1)
        {
            _fault = new ScriptError(number, $"the line is longer than {MaxLineLength} characters");
            return false;
        }

        line.Append(part);
        return true;
    }
}
