namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Turns a <see cref="VectorDrawing"/> into anti-aliased RGBA pixels; safe to call from several threads at once.</summary>
public static class VectorRasterizer
{
    /// <summary>Largest width or height accepted, in pixels.</summary>
    public const int MaxSize = 4096;

    /// <summary>Rasterizes the drawing's whole canvas scaled to pixelWidth × pixelHeight (straight-alpha RGBA8).</summary>
    /// <remarks>Edges get analytic coverage (signed distance for round shapes and lines, exact area for polygons and paths),
    /// layers are blended source-over in premultiplied float, and the result gets a faint ordered dither against banding.
    /// All scratch memory belongs to the call, so sprites can be rasterized on worker threads.</remarks>
    public static RgbaImage Rasterize(VectorDrawing drawing, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelWidth, MaxSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixelHeight, MaxSize);
        using var context = new RasterContext(pixelWidth, pixelHeight);
        context.Draw(drawing);
        return context.ToImage();
    }
}
