/*
 * Checks the disk cache of rasterized drawings against real files in a temporary folder. The tests
 * rasterize a drawing, store it and flush, so that its file exists before they go on. Several then
 * damage or replace that file, and look the drawing up again or store it again. A new cache object
 * over the same folder plays the next launch, with counters that start at zero. A lookup must give
 * the exact pixels or null, and a bad entry must make way for a good one without an exception.
 */
using System.Runtime.Versioning;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Tests.Settings;

namespace SeasonsArcade.Platform.Tests.Rendering;

public sealed class SpriteRasterCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder and each can
    /// count on finding only its own files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "seasons-raster-cache-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would fail a test that ended before
        // anything was written.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Each call builds a new object, so a hit on a second Badge of the same colour shows that
    /// drawings are matched by content, not by reference.
    /// </summary>
    private static VectorDrawing Badge(Color colour) =>
        new VectorDrawing(40, 40).Circle(20, 20, 16, Fill.Solid(colour)).Stroke(3, Fill.Solid(Color.White)).Shadow(0, 2, 3, new Color(0, 0, 0, 0.4f));

    /// <summary>
    /// The flush has up to ten seconds to get the file on disk; without it the tests that search
    /// the folder could run ahead of the write. The returned image is the one rasterized here, to
    /// compare with what is loaded later.
    /// </summary>
    private RgbaImage StoreAndFlush(SpriteRasterCache cache, VectorDrawing drawing, int size)
    {
        RgbaImage image = drawing.Rasterize(size, size);
        cache.Store(drawing, size, size, image);
        cache.Flush(TimeSpan.FromSeconds(10));
        return image;
    }

    [Fact]
    public void A_later_launch_gets_the_same_pixels_and_changed_art_or_size_is_a_miss()
    {
        RgbaImage stored = StoreAndFlush(new SpriteRasterCache(_dir), Badge(new Color(1f, 0f, 0f)), 64);

        // A new cache over the same folder: as the next launch sees it.
        var next = new SpriteRasterCache(_dir);
        RgbaImage? loaded = next.TryLoad(Badge(new Color(1f, 0f, 0f)), 64, 64);
        Assert.NotNull(loaded);
        Assert.Equal(stored.Pixels, loaded.Pixels);
        Assert.Equal(1, next.Hits);

        // Each of these lookups differs from the stored raster in one thing: colour, then size,
        // then an added opacity.
        Assert.Null(next.TryLoad(Badge(new Color(0f, 0f, 1f)), 64, 64));
        Assert.Null(next.TryLoad(Badge(new Color(1f, 0f, 0f)), 65, 65));
        Assert.Null(next.TryLoad(Badge(new Color(1f, 0f, 0f)).Opacity(0.5f), 64, 64));
    }

    [Theory]
    [InlineData("flip a payload byte")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("another format")]
    public void A_damaged_cache_file_is_ignored_removed_and_made_again(string damage)
    {
        var cache = new SpriteRasterCache(_dir);
        RgbaImage stored = StoreAndFlush(cache, Badge(new Color(0f, 1f, 0f)), 48);
        // Single also asserts that one store made exactly one raster file, at whatever depth.
        string file = Directory.GetFiles(_dir, "*.raster", SearchOption.AllDirectories).Single();
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "flip a payload byte":
                // XOR with a non-zero value changes the byte whatever it was, and the length stays
                // right, so only a check of the content can notice.
                bytes[^5] ^= 0x5A;
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "empty":
                bytes = [];
                break;
            default:
                bytes[0] = (byte)'X';
                break;
        }

        File.WriteAllBytes(file, bytes);
        using LogCapture log = Log.Capture();
        Assert.Null(cache.TryLoad(Badge(new Color(0f, 1f, 0f)), 48, 48));
        Assert.False(File.Exists(file));

        StoreAndFlush(cache, Badge(new Color(0f, 1f, 0f)), 48);
        Assert.Equal(stored.Pixels, cache.TryLoad(Badge(new Color(0f, 1f, 0f)), 48, 48)!.Pixels);
    }

    [Theory]
    [InlineData("FIFO")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("folder with files")]
    [UnsupportedOSPlatform("windows")]
    public async Task Something_other_than_a_raster_file_at_a_raster_name_is_removed_at_once_and_caching_goes_on(string kind)
    {
        var cache = new SpriteRasterCache(_dir);
        StoreAndFlush(cache, Badge(new Color(0f, 1f, 0f)), 48);
        string file = Directory.GetFiles(_dir, "*.raster", SearchOption.AllDirectories).Single();
        // Only the name is wanted: the cache must meet the odd entry at the very path where it
        // looks for this drawing.
        File.Delete(file);
        switch (kind)
        {
            case "FIFO":
                SettingsFixture.MakeFifo(file);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(file);
                // A folder with something in it can't be removed by a plain, non-recursive delete,
                // so it is a case of its own.
                if (kind == "folder with files")
                {
                    File.WriteAllText(Path.Combine(file, "inside.txt"), "clutter");
                }

                break;
        }

        // As the next launch meets it: the same raster is looked up, and a new one of another drawing is written.
        var next = new SpriteRasterCache(_dir);
        // Opening a FIFO that has no writer blocks, and /dev/zero never ends. The lookup runs on
        // another thread so that a hang fails the assertion after ten seconds instead of stopping
        // the test run.
        Task<RgbaImage?> load = Task.Run(() => next.TryLoad(Badge(new Color(0f, 1f, 0f)), 48, 48));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "looking the raster up blocked");
        Assert.Null(await load);
        Assert.False(File.Exists(file) || Directory.Exists(file), "the entry is still there");

        StoreAndFlush(next, Badge(new Color(0f, 1f, 0f)), 48);
        StoreAndFlush(next, Badge(new Color(0f, 0f, 1f)), 48);
        // One write for the green badge made again and one for the blue; the write by the first
        // cache object is not in this count.
        Assert.Equal(2, next.Writes);
        Assert.NotNull(new SpriteRasterCache(_dir).TryLoad(Badge(new Color(0f, 1f, 0f)), 48, 48));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_at_a_raster_name_when_it_is_written_is_replaced_and_the_other_rasters_are_still_cached()
    {
        var first = new SpriteRasterCache(_dir);
        StoreAndFlush(first, Badge(new Color(1f, 1f, 0f)), 40);
        string file = Directory.GetFiles(_dir, "*.raster", SearchOption.AllDirectories).Single();
        File.Delete(file);
        Directory.CreateDirectory(file);

        // Stored without looking it up first (a raster made while the launch was rasterizing ahead).
        var cache = new SpriteRasterCache(_dir);
        // With no TryLoad before it, the write itself is what meets the folder and has to clear it
        // away.
        StoreAndFlush(cache, Badge(new Color(1f, 1f, 0f)), 40);
        StoreAndFlush(cache, Badge(new Color(0f, 1f, 1f)), 40);

        Assert.Equal(2, cache.Writes);
        // File.Exists is false for a folder, so this shows that a real file has taken its place.
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void Rasters_of_another_build_are_removed_and_an_unwritable_folder_only_costs_time()
    {
        string old = Path.Combine(_dir, "build-old");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "x.raster"), "stale");
        var cache = new SpriteRasterCache(_dir);
        StoreAndFlush(cache, Badge(new Color(1f, 0f, 0f)), 32);
        // The old folder may go a little after the flush returns, so the test polls for it.
        Assert.True(SpinWait.SpinUntil(() => !Directory.Exists(old), TimeSpan.FromSeconds(10)));

        // A file where the folder should be: nothing can be written, nothing throws.
        string blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var broken = new SpriteRasterCache(blocked);
        // The image is still rasterized and returned; only the saving fails, and a failed write is
        // not counted.
        StoreAndFlush(broken, Badge(new Color(1f, 0f, 0f)), 32);
        Assert.Null(broken.TryLoad(Badge(new Color(1f, 0f, 0f)), 32, 32));
        Assert.Equal(0, broken.Writes);
    }
}
