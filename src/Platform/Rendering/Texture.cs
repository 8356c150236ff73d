using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A picture that sprites can be cut from, such as a screen capture; sizes are in logical pixels.</summary>
/// <remarks>The stored pixels may be finer or coarser than the logical size (a capture keeps the window's resolution);
/// sprite regions are given in logical pixels and mapped onto the stored pixels.</remarks>
public abstract class Texture
{
    private static int _liveCount;
    private int _released;

    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Interlocked.Increment(ref _liveCount);
    }

    /// <summary>Textures made in this process and not yet released (for leak checks and benchmarks).</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);

    /// <summary>Logical width in pixels.</summary>
    public int Width { get; }

    /// <summary>Logical height in pixels.</summary>
    public int Height { get; }

    public bool IsReleased => Volatile.Read(ref _released) != 0;

    /// <summary>Where the pixels live, or none (headless placeholder).</summary>
    internal abstract TextureSurface? Surface { get; }

    /// <summary>Frees the pixels and the GPU copy; sprites cut from this texture draw nothing afterwards.</summary>
    /// <remarks>Only the first call releases; later ones do nothing, so owners that both release the same texture are safe.</remarks>
    public void Release()
    {
        if (Interlocked.Exchange(ref _released, 1) != 0)
        {
            return;
        }

        Interlocked.Decrement(ref _liveCount);
        OnRelease();
    }

    /// <summary>A copy of the stored pixels as a straight-alpha RGBA image (at the stored resolution), or none when they can't be
    /// read (released, or a headless placeholder). Reading a texture that lives on the GPU is slow: for saving, not for every frame.</summary>
    /// <remarks>Main thread only.</remarks>
    public RgbaImage? ReadPixels() => IsReleased ? null : OnReadPixels();

    /// <summary>Reads the pixels; the default reads the surface's CPU copy.</summary>
    protected virtual RgbaImage? OnReadPixels() =>
        Surface?.Pixels is { } pixels ? new RgbaImage(pixels.Width, pixels.Height, (byte[])pixels.Pixels.Clone()) : null;

    /// <summary>The normalised region of the surface (x, y from the top-left, v down) covering a logical pixel rectangle given from the bottom-left.</summary>
    internal RectangleF UvOf(RectangleF rect) => new(
        rect.X / Width,
        1f - ((rect.Y + rect.Height) / Height),
        rect.Width / Width,
        rect.Height / Height);

    protected abstract void OnRelease();
}
