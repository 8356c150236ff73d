namespace SeasonsArcade.Platform.Core;

/// <summary>An in-memory copy of the latest log lines, for tests and the headless host. Dispose to stop capturing.</summary>
/// <remarks>A ring of at most <see cref="Capacity"/> lines: once full, each new line replaces the oldest, so a long run's
/// capture stays the same size.</remarks>
public sealed class LogCapture : IDisposable
{
    /// <summary>Lines kept when no capacity is given.</summary>
    public const int DefaultCapacity = 1000;

    private readonly LogEntry[] _ring;
    private int _start;
    private int _count;

    /// <summary>Creates a capture that keeps the latest <paramref name="capacity"/> lines (at least one).</summary>
    public LogCapture(int capacity = DefaultCapacity) => _ring = new LogEntry[Math.Max(1, capacity)];

    /// <summary>The most lines kept.</summary>
    public int Capacity => _ring.Length;

    /// <summary>Lines that were dropped to make room for newer ones.</summary>
    public long Dropped { get; private set; }

    /// <summary>A snapshot of the captured lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_ring)
            {
                var copy = new LogEntry[_count];
                for (int i = 0; i < _count; i++)
                {
                    copy[i] = _ring[(_start + i) % _ring.Length];
                }

                return copy;
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_ring)
        {
            Array.Clear(_ring);
            _start = 0;
            _count = 0;
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (_ring)
        {
            if (_count < _ring.Length)
            {
                _ring[(_start + _count) % _ring.Length] = entry;
                _count++;
                return;
            }

            _ring[_start] = entry;
            _start = (_start + 1) % _ring.Length;
            Dropped++;
        }
    }

    public void Dispose() => Log.Release(this);
}
