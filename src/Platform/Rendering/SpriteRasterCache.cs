using System.Buffers.Binary;
using System.IO.Compression;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>Rasterized sprites kept in the data folder, so a later launch loads pixels instead of rasterizing them again.</summary>
/// <remarks>
/// One file per raster, named by a hash of the drawing's content (every shape, paint and effect) and its pixel size, in a folder
/// named after the rasterizer's build, so changed art or a changed rasterizer never finds old pixels; folders of other builds are
/// removed, and this build's is kept under <see cref="MaxBytes"/>, the oldest files going first. Each file holds a header, a CRC-32 of its payload and the premultiplied pixels, deflated. A file that is short,
/// damaged or of another format is ignored (and replaced by the fresh raster). Reads and writes never throw: the cache only
/// ever saves time. Writes go to a temporary file renamed into place, on the thread pool; <see cref="Flush"/> waits for them.
/// Thread-safe.
/// </remarks>
internal sealed class SpriteRasterCache
{
    private const uint Magic = 0x31435253; // "SRC1"
    private const int HeaderSize = 24;
    private const int MaxPixels = SpriteAtlas.PageSize * SpriteAtlas.PageSize;

    // The largest file a raster of MaxPixels can make: its pixels stored without compression, plus deflate's block headers.
    private const int MaxFileBytes = HeaderSize + (MaxPixels * 4) + (MaxPixels * 4 / 1000) + 1024;

    /// <summary>The most disk a build's rasters take (checked at start-up).</summary>
    internal const long MaxBytes = 96L * 1024 * 1024;

    private readonly string _dir;
    private readonly object _gate = new();
    private int _writing;
    private int _hits;
    private int _writes;
    private bool _broken;
    private int _oddEntryLogged;

    public SpriteRasterCache(string root)
    {
        Root = root;
        _dir = Path.Combine(root, BuildVersion());
        ThreadPool.UnsafeQueueUserWorkItem(static cache => cache.RemoveOtherBuilds(), this, preferLocal: false);
    }

    /// <summary>The folder that holds the cache of every build.</summary>
    public string Root { get; }

    /// <summary>Rasters found in the cache so far.</summary>
    public int Hits => Volatile.Read(ref _hits);

    /// <summary>Rasters written to the cache so far.</summary>
    public int Writes => Volatile.Read(ref _writes);

    /// <summary>The cached raster of a drawing at a pixel size, or none (not cached, damaged, or the drawing can't be keyed).</summary>
    public RgbaImage? TryLoad(VectorDrawing drawing, int width, int height)
    {
        if (drawing.ContentKey() is not { } key || width * (long)height > MaxPixels)
        {
            return null;
        }

        string path = PathOf(key, width, height);

        // Only a regular file of a raster's size is read, and opening never waits: a FIFO, a device or a link to one at
        // a raster's name is something the cache never wrote, so it goes (the entry itself, never what a link points at).
        FileRead read = RegularFile.Read(path, MaxFileBytes, "a cached raster");
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return null;
            case FileReadOutcome.Folder:
                WarnOnce($"A folder sat at a cached sprite raster's name and is removed: {Path.GetFileName(path)}");
                RemoveFolder(path);
                return null;
            case FileReadOutcome.Bad:
                WarnOnce($"A cached sprite raster was unreadable ({read.Problem}) and is made again: {Path.GetFileName(path)}");
                TryDelete(path);
                return null;
        }

        RgbaImage? image = Decode(read.Bytes!);
        if (image is null)
        {
            Log.Warn($"A cached sprite raster was damaged and is made again: {Path.GetFileName(path)}");
            TryDelete(path);
            return null;
        }

