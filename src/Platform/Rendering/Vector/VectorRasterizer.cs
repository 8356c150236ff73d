namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Turns a <see cref="VectorDrawing"/> into anti-aliased RGBA pixels; safe to call from several threads at once.</summary>
public static class VectorRasterizer
{
    /// <summary>Largest width or height accepted, in pixels.</summary>
    public const int MaxSize = 4096;

    /// <summary>Pixels of one band of rows, halo included: a picture larger than this is drawn band by band, so scratch memory stays
    /// about this many pixels × 72 bytes however large the picture is.</summary>
    internal const int BandPixels = 256 * 1024;

    /// <summary>Fewest rows a band keeps (a wide picture with a far-reaching blur gets bands this tall, and larger scratch).</summary>
    private const int MinBandRows = 32;

    /// <summary>Rasterizes the drawing's whole canvas scaled to pixelWidth × pixelHeight (straight-alpha RGBA8).</summary>
    /// <remarks>Edges get analytic coverage (signed distance for round shapes and lines, exact area for polygons and paths),
    /// layers are blended source-over in premultiplied float, and the result gets a faint ordered dither against banding.
    /// Large pictures are drawn in bands of rows, each with enough rows around it for blurs and shadows to reach in, into scratch
    /// buffers of bounded size taken from <see cref="RasterScratch"/> (which waits while the memory budget is spent), so sprites can
    /// be rasterized on worker threads.</remarks>
    public static RgbaImage Rasterize(VectorDrawing drawing, int pixelWidth, int pixelHeight) =>
        Rasterize(drawing, pixelWidth, pixelHeight, BandPixels);

    /// <summary>The same with bands of about <paramref name="bandPixels"/> pixels (tests use small ones to cross many band edges).</summary>
    internal static RgbaImage Rasterize(VectorDrawing drawing, int pixelWidth, int pixelHeight, int bandPixels)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelWidth, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelHeight, MaxSize);
        var image = new RgbaImage(pixelWidth, pixelHeight);
        (int keep, int halo) = BandsFor(drawing, pixelWidth, pixelHeight, bandPixels);
        int rows = Math.Min(pixelHeight, keep + (2 * halo));
        RasterContext context = RasterScratch.Rent(pixelWidth, rows);
        try
        {
            for (int top = 0; top < pixelHeight; top += keep)
            {
                int bottom = Math.Min(pixelHeight, top + keep);
                int from = Math.Max(0, top - halo);
                int to = Math.Min(pixelHeight, bottom + halo);
                context.Draw(drawing, pixelWidth, pixelHeight, from, to - from);
                context.WriteRows(image, top, bottom);
            }
        }
        catch
        {
            // Its buffers may be left dirty: not to be used again.
            RasterScratch.Discard(context);
            throw;
        }

        RasterScratch.Return(context);
        return image;
    }

    /// <summary>Scratch bytes a rasterization of the drawing at this size holds while it runs.</summary>
    internal static long ScratchBytes(VectorDrawing drawing, int pixelWidth, int pixelHeight)
    {
        (int keep, int halo) = BandsFor(drawing, pixelWidth, pixelHeight, BandPixels);
        return RasterContext.BytesFor(pixelWidth, Math.Min(pixelHeight, keep + (2 * halo)));
    }

    /// <summary>Rows each band keeps, and rows drawn beyond them on either side; one band when the picture fits.</summary>
    private static (int Keep, int Halo) BandsFor(VectorDrawing drawing, int width, int height, int bandPixels)
    {
        if ((long)width * height <= bandPixels)
        {
            return (height, 0);
        }

        int halo = RasterContext.Halo(drawing, width, height);
        int keep = Math.Max(MinBandRows, (bandPixels / width) - (2 * halo));
        return keep + (2 * halo) >= height ? (height, 0) : (keep, halo);
    }
}
