using System.Runtime.InteropServices;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Keeps the C heap from holding on to freed memory: the GL driver keeps textures (atlas pages, whole-screen pictures) in
/// large blocks of it, and glibc would otherwise serve such blocks from its main heap once the first one is freed, and keep them.</summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks this large or larger get pages of their own, returned to the system when freed.</summary>
    private const int OwnPagesFrom = 256 * 1024;

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Makes large blocks always get pages of their own (a fixed threshold: glibc's sliding one follows the largest block
    /// freed so far, up to 32 MB); call before the window opens.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            MallOpt(MmapThreshold, OwnPagesFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, or no such library): nothing to tune.
            _unavailable = true;
        }
    }

    /// <summary>Gives the C heap's free pages back to the system; does nothing where glibc isn't there.</summary>
    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
