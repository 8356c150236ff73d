using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Animation;

/// <summary>Puts a <see cref="SkeletonData"/> together from rows of bones, slots and keyframes (the form skeleton tables are written in).</summary>
/// <remarks>Names are checked as they are added: an unknown parent, bone or a repeated name throws at once, naming the row.</remarks>
public sealed class SkeletonDataBuilder
{
    private readonly string _name;
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<AnimationClip> _animations = new();
    private readonly Dictionary<(string From, string To), float> _mixes = new();
    private float _defaultMix = SkeletonData.StandardMix;

    /// <summary>Starts a skeleton kind of the given name.</summary>
    public SkeletonDataBuilder(string name) => _name = name;

    /// <summary>Adds a bone under <paramref name="parent"/> (none for the root, which must come first) with its setup pose.</summary>
    public SkeletonDataBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        if (IndexOfBone(name) >= 0)
        {
            throw new ArgumentException($"Skeleton '{_name}' already has a bone named '{name}'.", nameof(name));
        }

        int parentIndex = -1;
        if (parent is not null)
        {
            parentIndex = IndexOfBone(parent);
            if (parentIndex < 0)
            {
                throw new ArgumentException($"Bone '{name}' of skeleton '{_name}' names an unknown parent '{parent}' (parents come first).", nameof(parent));
            }
        }
        else if (_bones.Count > 0)
        {
            throw new ArgumentException($"Skeleton '{_name}' has a root already; bone '{name}' needs a parent.", nameof(parent));
        }

        _bones.Add(new BoneData(name, _bones.Count, parentIndex, new BonePose(x, y, rotation, scaleX, scaleY)));
        return this;
    }

    /// <summary>Adds a slot on a bone, drawn in front of the slots added before it.</summary>
    public SkeletonDataBuilder Slot(string name, string bone, SpriteAttachment? attachment, Color? color = null)
    {
        int boneIndex = IndexOfBone(bone);
        if (boneIndex < 0)
        {
            throw new ArgumentException($"Slot '{name}' of skeleton '{_name}' names an unknown bone '{bone}'.", nameof(bone));
        }

        _slots.Add(new SlotData(name, _slots.Count, boneIndex, attachment, color ?? Color.White));
        return this;
    }

    /// <summary>Adds a slot showing a sprite placed on its bone.</summary>
    public SkeletonDataBuilder Slot(string name, string bone, Sprite sprite, float x = 0f, float y = 0f, float rotation = 0f, float scale = 1f) =>
        Slot(name, bone, new SpriteAttachment(sprite, x, y, rotation, scale));

    /// <summary>Adds an animation; its length is <paramref name="duration"/>, or the last key's time when 0.</summary>
    public SkeletonDataBuilder Animation(string name, float duration, params (string Bone, TimelineProperty Property, Keyframe[] Keys)[] timelines)
    {
        if (_animations.Exists(a => a.Name == name))
        {
            throw new ArgumentException($"Skeleton '{_name}' already has an animation named '{name}'.", nameof(name));
        }

        var built = new BoneTimeline[timelines.Length];
        for (int i = 0; i < timelines.Length; i++)
        {
            (string bone, TimelineProperty property, Keyframe[] keys) = timelines[i];
            int index = IndexOfBone(bone);
            if (index < 0)
            {
                throw new ArgumentException($"Animation '{name}' of skeleton '{_name}' moves an unknown bone '{bone}'.", nameof(timelines));
            }

            built[i] = new BoneTimeline(index, property, keys);
        }

        _animations.Add(new AnimationClip(name, duration, built));
        return this;
    }

    /// <summary>Sets the cross-fade time used between animations without a pair-specific time.</summary>
    public SkeletonDataBuilder DefaultMix(float seconds)
    {
        _defaultMix = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets the cross-fade time from one animation to another.</summary>
    public SkeletonDataBuilder Mix(string from, string to, float seconds)
    {
        _mixes[(from, to)] = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>The finished, immutable skeleton kind.</summary>
    public SkeletonData Build()
    {
        if (_bones.Count == 0)
        {
            throw new InvalidOperationException($"Skeleton '{_name}' has no bones.");
        }

        return new SkeletonData(_name, _bones.ToArray(), _slots.ToArray(), _animations.ToArray(), _defaultMix, new Dictionary<(string From, string To), float>(_mixes));
    }

    private int IndexOfBone(string name)
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            if (_bones[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
