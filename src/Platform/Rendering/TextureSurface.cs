using System.Collections.Concurrent;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A block of pixels the backend uploads as one GPU texture: a texture's own image, or a page of the sprite atlas.</summary>
/// <remarks>The CPU pixels are the source of truth; <see cref="Revision"/> rises when they change so the backend uploads again
/// (only the changed band of rows, when a change says which rows it touched). A surface without CPU pixels (an atlas page) gets
/// its pixels as regions instead, each sent up once and then let go; one with <see cref="DropPixelsAfterUpload"/> lets its CPU
/// pixels go once they are on the GPU (nothing reads them back). Releasing queues the GPU copy for deletion on the drawing thread.</remarks>
public sealed class TextureSurface
{
    private static readonly ConcurrentQueue<(uint Id, int Context)> PendingNativeReleases = new();

    internal TextureSurface(RgbaImage? pixels, int width, int height, bool premultiplied = false)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Premultiplied = premultiplied;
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

    /// <summary>Whether the pixels already hold premultiplied alpha (atlas pages); otherwise the backend premultiplies when uploading.</summary>
    internal bool Premultiplied { get; }

    /// <summary>First row changed since the last upload (inclusive), when only a band changed.</summary>
    internal int DirtyTop { get; private set; }

    /// <summary>Row after the last one changed since the last upload; 0 with <see cref="DirtyTop"/> 0 means the whole surface.</summary>
    internal int DirtyBottom { get; private set; }

    /// <summary>Whether the CPU pixels are let go once uploaded (atlas rasters, which are never read back).</summary>
    internal bool DropPixelsAfterUpload { get; init; }

    /// <summary>Regions waiting to be sent to the GPU copy: premultiplied pixels and where their top-left corner goes.</summary>
    internal List<(RgbaImage Image, int X, int Y)> PendingRegions { get; } = new();

    /// <summary>Queues a block of pixels for the GPU copy at (x, y) (main thread).</summary>
    internal void AddRegion(RgbaImage image, int x, int y)
    {
        PendingRegions.Add((image, x, y));
        Revision++;
    }

    /// <summary>The CPU pixels deflated (a raster not shown yet), or none; unpacked when the backend first needs them.</summary>
    internal byte[]? Packed { get; private set; }

    /// <summary>Keeps the pixels deflated until they are needed (main thread); ignored once they are on the GPU or were replaced.</summary>
    internal void Pack(RgbaImage pixels, byte[] packed)
    {
        if (!IsReleased && ReferenceEquals(Pixels, pixels) && UploadedRevision != Revision)
        {
            Packed = packed;
            Pixels = null;
        }
    }

    /// <summary>Inflates packed pixels back (main thread, when the backend is about to upload them).</summary>
    internal void Unpack()
    {
        if (Packed is { } packed)
        {
            Pixels = SpriteRasterCache.Decode(packed);
            Packed = null;
        }
    }

    /// <summary>The backend has the CPU pixels and regions on the GPU: lets go of what needn't be kept.</summary>
    internal void Uploaded()
    {
        UploadedRevision = Revision;
        PendingRegions.Clear();
        if (DropPixelsAfterUpload)
        {
            Pixels = null;
        }
    }

    internal void Replace(RgbaImage pixels)
    {
        Pixels = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
        MarkChanged();
    }

    /// <summary>Every pixel may have changed.</summary>
    internal void MarkChanged()
    {
        Revision++;
        DirtyTop = 0;
        DirtyBottom = Height;
    }

    /// <summary>Only rows <paramref name="top"/> to <paramref name="bottom"/> (exclusive) changed; joins earlier changes not yet uploaded.</summary>
    internal void MarkRowsChanged(int top, int bottom)
    {
        top = Math.Clamp(top, 0, Height);
        bottom = Math.Clamp(bottom, top, Height);
        if (UploadedRevision == Revision)
        {
            DirtyTop = top;
            DirtyBottom = bottom;
        }
        else
        {
            DirtyTop = Math.Min(DirtyTop, top);
            DirtyBottom = Math.Max(DirtyBottom, bottom);
        }

        Revision++;
    }

    internal void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Pixels = null;
        Packed = null;
        PendingRegions.Clear();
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
