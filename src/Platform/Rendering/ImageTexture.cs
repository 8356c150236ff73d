using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>A texture backed by a CPU-side RGBA image (a capture, a generated picture); the window backend uploads it when drawn.</summary>
public sealed class ImageTexture : Texture
{
    private readonly TextureSurface _surface;

    /// <summary>Wraps an image; the logical size defaults to the image's size.</summary>
    public ImageTexture(RgbaImage image, int? logicalWidth = null, int? logicalHeight = null)
        : base(logicalWidth ?? image.Width, logicalHeight ?? image.Height)
    {
        _surface = new TextureSurface(image, image.Width, image.Height);
    }

    /// <summary>The pixels, or none once released.</summary>
    public RgbaImage? Image => _surface.Pixels;

    internal override TextureSurface? Surface => _surface;

    /// <summary>A texture of one colour.</summary>
    public static ImageTexture Solid(int width, int height, Color color, int pixelWidth = 0, int pixelHeight = 0)
    {
        var image = new RgbaImage(pixelWidth > 0 ? pixelWidth : width, pixelHeight > 0 ? pixelHeight : height);
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        byte[] p = image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
            p[i + 3] = a;
        }

        return new ImageTexture(image, width, height);
    }

    /// <summary>Tells the backend the pixels changed and must be uploaded again.</summary>
    public void MarkChanged() => _surface.MarkChanged();

    protected override void OnRelease() => _surface.Release();

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
