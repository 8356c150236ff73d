using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Animation;

/// <summary>An after-image trail: while enabled, keeps a copy of its skeleton's drawn pose every <see cref="Interval"/> seconds and draws
/// the last <see cref="Copies"/> of them just behind the skeleton, tinted by <see cref="Tint"/> and fading out over <see cref="FadeSeconds"/>.</summary>
/// <remarks>
/// Goes on the skeleton's object, or on a parent or a child of it; it binds to the <see cref="SkeletonAnimation"/> on its own object, else
/// the nearest one above, else the first one below (a skeleton created after the trail binds it then). Disabling it stops new copies; those already left keep fading until they are gone.
/// Copies age in game time (they hold still at time scale 0). The copies live in a ring made when the trail binds, so frames allocate nothing.
/// </remarks>
public sealed class GhostTrail : Component
{
    private int _copies = 6;

    private SkeletonAnimation? _skeleton;
    private Matrix3x2[] _matrices = [];
    private double[] _times = [];
    private int _slotCount;
    private int _head;
    private int _count;
    private double _lastSnapshot = double.NegativeInfinity;

    /// <summary>How many copies the trail keeps at most.</summary>
    public int Copies
    {
        get => _copies;
        set => _copies = Math.Clamp(value, 1, 64);
    }

    /// <summary>Seconds of game time between copies.</summary>
    public float Interval { get; set; } = 0.05f;

    /// <summary>Seconds of game time a copy takes to fade out.</summary>
    public float FadeSeconds { get; set; } = 0.3f;

    /// <summary>Colour of a fresh copy (its alpha is the copy's opacity), multiplied into the slots' own colours.</summary>
    public Color Tint { get; set; } = new(0.6f, 0.85f, 1f, 0.5f);

    /// <summary>The skeleton whose poses the trail copies.</summary>
    public SkeletonAnimation? Skeleton => _skeleton;

    /// <summary>How many copies are showing now (fresh enough not to have faded out).</summary>
    public int VisibleCopies
    {
        get
        {
            double now = SceneObject.Engine.Clock.Time;
            int visible = 0;
            for (int k = 0; k < _count; k++)
            {
                if (now - _times[IndexOf(k)] < FadeSeconds)
                {
                    visible++;
                }
            }

            return visible;
        }
    }

    /// <summary>Drops every copy at once.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
        _lastSnapshot = double.NegativeInfinity;
    }

    /// <summary>Moves every copy by a world offset (when the whole scene is shifted, so the trail goes along).</summary>
    public void Offset(Vector2 delta)
    {
        for (int i = 0; i < _matrices.Length; i++)
        {
            _matrices[i].Translation += delta;
        }
    }

    /// <summary>Binds to another skeleton (none: unbinds).</summary>
    public void Bind(SkeletonAnimation? skeleton)
    {
        if (_skeleton == skeleton)
        {
            return;
        }

        if (_skeleton is not null && _skeleton.Trail == this)
        {
            _skeleton.BindTrail(null);
        }

        _skeleton = skeleton;
        skeleton?.BindTrail(this);
        Clear();
    }

    /// <summary>Snapshots the pose when one is due, then draws the copies oldest first; called by the skeleton as it draws.</summary>
    internal void Emit(IWorldSpriteSink sink, SkeletonAnimation skeleton, in Matrix3x2 world)
    {
        SkeletonData? data = skeleton.Data;
        if (data is null)
        {
            return;
        }

        SlotData[] slots = data.SlotArray;
        double now = SceneObject.Engine.Clock.Time;
        if (IsActiveAndEnabled && now - _lastSnapshot >= Interval - 1e-6)
        {
            Snapshot(skeleton, slots, world, now);
        }

        float fade = FadeSeconds;
        Color tint = Tint;
        for (int k = _count - 1; k >= 0; k--)
        {
            int copy = IndexOf(k);
            float age = (float)(now - _times[copy]);
            if (age >= fade || fade <= 0f)
            {
                continue;
            }

            // Opacity falls off faster than linearly, so old copies thin out instead of piling up.
            float left = 1f - (age / fade);
            Color c = tint with { A = tint.A * left * left };
            int first = copy * _slotCount;
            for (int s = 0; s < slots.Length && s < _slotCount; s++)
            {
                if (slots[s].Attachment is { } a)
                {
                    sink.AddSprite(a.Sprite, _matrices[first + s], slots[s].Color * c, this);
                }
            }
        }
    }

    protected internal override void OnCreated()
    {
        // A skeleton added later binds an unbound trail itself.
        Bind(GetComponent<SkeletonAnimation>() ?? GetComponentInParent<SkeletonAnimation>() ?? GetComponentInChildren<SkeletonAnimation>(includeInactive: true));
    }

    // A trail switched on starts with a fresh copy at the next draw.
    protected internal override void OnEnabled() => _lastSnapshot = double.NegativeInfinity;

    protected internal override void OnDestroyed() => Bind(null);

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var s = (GhostTrail)source;
        _copies = s._copies;
        Interval = s.Interval;
        FadeSeconds = s.FadeSeconds;
        Tint = s.Tint;
    }

    // k = 0 is the newest copy.
    private int IndexOf(int k) => ((_head - 1 - k) % _times.Length + _times.Length) % _times.Length;

    private void Snapshot(SkeletonAnimation skeleton, SlotData[] slots, in Matrix3x2 world, double now)
    {
        if (_times.Length != _copies || _slotCount != slots.Length)
        {
            // Sized once per skeleton kind and copy count.
            _slotCount = slots.Length;
            _times = new double[_copies];
            _matrices = new Matrix3x2[_copies * _slotCount];
            _head = 0;
            _count = 0;
        }

        int first = _head * _slotCount;
        ReadOnlySpan<Matrix3x2> bones = skeleton.Skeleton.BoneMatrices;
        for (int s = 0; s < slots.Length; s++)
        {
            SlotData slot = slots[s];
            Matrix3x2 m = slot.Attachment is { } a ? a.Matrix * bones[slot.Bone] : bones[slot.Bone];
            _matrices[first + s] = m * world;
        }

        _times[_head] = now;
        _head = (_head + 1) % _times.Length;
        _count = Math.Min(_count + 1, _times.Length);
        _lastSnapshot = now;
    }
}
