using System.Collections.Concurrent;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A block of pixels the backend uploads as one GPU texture: a texture's own image, or a page of the sprite atlas.</summary>
/// <remarks>The CPU pixels are the source of truth; <see cref="Revision"/> rises when they change so the backend uploads again.
/// Releasing queues the GPU copy for deletion on the drawing thread.</remarks>
public sealed class TextureSurface
{
    private static readonly ConcurrentQueue<(uint Id, int Context)> PendingNativeReleases = new();

    internal TextureSurface(RgbaImage? pixels, int width, int height)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    public bool IsReleased { get; private set; }

    internal RgbaImage? Pixels { get; private set; }

    internal int Revision { get; private set; } = 1;

    /// <summary>Backend texture id (0 = not uploaded).</summary>
    internal uint NativeId { get; set; }

    /// <summary>Which backend context (window) the id belongs to.</summary>
    internal int NativeContext { get; set; }

    internal int NativeWidth { get; set; }

    internal int NativeHeight { get; set; }

    internal int UploadedRevision { get; set; }

    internal void Replace(RgbaImage pixels)
    {
        Pixels = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
        Revision++;
    }

    internal void MarkChanged() => Revision++;

    internal void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Pixels = null;
        if (NativeId != 0)
        {
            PendingNativeReleases.Enqueue((NativeId, NativeContext));
            NativeId = 0;
        }
    }

    /// <summary>GPU textures whose surfaces were released; the backend deletes them on its thread.</summary>
    internal static bool TryTakeNativeRelease(out uint id, out int context)
    {
        bool taken = PendingNativeReleases.TryDequeue(out (uint Id, int Context) entry);
        id = entry.Id;
        context = entry.Context;
        return taken;
    }
}
