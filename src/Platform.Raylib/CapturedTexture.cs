/*
 * Presents a screen captured on the GPU as a texture of the design screen's size, while the
 * surface behind it keeps its own native size. Releasing the texture releases that surface, after
 * which a read gives null. OnReadPixels downloads a fresh copy on each call and has Unpremultiply
 * convert it in place.
 */
using Raylib_cs;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>A screen capture rendered by the window into a GPU texture: the design screen's logical size, no CPU pixels.</summary>
internal sealed class CapturedTexture : Texture
{
    private readonly TextureSurface _surface;

    public CapturedTexture(TextureSurface surface)
        : base((int)ScreenMetrics.DesignWidth, (int)ScreenMetrics.DesignHeight)
    {
        _surface = surface;
    }

    internal override TextureSurface? Surface => _surface;

    protected override void OnRelease() => _surface.Release();

    /// <summary>Reads the capture back from the GPU (rows from the design top, as it was rendered) and undoes the premultiplied alpha.</summary>
    protected override unsafe RgbaImage? OnReadPixels()
    {
        if (_surface.IsReleased || _surface.NativeId == 0)
        {
            return null;
        }

        // Only describes the surface's existing texture by its id, so it is not unloaded here; the
        // native size sets the returned image's dimensions.
        var texture = new Texture2D
        {
            Id = _surface.NativeId,
            Width = _surface.NativeWidth,
            Height = _surface.NativeHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Image read = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            if (read.Data == null || read.Width <= 0 || read.Height <= 0)
            {
                return null;
            }

            var image = new RgbaImage(read.Width, read.Height);
            new ReadOnlySpan<byte>(read.Data, read.Width * read.Height * 4).CopyTo(image.Pixels);
            Unpremultiply(image.Pixels);
            return image;
        }
        finally
        {
            // Runs on the null return too, because the downloaded pixels are native memory the
            // garbage collector doesn't free.
            Raylib_cs.Raylib.UnloadImage(read);
        }
    }

    private static void Unpremultiply(byte[] p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            byte a = p[i + 3];
            // Alpha 0 would divide by zero, and 255 leaves colours unchanged.
            if (a is 0 or 255)
            {
                continue;
            }

            // With alpha 128, a stored 64 becomes 64 * 255 / 128 = 127; the cap stops a colour
            // above its alpha from wrapping in the byte cast.
            p[i] = (byte)Math.Min(255, p[i] * 255 / a);
            p[i + 1] = (byte)Math.Min(255, p[i + 1] * 255 / a);
            p[i + 2] = (byte)Math.Min(255, p[i + 2] * 255 / a);
        }
    }
}
