using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Animation;

/// <summary>Shows a skeleton on its object: plays its <see cref="State"/> in game time and draws its slots as world sprites.</summary>
/// <remarks>
/// The skeleton's root sits at the object's origin and turns and scales with the object. The pose advances after the frame's updates
/// (so an animation set in an update shows that frame), by game time × <see cref="TimeScale"/>: it stands still at time scale 0.
/// Slots go through the draw list like sprite renderers (one quad per slot, in slot order, at <see cref="SortingOrder"/>), tinted by
/// <see cref="Tint"/>; a <see cref="GhostTrail"/> bound to it draws its copies just behind it.
/// </remarks>
public sealed class SkeletonAnimation : Component, IWorldSpriteSource
{
    private SkeletonData? _data;

    private Skeleton? _skeleton;
    private AnimationState? _state;
    private GhostTrail? _trail;

    /// <summary>The skeleton kind shown; setting another one starts a fresh skeleton in its setup pose with no animation.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (_data == value)
            {
                return;
            }

            _data = value;
            _skeleton = null;
            _state = null;
            EnsureSkeleton();
        }
    }

    /// <summary>Higher orders draw on top, as for sprite renderers.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Colour multiplied into every slot (alpha fades the whole character).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Multiplier of game time for this skeleton's animations.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The tracks playing on this skeleton: <c>State.SetAnimation(0, "Run", true)</c>.</summary>
    public AnimationState State
    {
        get
        {
            EnsureSkeleton();
            return _state!;
        }
    }

    /// <summary>The posed skeleton (bone matrices in the object's local space).</summary>
    public Skeleton Skeleton
    {
        get
        {
            EnsureSkeleton();
            return _skeleton!;
        }
    }

    /// <summary>The ghost trail bound to this skeleton, if any.</summary>
    public GhostTrail? Trail => _trail;

    /// <summary>Advances the animations by <paramref name="seconds"/> of game time and poses the skeleton (the engine does this every frame).</summary>
    public void Advance(float seconds)
    {
        EnsureSkeleton();
        _state!.Update(seconds * TimeScale);
        _state.Apply(_skeleton!);
    }

    /// <summary>A slot's sprite space to world space at the object's pose (drawing places it at <see cref="Transform.DrawnWorldMatrix"/>).</summary>
    public Matrix3x2 GetSlotWorldMatrix(int slot) => Skeleton.SlotMatrix(slot) * Transform.WorldMatrix;

    void IWorldSpriteSource.EmitSprites(IWorldSpriteSink sink)
    {
        if (_data is null)
        {
            return;
        }

        EnsureSkeleton();
        Matrix3x2 world = Transform.DrawnWorldMatrix;
        if (_trail is not null && _trail.IsAlive())
        {
            _trail.Emit(sink, this, world);
        }

        SlotData[] slots = _data.SlotArray;
        ReadOnlySpan<Matrix3x2> bones = _skeleton!.BoneMatrices;
        Color tint = Tint;
        for (int i = 0; i < slots.Length; i++)
        {
            SlotData slot = slots[i];
            if (slot.Attachment is not { } a)
            {
                continue;
            }

            Matrix3x2 m = a.Matrix * bones[slot.Bone] * world;
            sink.AddSprite(a.Sprite, m, slot.Color * tint);
        }
    }

    void IWorldSpriteSource.CollectSprites(List<(Sprite Sprite, float WorldScale)> into)
    {
        if (_data is null)
        {
            return;
        }

        Vector3 scale = Transform.LossyScale;
        float objectScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        EnsureSkeleton();
        ReadOnlySpan<Matrix3x2> bones = _skeleton!.BoneMatrices;
        foreach (SlotData slot in _data.SlotArray)
        {
            if (slot.Attachment is { } a)
            {
                Matrix3x2 m = a.Matrix * bones[slot.Bone];
                float boneScale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
                into.Add((a.Sprite, objectScale * boneScale));
            }
        }
    }

    internal void BindTrail(GhostTrail? trail) => _trail = trail;

    protected internal override void OnCreated()
    {
        EnsureSkeleton();

        // A trail made before this skeleton (on its object, a parent or a child) found nothing to bind to then.
        if (_trail is null && (GetComponent<GhostTrail>() ?? GetComponentInParent<GhostTrail>() ?? GetComponentInChildren<GhostTrail>(includeInactive: true)) is { Skeleton: null } trail)
        {
            trail.Bind(this);
        }
    }

    protected internal override void OnAfterUpdate() => Advance(SceneObject.Engine.Clock.DeltaTime);

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        var s = (SkeletonAnimation)source;
        _data = s._data;
        _skeleton = null;
        _state = null;
        SortingOrder = s.SortingOrder;
        Tint = s.Tint;
        TimeScale = s.TimeScale;
    }

    private void EnsureSkeleton()
    {
        if (_skeleton is not null)
        {
            return;
        }

        SkeletonData data = _data ?? SkeletonData.Empty;
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
    }
}
