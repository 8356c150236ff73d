using System.Numerics;
using Raylib_cs;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using RColor = Raylib_cs.Color;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Plays a draw list with raylib: textured quads through rlgl in runs of one texture (so batching holds), glyph quads from the font atlases.</summary>
/// <remarks>Every texture holds premultiplied alpha and is drawn with premultiplied blending, so scaled sprite edges show no dark fringe.</remarks>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private static readonly RColor BarColor = new(12, 12, 16, 255);
    private static int _contextCounter;
    private readonly int _context;
    private readonly List<TextureSurface> _uploaded = new();
    private readonly OpaqueCovers _covers = new();
    private byte[] _scratch = [];
    private uint _boundTexture = uint.MaxValue;
    private uint _lastTexture = uint.MaxValue;
    private bool _inQuads;
    private Vector2 _offset;
    private float _scale;

    public RaylibRenderer(RaylibFonts fonts)
    {
        Fonts = fonts;
        _context = Interlocked.Increment(ref _contextCounter);
    }

    public RaylibFonts Fonts { get; }

    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Texture switches in the last frame, over every way a quad is drawn: each one ends raylib's current draw call.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>GPU textures uploaded and not yet deleted.</summary>
    public int UploadedCount => _uploaded.Count;

    /// <summary>Bytes of the GPU textures uploaded and not yet deleted (RGBA8; under software GL they live in process memory).</summary>
    public long UploadedBytes
    {
        get
        {
            long bytes = 0;
            foreach (TextureSurface s in _uploaded)
            {
                if (s.NativeId != 0 && s.NativeContext == _context)
                {
                    bytes += (long)s.NativeWidth * s.NativeHeight * 4;
                }
            }

            return bytes;
        }
    }

    /// <summary>When set, every quad drawn is also added here in window pixels (the render benchmarks replay them through raw raylib).</summary>
    public List<RecordedQuad>? Recording { get; set; }

    /// <summary>Sprite and image items drawn from a texture in the last frame.</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Text items drawn in the last frame.</summary>
    public int TextsDrawn { get; private set; }

    /// <summary>Items of the last frame left out because their raster or glyph atlas wasn't ready.</summary>
    public int ItemsWaiting { get; private set; }

    /// <summary>Draws the list letterboxed into the window (bars outside the design screen).</summary>
    public void Draw(DrawList list, ScreenMetrics metrics, DebugDraw? debug, Camera? camera)
    {
        ReleasePending();
        _offset = metrics.Offset;
        _scale = metrics.Scale;
        QuadCount = 0;
        TextureSwitches = 0;
        _lastTexture = uint.MaxValue;
        SpritesDrawn = 0;
        TextsDrawn = 0;
        ItemsWaiting = 0;
        int vx = (int)MathF.Round(_offset.X);
        int vy = (int)MathF.Round(_offset.Y);
        int vw = (int)MathF.Round(ScreenMetrics.DesignWidth * _scale);
        int vh = (int)MathF.Round(ScreenMetrics.DesignHeight * _scale);

        // Clear to the scene's colour and cover the letterbox bars last: cheaper than a scissor and a full-screen fill on software GL.
        Raylib_cs.Raylib.ClearBackground(ToRaylib(list.ClearColor));
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ReadOnlySpan<DrawItem> items = list.Items;

        // What lies under an opaque cover of the whole screen is hidden: start at the cover, drawn without blending.
        int start = _covers.LastCover(items);
        if (start >= 0)
        {
            Flush();
            Rlgl.DisableColorBlend();
            DrawQuad(in items[start]);
            EndQuads();
            Flush();
            Rlgl.EnableColorBlend();
        }

        for (int i = start + 1; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            if (item.Kind == DrawItemKind.Quad)
            {
                DrawQuad(in item);
            }
            else
            {
                DrawText(in item);
            }
        }

        EndQuads();
        Raylib_cs.Raylib.EndBlendMode();
        if (debug is { Active: true } && camera is not null)
        {
            DrawDebug(debug.Shapes, camera);
        }

        int ww = metrics.WindowWidth;
        int wh = metrics.WindowHeight;
        if (vx > 0 || vx + vw < ww)
        {
            Raylib_cs.Raylib.DrawRectangle(0, 0, vx, wh, BarColor);
            Raylib_cs.Raylib.DrawRectangle(vx + vw, 0, ww - (vx + vw), wh, BarColor);
        }

        if (vy > 0 || vy + vh < wh)
        {
            Raylib_cs.Raylib.DrawRectangle(0, 0, ww, vy, BarColor);
            Raylib_cs.Raylib.DrawRectangle(0, vy + vh, ww, wh - (vy + vh), BarColor);
        }
    }

    /// <summary>Takes a GPU texture made on this context (a rendered capture) as an opaque surface; releasing the surface deletes it.</summary>
    public TextureSurface Adopt(uint id, int width, int height)
    {
        var surface = new TextureSurface(null, width, height, premultiplied: true)
        {
            NativeId = id,
            NativeContext = _context,
            NativeWidth = width,
            NativeHeight = height,
        };
        surface.UploadedRevision = surface.Revision;
        _uploaded.Add(surface);
        return surface;
    }

    /// <summary>Flushes pending geometry, so the screen can be read back.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    public void Dispose()
    {
        foreach (TextureSurface s in _uploaded)
        {
            if (s.NativeId != 0 && s.NativeContext == _context)
            {
                Rlgl.UnloadTexture(s.NativeId);
                s.NativeId = 0;
                s.UploadedRevision = 0;
            }
        }

        _uploaded.Clear();
        ReleasePending();
    }

    /// <summary>Draws one quad with a colour on an already premultiplied texture (also used by the benchmark's baseline comparison).</summary>
    public void Quad(uint texture, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RColor c)
    {
        if (!_inQuads || texture != _boundTexture)
        {
            EndQuads();
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            _boundTexture = texture;
            _inQuads = true;
            CountTexture(texture);
        }

        Recording?.Add(new RecordedQuad(texture, u0, v0, u1, v1, tl, tr, br, bl, c));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        QuadCount++;
    }

    private void CountTexture(uint texture)
    {
        if (texture != _lastTexture)
        {
            _lastTexture = texture;
            TextureSwitches++;
        }
    }

    public void EndQuads()
    {
        if (_inQuads)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _inQuads = false;
            _boundTexture = uint.MaxValue;
        }
    }

    /// <summary>The GPU texture of a surface, uploading it (premultiplied) when new or changed; 0 when it has no pixels.</summary>
    /// <remarks>A surface's CPU pixels go up as the band of rows that changed, an atlas page's as the regions queued since the
    /// last upload; the surface then lets go of what it needn't keep.</remarks>
    public uint TextureOf(TextureSurface surface)
    {
        if (surface.IsReleased)
        {
            return 0;
        }

        bool exists = surface.NativeContext == _context && surface.NativeId != 0;
        if (exists && surface.UploadedRevision == surface.Revision)
        {
            return surface.NativeId;
        }

        surface.Unpack();
        RgbaImage? pixels = surface.Pixels;
        if (pixels is null && surface.PendingRegions.Count == 0)
        {
            return exists ? surface.NativeId : 0;
        }

        EndQuads();
        int w = pixels?.Width ?? surface.Width;
        int h = pixels?.Height ?? surface.Height;
        if (!(exists && surface.NativeWidth == w && surface.NativeHeight == h))
        {
            if (exists)
            {
                Rlgl.UnloadTexture(surface.NativeId);
            }

            // Allocated empty; the rows or regions that hold pixels are sent below (an atlas page is mostly empty at first).
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            surface.NativeId = id;
            surface.NativeWidth = w;
            surface.NativeHeight = h;
            surface.NativeContext = _context;
            Texture2D t = Native(surface);
            Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            _uploaded.Add(surface);
        }

        if (pixels is not null)
        {
            UploadRows(surface, pixels);
        }

        foreach ((RgbaImage region, int x, int y) in surface.PendingRegions)
        {
            fixed (byte* p = region.Pixels)
            {
                Rlgl.UpdateTexture(surface.NativeId, x, y, region.Width, region.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
        }

        surface.Uploaded();
        return surface.NativeId;
    }

    // Only the band of rows that changed since the last upload (the whole surface when that isn't known).
    private void UploadRows(TextureSurface surface, RgbaImage pixels)
    {
        int w = pixels.Width;
        int top = 0;
        int bottom = pixels.Height;
        if (surface.DirtyBottom > surface.DirtyTop)
        {
            top = Math.Clamp(surface.DirtyTop, 0, pixels.Height);
            bottom = Math.Clamp(surface.DirtyBottom, top, pixels.Height);
        }

        if (bottom > top)
        {
            int offset = top * w * 4;
            int length = (bottom - top) * w * 4;
            byte[] data = pixels.Pixels;
            if (!surface.Premultiplied)
            {
                data = PremultipliedCopy(pixels.Pixels, offset, length);
                offset = 0;
            }

            fixed (byte* p = data)
            {
                Rlgl.UpdateTexture(surface.NativeId, 0, top, w, bottom - top, PixelFormat.UncompressedR8G8B8A8, p + offset);
            }
        }
    }

    /// <summary>A straight-alpha block of pixels with alpha multiplied in, in a reused buffer.</summary>
    private byte[] PremultipliedCopy(byte[] src, int offset, int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new byte[length];
        }

        for (int i = 0; i < length; i += 4)
        {
            int a = src[offset + i + 3];
            _scratch[i] = (byte)(((src[offset + i] * a) + 127) / 255);
            _scratch[i + 1] = (byte)(((src[offset + i + 1] * a) + 127) / 255);
            _scratch[i + 2] = (byte)(((src[offset + i + 2] * a) + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }

        return _scratch;
    }

    private static Texture2D Native(TextureSurface s) => new()
    {
        Id = s.NativeId,
        Width = s.NativeWidth,
        Height = s.NativeHeight,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void ReleasePending()
    {
        while (TextureSurface.TryTakeNativeRelease(out uint id, out int context))
        {
            if (context == _context)
            {
                Rlgl.UnloadTexture(id);
            }
        }

        if (_uploaded.Count > 0)
        {
            _uploaded.RemoveAll(static s => s.IsReleased);
        }
    }

    private void DrawQuad(in DrawItem item)
    {
        uint texture;
        float u0, v0, u1, v1;
        if (item.Surface is null)
        {
            // A sprite with no raster yet (or with released pixels) draws nothing rather than a plain block.
            if (item.Source is SpriteRenderer || item.Source is Ui.Image { Sprite: not null })
            {
                ItemsWaiting++;
                return;
            }

            texture = Rlgl.GetTextureIdDefault();
            u0 = v0 = 0f;
            u1 = v1 = 1f;
        }
        else
        {
            texture = TextureOf(item.Surface);
            if (texture == 0)
            {
                ItemsWaiting++;
                return;
            }

            SpritesDrawn++;

            u0 = item.Uv.X;
            v0 = item.Uv.Y;
            u1 = u0 + item.Uv.Width;
            v1 = v0 + item.Uv.Height;
        }

        Vector2 tl = ToWindow(item.TopLeft);
        Vector2 tr = ToWindow(item.TopRight);
        Vector2 br = ToWindow(item.BottomRight);
        Vector2 bl = ToWindow(item.BottomLeft);
        if (tl.Y == tr.Y && bl.Y == br.Y && tl.X == bl.X && tr.X == br.X)
        {
            // Axis-aligned (the common case): one native call instead of ten; raylib batches it with the quads around it.
            int tw = item.Surface?.NativeWidth ?? 1;
            int th = item.Surface?.NativeHeight ?? 1;
            float sw = (u1 - u0) * tw;
            float sh = (v1 - v0) * th;
            if (tr.X < tl.X)
            {
                sw = -sw;
            }

            if (bl.Y < tl.Y)
            {
                sh = -sh;
            }

            EndQuads();
            CountTexture(texture);
            var native = new Texture2D { Id = texture, Width = tw, Height = th, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var source = new Rectangle(u0 * tw, v0 * th, sw, sh);
            var dest = new Rectangle(MathF.Min(tl.X, tr.X), MathF.Min(tl.Y, bl.Y), MathF.Abs(tr.X - tl.X), MathF.Abs(bl.Y - tl.Y));
            RColor tint = Premultiplied(item.Color);
            Recording?.Add(new RecordedQuad(texture, u0, v0, u1, v1, tl, tr, br, bl, tint));
            Raylib_cs.Raylib.DrawTexturePro(native, source, dest, Vector2.Zero, 0f, tint);
            QuadCount++;
            return;
        }

        Quad(texture, u0, v0, u1, v1, tl, tr, br, bl, Premultiplied(item.Color));
    }

    private void DrawText(in DrawItem item)
    {
        TextLayout? layout = item.Text;
        if (layout is null || layout.Count == 0)
        {
            return;
        }

        Matrix3x2 m = item.TextTransform;
        float unitsToWindow = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)) * _scale;
        float shownPixels = layout.FontSize * unitsToWindow;
        if (shownPixels < 1f)
        {
            return;
        }

        // Until the first atlases are built, text waits rather than showing in another face.
        if (Fonts.Pick(shownPixels, layout.Bold) is not { } font)
        {
            ItemsWaiting++;
            return;
        }

        TextsDrawn++;

        if (item.OutlineWidth > 0f && item.OutlineColor.A > 0f)
        {
            RColor oc = Premultiplied(item.OutlineColor);
            float w = item.OutlineWidth;
            float d = w * 0.7071f;
            DrawGlyphs(layout, font, m, oc, new Vector2(-w, 0f));
            DrawGlyphs(layout, font, m, oc, new Vector2(w, 0f));
            DrawGlyphs(layout, font, m, oc, new Vector2(0f, -w));
            DrawGlyphs(layout, font, m, oc, new Vector2(0f, w));
            DrawGlyphs(layout, font, m, oc, new Vector2(-d, -d));
            DrawGlyphs(layout, font, m, oc, new Vector2(d, -d));
            DrawGlyphs(layout, font, m, oc, new Vector2(-d, d));
            DrawGlyphs(layout, font, m, oc, new Vector2(d, d));
        }

        DrawGlyphs(layout, font, m, Premultiplied(item.Color), Vector2.Zero);
    }

    private void DrawGlyphs(TextLayout layout, FontAtlas font, Matrix3x2 m, RColor color, Vector2 shift)
    {
        float k = layout.FontSize / font.BaseSize;
        FontGlyphs table = font.Glyphs;
        float pad = table.Padding;
        float tw = font.TextureWidth;
        float th = font.TextureHeight;
        uint texture = font.TextureId;
        Rectangle[] recs = table.Recs;
        GlyphMetrics[] glyphs = table.Metrics;

        // Window pixels from block coordinates in one step.
        Matrix3x2 toWindow = m * new Matrix3x2(_scale, 0f, 0f, _scale, _offset.X, _offset.Y);
        foreach (GlyphPlacement g in layout.Glyphs)
        {
            int index = table.GlyphIndex(g.Codepoint);
            Rectangle rec = recs[index];
            GlyphMetrics info = glyphs[index];
            if (rec.Width <= 0f || rec.Height <= 0f)
            {
                continue;
            }

            float x0 = g.X + ((info.OffsetX - pad) * k) + shift.X;
            float y0 = g.LineTop + ((info.OffsetY - pad) * k) + shift.Y;
            float x1 = x0 + ((rec.Width + (2f * pad)) * k);
            float y1 = y0 + ((rec.Height + (2f * pad)) * k);
            float u0 = (rec.X - pad) / tw;
            float v0 = (rec.Y - pad) / th;
            float u1 = (rec.X + rec.Width + pad) / tw;
            float v1 = (rec.Y + rec.Height + pad) / th;
            Quad(
                texture,
                u0,
                v0,
                u1,
                v1,
                Vector2.Transform(new Vector2(x0, y0), toWindow),
                Vector2.Transform(new Vector2(x1, y0), toWindow),
                Vector2.Transform(new Vector2(x1, y1), toWindow),
                Vector2.Transform(new Vector2(x0, y1), toWindow),
                color);
        }
    }

    private void DrawDebug(List<DebugShape> shapes, Camera camera)
    {
        Matrix3x2 toDesign = camera.WorldToScreenMatrix;
        float k = camera.PixelsPerUnit * _scale;
        foreach (DebugShape s in shapes)
        {
            RColor c = ToRaylib(s.Color);
            Vector2 a = ToWindow(Vector2.Transform(s.A, toDesign));
            if (s.IsCircle)
            {
                Raylib_cs.Raylib.DrawCircleLinesV(a, s.Radius * k, c);
            }
            else
            {
                Raylib_cs.Raylib.DrawLineEx(a, ToWindow(Vector2.Transform(s.B, toDesign)), 2f, c);
            }
        }
    }

    private Vector2 ToWindow(Vector2 design) => _offset + (design * _scale);

    private static RColor Premultiplied(Core.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    internal static RColor ToRaylib(Core.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
