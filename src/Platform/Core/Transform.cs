using System.Numerics;

namespace SeasonsArcade.Platform.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; the tree of objects is the tree of transforms.</summary>
/// <remarks>
/// 2D: x to the right, y up, z is depth. Rotation is Euler angles in degrees; only z (the screen axis) turns drawing.
/// World values are computed from the parent chain and cached until something above changes.
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private bool _dirty = true;

    public Transform? Parent => _parent;

    /// <summary>Goes up whenever this transform's world pose or scale may have changed (its own values, a parent's, or its parent);
    /// compare two readings to tell whether anything moved it in between (physics does, to skip bodies nothing touched).</summary>
    public int ChangeCount { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex => _parent is not null ? _parent._children.IndexOf(this) : SceneObject.Scene.IndexOfRoot(SceneObject);

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.Translation, _worldZ);
        }

        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            _parent.Refresh();
            Matrix3x2.Invert(_parent._world, out Matrix3x2 inverse);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World Euler angles in degrees (parents' angles added up).</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? _localEuler : _parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = _parent is null ? value : value - _parent.EulerAngles;
    }

    /// <summary>World scale (parents' scales multiplied).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Local-to-world matrix of the x/y plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Where this object is drawn this frame, set by the module that moves it (physics, for an interpolating body), or none.</summary>
    /// <remarks>The nearest transform at or above this one that has a source decides how its subtree is drawn.</remarks>
    public IDrawnPoseSource? DrawnPoseSource { get; internal set; }

    /// <summary>The local-to-world matrix as drawn this frame: <see cref="WorldMatrix"/> carried along with the drawn pose of the nearest
    /// <see cref="DrawnPoseSource"/> at or above this transform. Game code reads and writes the pose; drawing and camera rigs read this.</summary>
    public Matrix3x2 DrawnWorldMatrix => TryGetDrawnOffset(out Matrix3x2 offset) ? WorldMatrix * offset : WorldMatrix;

    /// <summary>The world position as drawn this frame (see <see cref="DrawnWorldMatrix"/>).</summary>
    public Vector3 DrawnPosition
    {
        get
        {
            Vector3 p = Position;
            return TryGetDrawnOffset(out Matrix3x2 offset) ? new Vector3(Vector2.Transform(new Vector2(p.X, p.Y), offset), p.Z) : p;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves this transform under another parent (none = scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent || parent == this)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        Vector3 world = Position;
        Vector3 euler = EulerAngles;
        Vector3 scale = LossyScale;
        SceneObject obj = SceneObject;
        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }

        _parent = null;
        if (parent is not null)
        {
            parent.AddChildInternal(this, -1);
            if (obj.Scene != parent.SceneObject.Scene)
            {
                obj.SetSceneOfTree(parent.SceneObject.Scene);
            }
        }
        else
        {
            obj.Scene.AddRoot(obj);
        }

        if (keepWorldPosition)
        {
            EulerAngles = euler;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            Position = world;
        }

        MarkDirty();
        obj.Engine.Lifecycle.ParentChanged(obj);
    }

    /// <summary>Moves this transform to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void AddChildInternal(Transform child, int index)
    {
        child._parent = this;
        if (index < 0 || index >= _children.Count)
        {
            _children.Add(child);
        }
        else
        {
            _children.Insert(index, child);
        }

        child.MarkDirty();
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    internal void DetachFromParentInternal()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Marks this transform and everything below it for recomputing world values.</summary>
    protected internal void MarkDirty()
    {
        // Counted even when already dirty: children were marked (and counted) when this first became dirty, and nothing
        // has read their world values since, so their counts already differ from any earlier reading.
        ChangeCount++;
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (Transform child in _children)
        {
            child.MarkDirtyFromParent();
        }
    }

    private void MarkDirtyFromParent()
    {
        // Children of a rectangle may depend on the parent's size, so always walk down.
        ChangeCount++;
        _dirty = true;
        foreach (Transform child in _children)
        {
            child.MarkDirtyFromParent();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        Vector3 lp = LocalPosition;
        Matrix3x2 local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localEuler.Z * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        if (_parent is not null)
        {
            _parent.Refresh();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + lp.Z;
        }
        else
        {
            _world = local;
            _worldZ = lp.Z;
        }

        _dirty = false;
    }

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var t = (Transform)source;
        _localPosition = t._localPosition;
        _localEuler = t._localEuler;
        _localScale = t._localScale;
        MarkDirty();
    }

    // The world-space move from the pose to the drawn pose of the nearest source at or above: turn about its origin, then shift.
    private bool TryGetDrawnOffset(out Matrix3x2 offset)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t.DrawnPoseSource is not { } source)
            {
                continue;
            }

            if (!source.TryGetDrawnPose(out Vector2 position, out float angle))
            {
                break;
            }

            Vector3 origin = t.Position;
            float turn = (angle - t.EulerAngles.Z) * (MathF.PI / 180f);
            offset = Matrix3x2.CreateTranslation(-origin.X, -origin.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(position);
            return true;
        }

        offset = Matrix3x2.Identity;
        return false;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
