using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>An 8-bit RGBA pixel buffer: straight (not premultiplied) alpha, row-major, top row first.</summary>
public sealed class RgbaImage
{
    /// <summary>Creates a fully transparent image.</summary>
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if ((long)width * height > PngCodec.MaxPixels)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Image is too large.");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps an existing RGBA8 buffer of exactly width × height × 4 bytes (not copied).</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if ((long)width * height * 4 != pixels.Length)
        {
            throw new ArgumentException("Pixel buffer length does not match width × height × 4.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The raw RGBA8 bytes, 4 per pixel, row-major from the top row.</summary>
    public byte[] Pixels { get; }

    /// <summary>Reads one pixel as a colour (channels 0..1, straight alpha).</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Writes one pixel; channels are clamped to 0..1 and rounded to 8 bits.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Copies another image's pixels into this one with its top-left corner at (x, y); parts that fall outside are cut off.</summary>
    public void CopyFrom(RgbaImage source, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(source);
        int x0 = Math.Max(0, x);
        int x1 = Math.Min(Width, x + source.Width);
        if (x1 <= x0)
        {
            return;
        }

        for (int row = Math.Max(0, y); row < Math.Min(Height, y + source.Height); row++)
        {
            Buffer.BlockCopy(source.Pixels, (((row - y) * source.Width) + (x0 - x)) * 4, Pixels, ((row * Width) + x0) * 4, (x1 - x0) * 4);
        }
    }

    /// <summary>Encodes the image as an 8-bit RGBA PNG.</summary>
    public byte[] EncodePng() => PngCodec.Encode(this);

    /// <summary>Writes the image to a PNG file, replacing any file at that path.</summary>
    public static void SavePng(RgbaImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        File.WriteAllBytes(path, image.EncodePng());
    }

    /// <summary>Decodes an 8-bit RGB or RGBA non-interlaced PNG.</summary>
    /// <exception cref="InvalidDataException">The data is not such a PNG, or is damaged.</exception>
    public static RgbaImage DecodePng(byte[] data) => PngCodec.Decode(data);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside a {Width}×{Height} image.");
        }

        return ((y * Width) + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