        Interlocked.Increment(ref _hits);
        return image;
    }

    /// <summary>Writes a fresh raster (premultiplied) for later launches, in the background.</summary>
    public void Store(VectorDrawing drawing, int width, int height, RgbaImage image)
    {
        if (_broken || drawing.ContentKey() is not { } key)
        {
            return;
        }

        Interlocked.Increment(ref _writing);
        string path = PathOf(key, width, height);
        ThreadPool.UnsafeQueueUserWorkItem(
            state =>
            {
                try
                {
                    Write(state.Path, state.Image);
                }
                finally
                {
                    if (Interlocked.Decrement(ref _writing) == 0)
                    {
                        lock (_gate)
                        {
                            Monitor.PulseAll(_gate);
                        }
                    }
                }
            },
            (Path: path, Image: image),
            preferLocal: false);
    }

    /// <summary>Waits (at most <paramref name="timeout"/>) for the writes still going on, so they reach the disk before the process ends.</summary>
    public void Flush(TimeSpan timeout)
    {
        // Waits in slices of at most 50 ms (a write that ends pulses at once), so the bound holds without reading a clock.
        int slices = Math.Max(1, (int)Math.Ceiling(timeout.TotalMilliseconds / 50.0));
        lock (_gate)
        {
            for (int i = 0; i < slices && Volatile.Read(ref _writing) > 0; i++)
            {
                Monitor.Wait(_gate, 50);
            }
        }
    }

    internal static byte[] Encode(RgbaImage image)
    {
        using var payload = new MemoryStream();
        using (var z = new ZLibStream(payload, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(image.Pixels);
        }

        int length = (int)payload.Length;
        byte[] file = new byte[HeaderSize + length];
        Span<byte> header = file.AsSpan(0, HeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], length);
        payload.GetBuffer().AsSpan(0, length).CopyTo(file.AsSpan(HeaderSize));
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], Crc32.Compute(file.AsSpan(HeaderSize)));
        return file;
    }

    /// <summary>The raster a cache file holds, or none when the file is not a whole, undamaged one.</summary>
    internal static RgbaImage? Decode(byte[] file)
    {
        if (file.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic)
        {
            return null;
        }

        int width = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
        int height = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8));
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12));
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        if (width <= 0 || height <= 0 || width * (long)height > MaxPixels || length != file.Length - HeaderSize
            || Crc32.Compute(file.AsSpan(HeaderSize)) != crc)
        {
            return null;
        }

        byte[] pixels = new byte[width * height * 4];
        try
        {
            using var z = new ZLibStream(new MemoryStream(file, HeaderSize, length), CompressionMode.Decompress);
            z.ReadExactly(pixels);
            if (z.ReadByte() != -1)
            {
                return null;
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException)
        {
            return null;
        }

        return new RgbaImage(width, height, pixels);
    }

    private static string BuildVersion()
    {
        // The rasterizer's build: its module's identity, else (where that isn't known) the executable's size and time.
        string id;
        try
        {
            id = typeof(VectorRasterizer).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            var exe = new FileInfo(Environment.ProcessPath ?? "seasons-arcade");
            id = exe.Exists ? $"{exe.Length:x}{exe.LastWriteTimeUtc.Ticks:x}" : "unknown";
        }

        return "build-" + id;
    }

    private string PathOf(ulong key, int width, int height) => Path.Combine(_dir, $"{key:x16}-{width}x{height}.raster");

    private void Write(string path, RgbaImage image)
    {
        // A name of its own for every write: nothing planted can be in the way, and concurrent writers never meet.
        string temp = $"{path}.{Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6))}.tmp";
        try
        {
            Directory.CreateDirectory(_dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encode(image));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder takes no files: no raster can be cached in this run.
            TryDelete(temp);
            if (!_broken)
            {
                _broken = true;
                Log.Warn($"Sprite rasters can't be cached in '{_dir}' ({ex.Message}); they are made at every launch.");
            }

            return;
        }

        try
        {
            // The rename replaces a file, a FIFO or a link at the name, but not a folder: one there is the cache's own clutter.
            if (Directory.Exists(path))
            {
                RemoveFolder(path);
            }

            File.Move(temp, path, overwrite: true);
            Interlocked.Increment(ref _writes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only this raster is skipped; the others are still cached.
            TryDelete(temp);
            Log.Warn($"A sprite raster couldn't be cached as '{Path.GetFileName(path)}' ({ex.Message}); it is made again next launch.");
        }
    }

    // One line a run for entries the cache never wrote: a planted folder of FIFOs would otherwise log a line per raster.
    private void WarnOnce(string message)
    {
        if (Interlocked.Exchange(ref _oddEntryLogged, 1) == 0)
        {
            Log.Warn(message + " (later ones like it are not logged)");
        }
    }

    /// <summary>Removes a folder at a raster's name inside this build's folder (a link there is removed, not followed).</summary>
    private static void RemoveFolder(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }
            else
            {
                Directory.Delete(path, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left in place: this one raster is then made at every launch.
        }
    }

    private void RemoveOtherBuilds()
    {
        try
        {
            if (!Directory.Exists(Root))
            {
                return;
            }

            string mine = Path.GetFileName(_dir);
            foreach (string dir in Directory.GetDirectories(Root, "build-*"))
            {
                if (Path.GetFileName(dir) != mine)
                {
                    Directory.Delete(dir, recursive: true);
                }
            }

            TrimToSize();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for a later launch.
        }
    }

    /// <summary>Keeps this build's folder under <see cref="MaxBytes"/> (every window size leaves rasters of its own): the files
    /// written longest ago go first, down to three quarters of it.</summary>
    private void TrimToSize()
    {
        if (!Directory.Exists(_dir))
        {
            return;
        }

        FileInfo[] files = new DirectoryInfo(_dir).GetFiles("*.raster");
        long total = files.Sum(static f => f.Length);
        if (total <= MaxBytes)
        {
            return;
        }

        foreach (FileInfo file in files.OrderBy(static f => f.LastWriteTimeUtc))
        {
            TryDelete(file.FullName);
            total -= file.Length;
            if (total <= MaxBytes * 3 / 4)
            {
                break;
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Overwritten by the next fresh raster.
        }
    }
}
