using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A picture that sprites can be cut from, such as a screen capture; sizes are in logical pixels.</summary>
/// <remarks>The stored pixels may be finer or coarser than the logical size (a capture keeps the window's resolution);
/// sprite regions are given in logical pixels and mapped onto the stored pixels.</remarks>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Logical width in pixels.</summary>
    public int Width { get; }

    /// <summary>Logical height in pixels.</summary>
    public int Height { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Where the pixels live, or none (headless placeholder).</summary>
    internal abstract TextureSurface? Surface { get; }

    /// <summary>Frees the pixels and the GPU copy; sprites cut from this texture draw nothing afterwards.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        OnRelease();
    }

    /// <summary>The normalised region of the surface (x, y from the top-left, v down) covering a logical pixel rectangle given from the bottom-left.</summary>
    internal RectangleF UvOf(RectangleF rect) => new(
        rect.X / Width,
        1f - ((rect.Y + rect.Height) / Height),
        rect.Width / Width,
        rect.Height / Height);

    protected abstract void OnRelease();
}
