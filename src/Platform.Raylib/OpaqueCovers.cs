using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Finds the draw list's last item that paints the whole design screen with opaque pixels (a backdrop, an opaque
/// overlay): everything before it is hidden, so the renderer starts there and draws that item without blending. Under software
/// GL every pixel painted costs, and a blended one costs more.</summary>
/// <remarks>Only upright quads at full alpha over the whole screen are candidates; their texture region (one texel wider on
/// every side, for bilinear sampling) is checked for full alpha once per surface revision and remembered.</remarks>
internal sealed class OpaqueCovers
{
    private const int MaxRemembered = 64;

    // Design units an edge may fall short of the screen's edge by rounding and still cover every pixel centre.
    private const float Slack = 0.01f;

    private readonly Dictionary<(TextureSurface Surface, int Revision, RectangleF Uv), bool> _opaque = new();

    /// <summary>The index of the last opaque cover in the list, or -1.</summary>
    public int LastCover(ReadOnlySpan<DrawItem> items)
    {
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (IsCover(in items[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsCover(in DrawItem item)
    {
        // A tint keeps an opaque texture opaque; only alpha counts.
        if (item.Kind != DrawItemKind.Quad || item.Surface is not { IsReleased: false } surface || item.Color.A < 1f)
        {
            return false;
        }

        // Upright, not mirrored, and over the whole design screen.
        if (item.TopLeft.Y != item.TopRight.Y || item.BottomLeft.Y != item.BottomRight.Y || item.TopLeft.X != item.BottomLeft.X
            || item.TopRight.X != item.BottomRight.X || item.TopLeft.X > Slack || item.TopLeft.Y > Slack
            || item.BottomRight.X < ScreenMetrics.DesignWidth - Slack || item.BottomRight.Y < ScreenMetrics.DesignHeight - Slack)
        {
            return false;
        }

        var key = (surface, surface.Revision, item.Uv);
        if (!_opaque.TryGetValue(key, out bool opaque))
        {
            if (_opaque.Count >= MaxRemembered)
            {
                _opaque.Clear();
            }

            opaque = RegionIsOpaque(surface.Pixels, item.Uv);
            _opaque[key] = opaque;
        }

        return opaque;
    }

    private static bool RegionIsOpaque(RgbaImage? pixels, RectangleF uv)
    {
        if (pixels is null || uv.Width <= 0f || uv.Height <= 0f)
        {
            return false;
        }

        // Bilinear sampling at the region's edge reaches one texel beyond it, unless the edge is the surface's own (clamped).
        int x0 = Math.Max(0, (int)MathF.Floor(uv.X * pixels.Width) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(uv.Y * pixels.Height) - 1);
        int x1 = Math.Min(pixels.Width, (int)MathF.Ceiling((uv.X + uv.Width) * pixels.Width) + 1);
        int y1 = Math.Min(pixels.Height, (int)MathF.Ceiling((uv.Y + uv.Height) * pixels.Height) + 1);
        byte[] data = pixels.Pixels;
        for (int y = y0; y < y1; y++)
        {
            int row = y * pixels.Width * 4;
            for (int x = x0; x < x1; x++)
            {
                if (data[row + (x * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
