using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>How a shape or outline is painted: nothing, a solid colour, or a linear or radial gradient.</summary>
/// <remarks>Immutable, so one fill can be shared by many layers and by rasterizations on several threads.
/// Gradient colours are blended with premultiplied alpha, so a fade to transparent shows no dark fringe.</remarks>
public sealed class Fill
{
    internal const int LutSize = 1024;

    private Vector4[]? _lut;

    private Fill(FillKind kind, Color color, GradientStop[] stops)
    {
        Kind = kind;
        Color = color;
        Stops = stops;
    }

    /// <summary>Paints nothing; use it for a shape that only has an outline.</summary>
    public static Fill None { get; } = new(FillKind.None, Color.Clear, []);

    internal FillKind Kind { get; }

    internal Color Color { get; }

    internal GradientStop[] Stops { get; }

    /// <summary>Linear gradient direction in degrees (0 = left to right, 90 = top to bottom).</summary>
    internal float AngleDegrees { get; private init; }

    /// <summary>Whether the linear gradient runs between explicit points rather than across the shape's bounds.</summary>
    internal bool HasEndpoints { get; private init; }

    /// <summary>Linear start point, or the radial centre, in design units.</summary>
    internal Vector2 Start { get; private init; }

    internal Vector2 End { get; private init; }

    internal float Radius { get; private init; }

    public static Fill Solid(Color color) => new(FillKind.Solid, color, []);

    /// <summary>A linear gradient laid across the shape's bounding box at an angle in degrees (0 = left to right, 90 = top to bottom).</summary>
    public static Fill Linear(float angleDegrees, params GradientStop[] stops) =>
        new(FillKind.Linear, Color.Clear, CheckStops(stops)) { AngleDegrees = angleDegrees };

    /// <summary>A two-colour linear gradient across the shape's bounding box.</summary>
    public static Fill Linear(float angleDegrees, Color from, Color to) =>
        Linear(angleDegrees, new GradientStop(0, from), new GradientStop(1, to));

    /// <summary>A top-to-bottom gradient across the shape's bounding box.</summary>
    public static Fill Vertical(Color top, Color bottom) => Linear(90, top, bottom);

    /// <summary>A linear gradient from one point to another, in design units.</summary>
    public static Fill LinearBetween(Vector2 from, Vector2 to, params GradientStop[] stops) =>
        new(FillKind.Linear, Color.Clear, CheckStops(stops)) { HasEndpoints = true, Start = from, End = to };

    /// <summary>A radial gradient: offset 0 at the centre, 1 at the radius (design units); beyond it the last colour holds.</summary>
    public static Fill Radial(Vector2 centre, float radius, params GradientStop[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        return new(FillKind.Radial, Color.Clear, CheckStops(stops)) { Start = centre, Radius = radius };
    }

    /// <summary>A two-colour radial gradient.</summary>
    public static Fill Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        Radial(centre, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    /// <summary>Lets a plain colour stand wherever a fill is expected.</summary>
    public static implicit operator Fill(Color color) => Solid(color);

    /// <summary>The same as the implicit conversion, for languages without it.</summary>
    public static Fill FromColor(Color color) => Solid(color);

    /// <summary>Premultiplied colour for offsets 0..1 in <see cref="LutSize"/> steps, built on first use.</summary>
    internal Vector4[] Lut()
    {
        // Two threads may both build it; they build the same table, and the reference write is atomic.
        return _lut ??= BuildLut(Stops);
    }

    internal static Vector4 Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static GradientStop[] CheckStops(GradientStop[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Length < 2)
        {
            throw new ArgumentException("A gradient needs at least two stops.", nameof(stops));
        }

        var sorted = (GradientStop[])stops.Clone();
        Array.Sort(sorted, (a, b) => a.Offset.CompareTo(b.Offset)); // stable enough: equal offsets make a hard step either way
        return sorted;
    }

    /// <summary>Adds the paint to a content hash.</summary>
    internal void AddTo(ref ContentHash hash)
    {
        hash.Add((int)Kind);
        hash.Add(Color);
        hash.Add(Stops.Length);
        foreach (GradientStop stop in Stops)
        {
            hash.Add(stop.Offset);
            hash.Add(stop.Color);
        }

        hash.Add(AngleDegrees);
        hash.Add(HasEndpoints);
        hash.Add(Start);
        hash.Add(End);
        hash.Add(Radius);
    }

    private static Vector4[] BuildLut(GradientStop[] stops)
    {
        var lut = new Vector4[LutSize];
        int s = 0;
        for (int i = 0; i < LutSize; i++)
        {
            float t = i / (float)(LutSize - 1);
            while (s < stops.Length - 2 && t > stops[s + 1].Offset)
            {
                s++;
            }

            GradientStop a = stops[s], b = stops[s + 1];
            float span = b.Offset - a.Offset;
            float u = span > 1e-6f ? Math.Clamp((t - a.Offset) / span, 0f, 1f) : (t < b.Offset ? 0f : 1f);
            lut[i] = Vector4.Lerp(Premultiply(a.Color), Premultiply(b.Color), u);
        }

        return lut;
    }
}
