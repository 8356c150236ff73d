/*
 * Rasterizes a band of rows of a vector drawing on the CPU and writes it into an RGBA8 image. Halo
 * tells how many extra rows the band needs, Draw paints the layers in order onto the canvas, and
 * WriteRows converts the rows to keep and empties the canvas, so each Draw needs its WriteRows
 * before the next. DrawLayer picks a coverage method by the kind of shape, then Shade turns the
 * coverage masks into premultiplied colour. Besides the canvas, the clip mask outlives a layer, so
 * layer order decides what cuts what. Canvas, layer and mask rows are packed at the current band's
 * width, the path scratch at the layer box's own width.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Scratch buffers and the per-layer pipeline of one band of rows of a rasterization; used by one thread at a time.</summary>
/// <remarks>Per layer: coverage of fill and outline → shade into the layer buffer → blur → clip → shadow onto the canvas →
/// layer onto the canvas (source-over, premultiplied). Every step works only inside the layer's pixel box, and every
/// scratch buffer is left cleared for the next layer. The buffers hold a band of rows of the picture (the whole picture when it
/// is small); <see cref="RasterScratch"/> keeps them for the next band or picture.</remarks>
internal sealed class RasterContext
{
    /// <summary>
    /// Ordered 4 × 4 thresholds, holding each of 0 to 15 once, so a block of 16 pixels rounds a
    /// fraction up in proportion to its size.
    /// </summary>
    private static readonly float[] Bayer =
    [
        0, 8, 2, 10,
        12, 4, 14, 6,
        3, 11, 1, 9,
        15, 7, 13, 5,
    ];

    private readonly Vector4[] _canvas;
    private readonly Vector4[] _layer;
    /// <summary>
    /// Coverage of the current layer's inside, 0 to 1 per pixel; the coverage methods may skip
    /// pixels they leave empty, so it has to be zero when a layer starts.
    /// </summary>
    private readonly float[] _fill;
    private readonly float[] _stroke;
    /// <summary>
    /// Coverage of the current clip base. It is non-zero only inside _clipBox, which is why
    /// clearing that box is enough to empty it.
    /// </summary>
    private readonly float[] _clip;
    private readonly float[] _shadow;
    /// <summary>
    /// Box-local work area for paths: signed edge areas in ScanFill, distances in DistanceToEdges.
    /// Each reader zeroes what it reads, because ScanFill adds to what is already there.
    /// </summary>
    private readonly float[] _scratch;
    private readonly Vector4[] _lineV;
    private readonly Vector4[] _tempV;
    private readonly Vector4[] _sumsV;
    private readonly float[] _sumsF;
    private readonly float[] _tempF;
    private readonly float[] _lineF;
    private readonly List<Contour> _contours = [];
    /// <summary>
    /// Row length of the band being drawn, not the capacity in Width; a narrower band packs its
    /// rows closer together and may therefore hold more of them.
    /// </summary>
    private int _w;
    private int _h;
    /// <summary>
    /// Picture row held in buffer row 0.
    /// </summary>
    private int _top;
    private PixelBox _clipBox;
    /// <summary>
    /// Whether an unclipped layer has been met in this Draw, even one that left an empty mask.
    /// </summary>
    private bool _hasClipBase;

    /// <summary>Makes cleared buffers for bands of up to <paramref name="rows"/> rows of up to <paramref name="width"/> pixels.</summary>
    public RasterContext(int width, int rows)
    {
        Width = width;
        Rows = rows;
        int n = width * rows;
        int line = Math.Max(width, rows);
        _canvas = new Vector4[n];
        _layer = new Vector4[n];
        _fill = new float[n];
        _stroke = new float[n];
        _clip = new float[n];
        _shadow = new float[n];
        // Two spare cells a row take the area of edges lying on the right side of a box as wide as
        // the buffer: a vertical edge at x = width writes to cells width and width + 1.
        _scratch = new float[(width + 2) * rows];
        _lineV = new Vector4[line];
        _lineF = new float[line];
        _tempV = new Vector4[n];
        _sumsV = new Vector4[width];
        _sumsF = new float[width];
        _tempF = new float[n];
    }

    /// <summary>The widest band the buffers take.</summary>
    public int Width { get; }

    /// <summary>The most rows of that width the buffers take.</summary>
    public int Rows { get; }

    /// <summary>Bytes the buffers take.</summary>
    public long Bytes => BytesFor(Width, Rows);

    /// <summary>Bytes of the buffers for bands of <paramref name="rows"/> rows of <paramref name="width"/> pixels.</summary>
    public static long BytesFor(int width, int rows)
    {
        // Widened before multiplying, so a large size does not overflow int.
        long n = (long)width * rows;
        long line = Math.Max(width, rows);
        return (n * ((3 * 16) + (6 * 4))) + ((width + 2L) * rows * 4) + (line * 20) + (width * 20L);
    }

    /// <summary>Whether a band of <paramref name="rows"/> rows of <paramref name="width"/> pixels fits the buffers.</summary>
    /// <remarks>The path buffer takes two more pixels a row, so a narrower band of more rows may not fit it though it fits by area.</remarks>
    public bool Fits(int width, int rows) =>
        width <= Width && (long)width * rows <= (long)Width * Rows && (width + 2L) * rows <= (Width + 2L) * Rows && rows <= Math.Max(Width, Rows);

    /// <summary>Draws rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the drawing scaled to
    /// width × height pixels into the buffers (which must fit them).</summary>
    public void Draw(VectorDrawing drawing, int width, int height, int top, int rows)
    {
        _w = width;
        _h = rows;
        _top = top;
        _hasClipBase = false;
        _clipBox = default;
        float sx = width / drawing.Width, sy = height / drawing.Height;
        // The shift by -top comes after the scaling, so it is in whole pixels: with top 64,
        // picture row 70 lands in buffer row 6.
        var canvasScale = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(0f, -top);
        foreach (VectorLayer layer in drawing.Layers)
        {
            DrawLayer(layer, canvasScale, sx, sy);
        }

        // The last clip base has no later layer to clear it. This must happen while _w still has
        // the value the mask was written with, since a later band of another width would find the
        // box at other indices.
        if (_hasClipBase)
        {
            ClearBox(_clip, _clipBox);
        }
    }

    /// <summary>Rows a band must draw beyond the rows it keeps, so that blurs and shadows reaching in from outside come out the
    /// same as in a picture drawn whole.</summary>
    public static int Halo(VectorDrawing drawing, int width, int height)
    {
        float sx = width / drawing.Width, sy = height / drawing.Height;
        // Blur sizes use the geometric mean of both scales, halved, exactly as DrawLayer and
        // DrawShadow do; if they differed, the halo could be too small and seams would show
        // between bands.
        float spread = MathF.Sqrt(sx * sy) * 0.5f;
        int halo = 0;
        foreach (VectorLayer layer in drawing.Layers)
        {
            int reach = BoxBlur.Extent(BoxBlur.RadiiFor(layer.Blur * spread)) + 1;
            if (layer.Shadow is { } shadow)
            {
                float dy = MathF.Abs(shadow.OffsetY * sy);
                // The vertical shadow offset adds its size rounded up, so -2.4 pixels adds 3 rows.
                // It is capped at the picture height, which also stands in for an infinite or NaN
                // offset that could not be cast to int.
                reach += BoxBlur.Extent(BoxBlur.RadiiFor(shadow.Blur * spread)) + 3 + (float.IsFinite(dy) ? (int)MathF.Min(MathF.Ceiling(dy), height) : height);
            }

            // Layers are composited one by one and do not spread each other, so the largest reach
            // is enough and no sum is needed.
            halo = Math.Max(halo, reach);
        }

        return halo + 1;
    }

    /// <summary>Converts rows <paramref name="from"/> to <paramref name="to"/> (of the whole picture) of the premultiplied canvas
    /// to straight-alpha RGBA8 in <paramref name="image"/>, with a faint ordered dither so gradients do not band, and clears the canvas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteRows(RgbaImage image, int from, int to)
    {
        byte[] px = image.Pixels;
        for (int y = from; y < to; y++)
        {
            // The canvas is indexed by band row, but the image and the dither pattern below by
            // picture row, so the pattern runs on unbroken from band to band.
            int row = (y - _top) * _w;
            for (int x = 0; x < _w; x++)
            {
                int i = row + x;
                Vector4 c = _canvas[i];
                float a = Math.Clamp(c.W, 0f, 1f);
                // Pixels below half a step of alpha are left as they are in the image; this also
                // keeps the division by alpha away from zero.
                if (a <= 0.5f / 255f)
                {
                    continue;
                }

                // Offsets in (0, 1) replace the usual +0.5 of rounding, so exact 8-bit colours come out unchanged.
                float dither = (Bayer[((y & 3) << 2) | (x & 3)] + 0.5f) / 16f;
                // Undoes the premultiplication and scales to 0..255 in one factor. With the dither
                // added, ToByte truncates: 200.0 gives 200 in every cell, while 200.5 gives 201 in
                // the 8 cells whose threshold is 8 or more.
                float inv = 255f / a;
                int o = ((y * _w) + x) * 4;
                px[o] = ToByte((c.X * inv) + dither);
                px[o + 1] = ToByte((c.Y * inv) + dither);
                px[o + 2] = ToByte((c.Z * inv) + dither);
                px[o + 3] = ToByte((a * 255f) + dither);
            }
        }

        // Clears the halo rows too, not just the rows written; anything left would lie under the
        // next band drawn.
        Array.Clear(_canvas, 0, _w * _h);
    }

    /// <summary>
    /// Saturates before the cast, as dither or a colour channel above its alpha can push the value
    /// past 255.
    /// </summary>
    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)v;

    /// <summary>
    /// Coverage of the strip lo..hi by a pixel-wide interval centred at distance d, which is the
    /// length of their overlap. Band(1.2, -1, 1) overlaps from 0.7 to 1 and gives 0.3; a strip only
    /// 0.5 wide gives at most 0.5, so thin lines fade instead of breaking up.
    /// </summary>
    private static float Band(float d, float lo, float hi) => MathF.Max(0f, MathF.Min(d + 0.5f, hi) - MathF.Max(d - 0.5f, lo));

    private void DrawLayer(VectorLayer layer, Matrix3x2 canvasScale, float sx, float sy)
    {
        // Row-vector order: the layer's own transform applies first, then the scale to the picture
        // and the shift to the band.
        Matrix3x2 toPixels = layer.Transform * canvasScale;
        // A transform that flattens the layer to a line or point has no inverse to shade with. The
        // layer is skipped and the clip base stays that of an earlier layer.
        if (!Matrix3x2.Invert(toPixels, out Matrix3x2 toLocal))
        {
            return;
        }

        // Mean scale from design units to pixels, used for widths and distances: a scale of 2 by 8
        // gives 4, so outlines keep one width all round even when the shape is stretched unevenly.
        float unit = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        VectorShape shape = layer.Shape;
        // An outline is centred on the edge, hence the half width; 0 stands for no outline in the
        // steps that follow.
        float strokeHalf = layer.Stroke is { } st && !(st.Fill.Kind == FillKind.None) ? st.Width * 0.5f * unit : 0f;
        float lineHalf = shape is PathShape ps ? ps.LineWidth * 0.5f * unit : 0f;
        bool hasFill = layer.Fill.Kind != FillKind.None;
        bool hasStroke = strokeHalf > 0f;

        (Vector2 min, Vector2 max) = shape.Bounds;
        // All four corners are transformed, since under rotation or skew any of them can be the
        // outermost. The box then grows by the outline, the line width and one pixel for the soft
        // edge.
        Vector2 a = Vector2.Transform(min, toPixels), b = Vector2.Transform(max, toPixels);
        Vector2 c = Vector2.Transform(new Vector2(min.X, max.Y), toPixels), d = Vector2.Transform(new Vector2(max.X, min.Y), toPixels);
        Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        PixelBox box = PixelBox.FromBounds(lo.X, lo.Y, hi.X, hi.Y, strokeHalf + lineHalf + 1f).Intersect(new PixelBox(0, 0, _w, _h));

        // With no base yet, a layer that asks for clipping is drawn whole and becomes the base
        // itself. A clipped layer never replaces the base, so several in a row are cut by the same
        // one.
        bool clipped = layer.ClipToPrevious && _hasClipBase;
        var blurRadii = BoxBlur.RadiiFor(layer.Blur * MathF.Sqrt(sx * sy) * 0.5f);
        int blurExtent = BoxBlur.Extent(blurRadii);
        if (clipped)
        {
            // The clip cuts the finished (blurred) layer, so only what can blur into the clip region matters.
            box = box.Intersect(_clipBox.Expand(blurExtent));
        }

        if (box.IsEmpty || (!hasFill && !hasStroke))
        {
            if (!clipped)
            {
                // An empty layer still takes over as base, with an all-zero mask, so layers
                // clipped to it disappear instead of being cut by an older base.
                SetClipBase(box, hasMask: false);
            }

            return;
        }

        switch (shape)
        {
            case DistanceShape ds:
                CoverDistanceShape(ds, toLocal, unit, box, hasFill, strokeHalf);
                break;
            // The guarded case has to stand before the general one, or thick lines would be filled
            // as areas.
            case PathShape path when path.LineWidth > 0f:
                CoverLine(path, toPixels, unit, box, hasFill, lineHalf, strokeHalf);
                break;
            case PathShape path:
                CoverArea(path, toPixels, unit, box, hasFill, strokeHalf);
                break;
        }

        if (!clipped)
        {
            // An invisible layer still works as a clip base, a handy mask.
            SetClipBase(box, hasMask: true);
        }

        if (layer.Opacity <= 0f)
        {
            // The clip mask has been copied out by now, so the coverage can go without shading.
            ClearMasks(box);
            return;
        }

        Shade(layer, toLocal, box, hasStroke);
        // Coverage is no longer needed once shaded, and it must be cleared with the unblurred box,
        // the one it was written in.
        ClearMasks(box);

        PixelBox drawBox = box;
        if (blurExtent > 0)
        {
            // Blurring spreads colour outside the shape's box, so the later steps must work on the
            // wider one; CompositeLayer also clears the layer buffer by it.
            drawBox = box.Expand(blurExtent + 1).Intersect(new PixelBox(0, 0, _w, _h));
            BoxBlur.Blur(_layer, _w, drawBox, blurRadii, _lineV, _tempV, _sumsV);
        }

        if (clipped)
        {
            ApplyClip(drawBox);
        }

        if (layer.Shadow is { } shadow && shadow.Color.A > 0f)
        {
            // Has to come before CompositeLayer, which paints over the shadow and zeroes the layer
            // buffer whose alpha the shadow is made from. As clipping is done already, the shadow
            // follows the clipped outline but is not itself cut by the clip.
            DrawShadow(shadow, drawBox, layer.Opacity, sx, sy);
        }

        CompositeLayer(drawBox, layer.Opacity);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverDistanceShape(DistanceShape shape, Matrix3x2 toLocal, float unit, PixelBox box, bool hasFill, float strokeHalf)
    {
        // Movement in local space for one pixel to the right, so a row needs one full transform
        // and then only additions.
        var step = new Vector2(toLocal.M11, toLocal.M12);

        // Distances change by at most this much per pixel step, so far from the edge whole runs of pixels can be
        // skipped (outside: left clear) or filled (inside) without evaluating the shape. The slack covers the
        // ellipse's estimated distance.
        float perPixel = step.Length() * unit * 1.15f;
        // Within this distance of the edge a pixel may be partly covered by fill or outline and
        // must be evaluated.
        float edgeBand = strokeHalf + 1.5f;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            Vector2 p0 = Vector2.Transform(new Vector2(box.X0 + 0.5f, y + 0.5f), toLocal);
            int row = y * _w;
            for (int x = box.X0; x < box.X1; x++)
            {
                float dist = shape.Distance(p0 + (step * (x - box.X0))) * unit;
                float far = MathF.Abs(dist) - edgeBand;
                if (far > perPixel)
                {
                    // For an evenly scaled shape perPixel is 1.15. With no outline and a distance
                    // of -12.1, far is 10.6 and run is 9: this pixel and the next 9 are filled.
                    // The run stops at the end of the box, and the loop's own increment steps past
                    // the current pixel.
                    int run = Math.Min((int)(far / perPixel), box.X1 - x - 1);
                    if (dist < 0 && hasFill)
                    {
                        _fill.AsSpan(row + x, run + 1).Fill(1f);
                    }

                    x += run;
                    continue;
                }

                if (hasFill)
                {
                    // A pixel whose centre lies on the edge is half covered; coverage reaches 1
                    // half a pixel inside and 0 half a pixel outside.
                    _fill[row + x] = Math.Clamp(0.5f - dist, 0f, 1f);
                }

                if (strokeHalf > 0f)
                {
                    _stroke[row + x] = Band(dist, -strokeHalf, strokeHalf);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverLine(PathShape path, Matrix3x2 toPixels, float unit, PixelBox box, bool hasFill, float lineHalf, float strokeHalf)
    {
        _contours.Clear();
        path.Path.Flatten(toPixels, unit, _contours);
        // Pixels farther away keep this value as their distance, which lies beyond both strips
        // below and so gives no coverage.
        float reach = lineHalf + strokeHalf + 1f;
        DistanceToEdges(box, reach, closeContours: false);
        int bw = box.Width;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            for (int x = box.X0; x < box.X1; x++)
            {
                int s = ((y - box.Y0) * bw) + (x - box.X0);
                float dist = _scratch[s];
                // Zeroed as it is read, because ScanFill expects an empty scratch for a later
                // layer.
                _scratch[s] = 0f;
                if (hasFill)
                {
                    _fill[(y * _w) + x] = Band(dist, -lineHalf, lineHalf);
                }

                if (strokeHalf > 0f)
                {
                    // Distances here are unsigned, measured from the centre line, so the outline
                    // is a strip around lineHalf, the rim of the thick line.
                    _stroke[(y * _w) + x] = Band(dist, lineHalf - strokeHalf, lineHalf + strokeHalf);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverArea(PathShape path, Matrix3x2 toPixels, float unit, PixelBox box, bool hasFill, float strokeHalf)
    {
        _contours.Clear();
        path.Path.Flatten(toPixels, unit, _contours);
        if (hasFill)
        {
            // Runs before the distances are taken: it needs the scratch at zero, whereas
            // DistanceToEdges overwrites the part it uses.
            ScanFill(box);
        }

        if (strokeHalf > 0f)
        {
            DistanceToEdges(box, strokeHalf + 1f, closeContours: true);
            int bw = box.Width;
            for (int y = box.Y0; y < box.Y1; y++)
            {
                for (int x = box.X0; x < box.X1; x++)
                {
                    int s = ((y - box.Y0) * bw) + (x - box.X0);
                    _stroke[(y * _w) + x] = Band(_scratch[s], -strokeHalf, strokeHalf);
                    _scratch[s] = 0f;
                }
            }
        }
    }

    /// <summary>Exact area coverage of the flattened contours (non-zero), by accumulating signed edge areas per row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ScanFill(PixelBox box)
    {
        int bw = box.Width, bh = box.Y1 - box.Y0, stride = bw + 2;
        var origin = new Vector2(box.X0, box.Y0);
        foreach (Contour contour in _contours)
        {
            List<Vector2> pts = contour.Points;
            for (int i = 0; i < pts.Count; i++)
            {
                // Every contour is closed for filling.
                AddClippedEdge(pts[i] - origin, pts[(i + 1) % pts.Count] - origin, bw, bh, stride);
            }
        }

        for (int y = 0; y < bh; y++)
        {
            float acc = 0f;
            int row = y * stride, dst = ((y + box.Y0) * _w) + box.X0;
            for (int x = 0; x < bw; x++)
            {
                // Each cell holds the change of coverage from its left neighbour, so a running sum
                // gives the coverage. A full-height edge at x = 2.25 stores 0.75 in cell 2 and
                // 0.25 in cell 3, giving 0.75, 1, 1 and so on until the opposite edge takes it
                // back.
                acc += _scratch[row + x];
                _scratch[row + x] = 0f;
                // The absolute value lets contours of either direction fill. Overlaps wound the
                // same way sum to 2 and are capped at 1; opposite windings cancel and leave a
                // hole.
                _fill[dst + x] = MathF.Min(1f, MathF.Abs(acc));
            }

            _scratch[row + bw] = 0f;
            _scratch[row + bw + 1] = 0f;
        }
    }

    // Splits an edge where it crosses the box's left and right sides; the outside parts become vertical edges on
    // those sides, which keeps the winding right for every pixel inside.
    private void AddClippedEdge(Vector2 p0, Vector2 p1, int bw, int bh, int stride)
    {
        // A horizontal edge encloses no height, so it changes no row's sum.
        if (p0.Y == p1.Y)
        {
            return;
        }

        Span<float> ts = stackalloc float[4];
        int n = 0;
        ts[n++] = 0f;
        float dx = p1.X - p0.X;
        if (dx != 0f)
        {
            float t0 = (0f - p0.X) / dx, t1 = (bw - p0.X) / dx;
            if (t0 > 0f && t0 < 1f)
            {
                ts[n++] = t0;
            }

            if (t1 > 0f && t1 < 1f)
            {
                ts[n++] = t1;
            }
        }

        ts[n++] = 1f;
        // An edge running right to left meets the right side first, so the cuts have to be put in
        // order along the edge.
        ts[..n].Sort();
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 a = Vector2.Lerp(p0, p1, ts[i]), b = Vector2.Lerp(p0, p1, ts[i + 1]);
            // With bw 10, an edge from x = -5 to 15 is cut at 0.25 and 0.75. Clamping turns the
            // first piece into a vertical at 0 and the last into one at 10, while the middle piece
            // is unchanged.
            a.X = Math.Clamp(a.X, 0f, bw);
            b.X = Math.Clamp(b.X, 0f, bw);
            AccumulateEdge(a, b, bh, stride);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AccumulateEdge(Vector2 p0, Vector2 p1, int bh, int stride)
    {
        if (p0.Y == p1.Y)
        {
            return;
        }

        // Edges are walked downwards; dir keeps the original direction as the sign of the area,
        // which the winding depends on.
        float dir = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1f;
        }

        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        // Parts above or below the box are dropped, since each row is summed on its own; x is then
        // moved along the edge to the first row kept.
        float yStart = MathF.Max(p0.Y, 0f), yEnd = MathF.Min(p1.Y, bh);
        if (yStart >= yEnd)
        {
            return;
        }

        float x = p0.X + ((yStart - p0.Y) * dxdy);
        float[] acc = _scratch;
        int yLast = Math.Min(bh, (int)MathF.Ceiling(yEnd));
        for (int y = (int)yStart; y < yLast; y++)
        {
            float dy = MathF.Min(y + 1f, yEnd) - MathF.Max(y, yStart);
            float xNext = x + (dxdy * dy);
            // Signed height of the edge within this row. The cells written below always add up to
            // d, so pixels right of the edge receive its full effect.
            float d = dy * dir;
            float x0 = MathF.Min(x, xNext), x1 = MathF.Max(x, xNext);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            int x1i = (int)MathF.Ceiling(x1);
            int line = y * stride;
            if (x1i <= x0i + 1)
            {
                // Within one pixel column: split by the mean x.
                float xmf = (0.5f * (x + xNext)) - x0Floor;
                acc[line + x0i] += d - (d * xmf);
                acc[line + x0i + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                // a0 and am are the triangles cut off in the first and last columns. For a full
                // row from x = 0.5 to 2.5, s is 0.5 and both are 0.0625; the cells get 0.0625,
                // 0.4375, 0.4375 and 0.0625, which sum to 1.
                float a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                float x1f = x1 - x1i + 1f;
                float am = 0.5f * s * x1f * x1f;
                acc[line + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    acc[line + x0i + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - x0f);
                    acc[line + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++)
                    {
                        acc[line + xi] += d * s;
                    }

                    float a2 = a1 + ((x1i - x0i - 3) * s);
                    acc[line + x1i - 1] += d * (1f - a2 - am);
                }

                acc[line + x1i] += d * am;
            }

            x = xNext;
        }
    }

    /// <summary>Fills the box-local scratch with the distance to the nearest flattened edge, capped at <paramref name="reach"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DistanceToEdges(PixelBox box, float reach, bool closeContours)
    {
        int bw = box.Width, bh = box.Y1 - box.Y0;
        Array.Fill(_scratch, reach, 0, bw * bh);
        foreach (Contour contour in _contours)
        {
            List<Vector2> pts = contour.Points;
            // An open contour has one edge fewer than points; a closed one also has the edge from
            // the last point back to the first.
            int count = closeContours || contour.Closed ? pts.Count : pts.Count - 1;
            if (pts.Count == 1 && !closeContours)
            {
                count = 1; // a lone point still draws a dot
            }

            for (int i = 0; i < count; i++)
            {
                Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
                // Only pixels within reach of this edge are visited, as farther ones would keep
                // the cap anyway.
                PixelBox seg = PixelBox.FromBounds(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), reach).Intersect(box);
                Vector2 ab = b - a;
                // Zero for a segment without length, which avoids dividing by zero and makes the
                // distance that to its start point.
                float inv = ab.LengthSquared() > 1e-12f ? 1f / ab.LengthSquared() : 0f;
                for (int y = seg.Y0; y < seg.Y1; y++)
                {
                    int row = (y - box.Y0) * bw;
                    for (int x = seg.X0; x < seg.X1; x++)
                    {
                        Vector2 pa = new Vector2(x + 0.5f, y + 0.5f) - a;
                        // Position of the nearest point along the segment. Clamping to the ends
                        // measures distance to the end points beyond them, which gives round caps
                        // and joins.
                        float h = Math.Clamp(Vector2.Dot(pa, ab) * inv, 0f, 1f);
                        float dist = (pa - (ab * h)).Length();
                        int s = row + (x - box.X0);
                        if (dist < _scratch[s])
                        {
                            _scratch[s] = dist;
                        }
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyClip(PixelBox box)
    {
        for (int y = box.Y0; y < box.Y1; y++)
        {
            for (int i = (y * _w) + box.X0, end = (y * _w) + box.X1; i < end; i++)
            {
                // Scales colour and alpha together, so the pixel stays premultiplied; outside the
                // clip box the mask is zero and the pixel vanishes.
                _layer[i] *= _clip[i];
            }
        }
    }

    /// <summary>Makes this layer the clip base: its inside, less its outline.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetClipBase(PixelBox box, bool hasMask)
    {
        if (_hasClipBase)
        {
            // The old mask must go first, because the new box need not cover it.
            ClearBox(_clip, _clipBox);
        }

        _hasClipBase = true;
        _clipBox = hasMask ? box : default;
        if (!hasMask)
        {
            return;
        }

        for (int y = box.Y0; y < box.Y1; y++)
        {
            for (int i = (y * _w) + box.X0, end = (y * _w) + box.X1; i < end; i++)
            {
                // Full fill under an outline coverage of 0.25 lets 0.75 through. A base without a
                // fill has zero coverage here, so it hides whatever is clipped to it.
                _clip[i] = _fill[i] * (1f - _stroke[i]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shade(VectorLayer layer, Matrix3x2 toLocal, PixelBox box, bool hasStroke)
    {
        var bounds = layer.Shape.Bounds;
        var fill = new Paint(layer.Fill, toLocal, bounds);
        var stroke = hasStroke ? new Paint(layer.Stroke!.Fill, toLocal, bounds) : default;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            float py = y + 0.5f;
            for (int x = box.X0; x < box.X1; x++)
            {
                int i = (y * _w) + x;
                float mf = _fill[i], ms = hasStroke ? _stroke[i] : 0f;
                if (mf <= 0f && ms <= 0f)
                {
                    continue;
                }

                Vector4 col = mf > 0f ? fill.At(x + 0.5f, py) * mf : Vector4.Zero;
                if (ms > 0f)
                {
                    Vector4 sc = stroke.At(x + 0.5f, py) * ms;
                    // The outline goes over the fill: an opaque outline covering 0.25 of a pixel
                    // leaves 0.75 of the fill colour showing.
                    col = sc + (col * (1f - sc.W));
                }

                _layer[i] = col;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawShadow(ShadowStyle shadow, PixelBox src, float opacity, float sx, float sy)
    {
        float ox = shadow.OffsetX * sx, oy = shadow.OffsetY * sy;
        var radii = BoxBlur.RadiiFor(shadow.Blur * MathF.Sqrt(sx * sy) * 0.5f);
        // The margin of 2 covers the fraction dropped by Floor and the neighbour that
        // interpolation reads.
        PixelBox box = src.Offset((int)MathF.Floor(ox), (int)MathF.Floor(oy))
            .Expand(BoxBlur.Extent(radii) + 2)
            .Intersect(new PixelBox(0, 0, _w, _h));
        if (box.IsEmpty)
        {
            return;
        }

        if (BoxBlur.Extent(radii) > 0)
        {
            // A blurred shadow hides sub-pixel placement, so a whole-pixel shift does.
            int dx = (int)MathF.Round(ox), dy = (int)MathF.Round(oy);
            PixelBox to = src.Offset(dx, dy).Intersect(box);
            for (int y = to.Y0; y < to.Y1; y++)
            {
                // Adding x gives the layer pixel at (x - dx, y - dy): with a shift of 3 and 2,
                // shadow pixel (10, 10) reads (7, 8).
                int from = ((y - dy) * _w) - dx, row = y * _w;
                for (int x = to.X0; x < to.X1; x++)
                {
                    _shadow[row + x] = _layer[from + x].W;
                }
            }
        }
        else
        {
            for (int y = box.Y0; y < box.Y1; y++)
            {
                float fy = y - oy;
                int y0 = (int)MathF.Floor(fy);
                float ty = fy - y0;
                for (int x = box.X0; x < box.X1; x++)
                {
                    float fx = x - ox;
                    int x0 = (int)MathF.Floor(fx);
                    float tx = fx - x0;
                    // A sharp shadow keeps its sub-pixel offset by blending four neighbours: with
                    // an offset of 2.25, column 10 falls at 7.75 and takes a quarter of column 7
                    // and three quarters of column 8.
                    float top = float.Lerp(AlphaAt(src, x0, y0), AlphaAt(src, x0 + 1, y0), tx);
                    float bottom = float.Lerp(AlphaAt(src, x0, y0 + 1), AlphaAt(src, x0 + 1, y0 + 1), tx);
                    _shadow[(y * _w) + x] = float.Lerp(top, bottom, ty);
                }
            }
        }

        BoxBlur.Blur(_shadow, _w, box, radii, _lineF, _tempF, _sumsF);

        Vector4 colour = Fill.Premultiply(shadow.Color) * opacity;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            for (int i = (y * _w) + box.X0, end = (y * _w) + box.X1; i < end; i++)
            {
                float s = _shadow[i];
                // Cleared even where nothing is painted, so the next shadow starts from zero.
                _shadow[i] = 0f;
                if (s > 0f)
                {
                    Vector4 c = colour * MathF.Min(s, 1f);
                    _canvas[i] = c + (_canvas[i] * (1f - c.W));
                }
            }
        }
    }

    /// <summary>
    /// Alpha outside the source box counts as zero, so interpolation fades out at the box's edge
    /// and cannot read from a neighbouring row.
    /// </summary>
    private float AlphaAt(PixelBox src, int x, int y) =>
        x >= src.X0 && x < src.X1 && y >= src.Y0 && y < src.Y1 ? _layer[(y * _w) + x].W : 0f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeLayer(PixelBox box, float opacity)
    {
        for (int y = box.Y0; y < box.Y1; y++)
        {
            for (int i = (y * _w) + box.X0, end = (y * _w) + box.X1; i < end; i++)
            {
                Vector4 c = _layer[i];
                _layer[i] = Vector4.Zero;
                if (c.W > 0f)
                {
                    // The cap keeps 1 - W from going negative if blurring pushed a value slightly
                    // above 1.
                    c = Vector4.Min(c * opacity, new Vector4(1f));
                    _canvas[i] = c + (_canvas[i] * (1f - c.W));
                }
            }
        }
    }

    private void ClearMasks(PixelBox box)
    {
        ClearBox(_fill, box);
        ClearBox(_stroke, box);
    }

    private void ClearBox(float[] buffer, PixelBox box)
    {
        // Indexes by the current _w, so a buffer has to be cleared in the same Draw that wrote it.
        for (int y = box.Y0; y < box.Y1; y++)
        {
            Array.Clear(buffer, (y * _w) + box.X0, box.Width);
        }
    }
}
