/*
 * Clips, grows and shifts integer pixel rectangles, and FromBounds makes one that covers float
 * bounds, so loops can be limited to the pixels that matter.
 */
namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A half-open pixel rectangle [X0, X1) × [Y0, Y1).</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    /// <summary>
    /// Disjoint boxes can give X1 &lt; X0 or Y1 &lt; Y0, so test IsEmpty before using Width.
    /// </summary>
    public PixelBox Intersect(PixelBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public PixelBox Expand(int by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public PixelBox Offset(int dx, int dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public static PixelBox FromBounds(float minX, float minY, float maxX, float maxY, float pad)
    {
        // Clamp before converting so huge or non-finite coordinates cannot overflow.
        static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), -1e8f, 1e8f);
        static int Ceil(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e8f, 1e8f);
        if (!float.IsFinite(minX + minY + maxX + maxY + pad))
        {
            return default;
        }

        // Rounds outward: 2.3 to 5.1 with pad 1 becomes 1 to 7.
        return new PixelBox(Floor(minX - pad), Floor(minY - pad), Ceil(maxX + pad), Ceil(maxY + pad));
    }
}
