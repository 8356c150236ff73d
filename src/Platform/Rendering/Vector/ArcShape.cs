using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A band of a given thickness along a circle, whole (a ring) or a part of it with round ends (an arc).</summary>
internal sealed class ArcShape : DistanceShape
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _halfThickness;
    private readonly bool _full;
    private readonly Vector2 _mid;      // unit vector to the middle of the arc
    private readonly Vector2 _aperture; // (cos, sin) of half the sweep

    public ArcShape(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees)
    {
        _centre = centre;
        _radius = radius;
        _halfThickness = MathF.Abs(thickness) * 0.5f;
        _full = MathF.Abs(sweepDegrees) >= 360f;
        float mid = (startDegrees + (sweepDegrees * 0.5f)) * (MathF.PI / 180f);
        float half = MathF.Abs(sweepDegrees) * 0.5f * (MathF.PI / 180f);
        _mid = new Vector2(MathF.Cos(mid), MathF.Sin(mid));
        _aperture = new Vector2(MathF.Cos(half), MathF.Sin(half));
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var r = new Vector2(_radius + _halfThickness);
            return (_centre - r, _centre + r);
        }
    }

    public override void AddTo(ref ContentHash hash)
    {
        hash.Add(1);
        hash.Add(_centre);
        hash.Add(_radius);
        hash.Add(_halfThickness);
        hash.Add(_full);
        hash.Add(_mid);
        hash.Add(_aperture);
    }

    public override float Distance(Vector2 p)
    {
        Vector2 d = p - _centre;
        if (_full)
        {
            return MathF.Abs(d.Length() - _radius) - _halfThickness;
        }

        // Rotate so the arc is symmetric about +x, then fold the lower half onto the upper.
        var q = new Vector2((d.X * _mid.X) + (d.Y * _mid.Y), MathF.Abs((d.Y * _mid.X) - (d.X * _mid.Y)));
        bool inside = (_aperture.Y * q.X) > (_aperture.X * q.Y);
        return inside
            ? MathF.Abs(q.Length() - _radius) - _halfThickness
            : (q - (_aperture * _radius)).Length() - _halfThickness;
    }
}
