using System.Numerics;

namespace SeasonsArcade.Platform.Core;

/// <summary>The transform of a UI object: a rectangle placed by anchors in its parent's rectangle, a pivot, an anchored position and a size.</summary>
/// <remarks>
/// Units are the canvas's design units (y up). The rectangle's local position is the pivot's place relative to the parent's pivot,
/// so moving or tweening <see cref="Transform.Position"/> of a UI object works as for any object.
/// A rectangle with no rectangle parent (a canvas root) uses <see cref="SizeDelta"/> as its size.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _rootZ;
    private Vector2 _rootPosition;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            MarkDirty();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            MarkDirty();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            MarkDirty();
        }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in design units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Size added to the distance between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            MarkDirty();
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            RectTransform? parent = Parent as RectTransform;
            if (parent is null)
            {
                return _sizeDelta;
            }

            return ((_anchorMax - _anchorMin) * parent.Size) + _sizeDelta;
        }

        set
        {
            Vector2 anchorSpan = Parent is RectTransform parent ? (_anchorMax - _anchorMin) * parent.Size : Vector2.Zero;
            SizeDelta = value - anchorSpan;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (x, y = lower-left corner).</summary>
    public RectangleF LocalRect
    {
        get
        {
            Vector2 size = Size;
            return new RectangleF(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            if (Parent is not RectTransform parent)
            {
                return new Vector3(_rootPosition, _rootZ);
            }

            RectangleF pr = parent.LocalRect;
            Vector2 pmin = new(pr.X, pr.Y);
            Vector2 psize = new(pr.Width, pr.Height);
            Vector2 amin = pmin + (psize * _anchorMin);
            Vector2 amax = pmin + (psize * _anchorMax);
            Vector2 p = amin + ((amax - amin) * _pivot) + _anchoredPosition;
            return new Vector3(p, _rootZ);
        }

        set
        {
            if (Parent is not RectTransform)
            {
                _rootPosition = new Vector2(value.X, value.Y);
                _rootZ = value.Z;
                MarkDirty();
                return;
            }

            Vector3 current = LocalPosition;
            _rootZ = value.Z;
            AnchoredPosition = _anchoredPosition + new Vector2(value.X - current.X, value.Y - current.Y);
        }
    }

    /// <summary>Places the rectangle with both anchors at one point of the parent (0..1), with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        MarkDirty();
        return this;
    }

    /// <summary>Stretches the rectangle over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        MarkDirty();
        return this;
    }

    /// <summary>The four corners in world units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        RectangleF r = LocalRect;
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>Whether a world point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse))
        {
            return false;
        }

        Vector2 p = Vector2.Transform(world, inverse);
        RectangleF r = LocalRect;
        return p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
    }

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        base.CopyConfigurationFrom(source, remap);
        var r = (RectTransform)source;
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _rootPosition = r._rootPosition;
        _rootZ = r._rootZ;
        MarkDirty();
    }
}
