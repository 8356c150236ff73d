using System.Collections.Concurrent;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A block of pixels the backend uploads as one GPU texture: a texture's own image, or a page of the sprite atlas.</summary>
/// <remarks>The CPU pixels are the source of truth; <see cref="Revision"/> rises when they change so the backend uploads again
/// (only the changed band of rows, when a change says which rows it touched). A surface without CPU pixels (an atlas page) gets
/// its pixels as regions instead, each sent up once and then let go (a region no frame has drawn yet may wait deflated); one with <see cref="DropPixelsAfterUpload"/> lets its CPU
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

    /// <summary>Regions kept deflated until the GPU copy is first needed (the rasters of a page no frame has drawn yet).</summary>
    private List<(byte[] Packed, int X, int Y)>? _packedRegions;

    /// <summary>Bytes of pixels kept deflated, the surface's own and its regions' (for diagnostics and tests).</summary>
    internal long PackedBytes
    {
        get
        {
            long bytes = Packed?.Length ?? 0;
            foreach ((byte[] packed, int _, int _) in _packedRegions ?? [])
            {
                bytes += packed.Length;
            }

            return bytes;
        }
    }

    /// <summary>Keeps the pixels, or one of the regions waiting to go up, deflated until they are needed (main thread); ignored
    /// once they are on the GPU or were replaced.</summary>
    internal void Pack(RgbaImage pixels, byte[] packed)
    {
        if (IsReleased)
        {
            return;
        }

        if (ReferenceEquals(Pixels, pixels))
        {
            if (UploadedRevision != Revision)
            {
                Packed = packed;
                Pixels = null;
            }

            return;
        }

        int at = PendingRegions.FindIndex(r => ReferenceEquals(r.Image, pixels));
        if (at >= 0)
        {
            (_packedRegions ??= new()).Add((packed, PendingRegions[at].X, PendingRegions[at].Y));
            PendingRegions.RemoveAt(at);
        }
    }

    /// <summary>Inflates packed pixels and regions back (main thread, when the backend is about to upload them).</summary>
    internal void Unpack()
    {
        if (Packed is { } packed)
        {
            Pixels = SpriteRasterCache.Decode(packed);
            Packed = null;
        }

        if (_packedRegions is { } regions)
        {
            foreach ((byte[] bytes, int x, int y) in regions)
            {
                if (SpriteRasterCache.Decode(bytes) is { } image)
                {
                    PendingRegions.Add((image, x, y));
                }
            }

            _packedRegions = null;
        }
    }

    /// <summary>Whether every pixel was fully opaque when the CPU pixels were let go after upload (the renderer can then draw
    /// the surface as an opaque cover without reading pixels it no longer has).</summary>
    internal bool OpaqueWhenDropped { get; private set; }

    /// <summary>The backend has the CPU pixels and regions on the GPU: lets go of what needn't be kept.</summary>
    internal void Uploaded()
    {
        UploadedRevision = Revision;
        PendingRegions.Clear();
        _packedRegions = null;
        if (DropPixelsAfterUpload)
        {
            OpaqueWhenDropped = Pixels is { } pixels && AllOpaque(pixels);
            Pixels = null;
        }
    }

    private static bool AllOpaque(RgbaImage pixels)
    {
        byte[] data = pixels.Pixels;
        for (int i = 3; i < data.Length; i += 4)
        {
            if (data[i] != 255)
            {
                return false;
            }
        }

        return true;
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
        _packedRegions = null;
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
