namespace SeasonsArcade.Platform.Animation;

/// <summary>One kind of skeleton, immutable and shared by every instance: bones with their parents and setup poses, slots in draw order
/// with their attachments, named animations, and the cross-fade time between pairs of animations.</summary>
/// <remarks>Made once per kind with <see cref="SkeletonDataBuilder"/>.</remarks>
public sealed class SkeletonData
{
    /// <summary>Cross-fade time when no pair-specific time is set, in seconds.</summary>
    public const float StandardMix = 0.15f;

    private readonly Dictionary<string, AnimationClip> _byName;
    private readonly Dictionary<(string From, string To), float> _mixes;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, AnimationClip[] animations, float defaultMix, Dictionary<(string From, string To), float> mixes)
    {
        Name = name;
        BoneArray = bones;
        SlotArray = slots;
        AnimationArray = animations;
        DefaultMix = defaultMix;
        _mixes = mixes;
        _byName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (AnimationClip a in animations)
        {
            _byName[a.Name] = a;
        }
    }

    /// <summary>A skeleton with one root bone and nothing to draw.</summary>
    public static SkeletonData Empty { get; } = new SkeletonDataBuilder("Empty").Bone("root").Build();

    /// <summary>The kind's name (for log lines and tests).</summary>
    public string Name { get; }

    /// <summary>Bones, parents before children; bone 0 is the root, placed at the object's origin.</summary>
    public IReadOnlyList<BoneData> Bones => BoneArray;

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots => SlotArray;

    /// <summary>The named animations.</summary>
    public IReadOnlyList<AnimationClip> Animations => AnimationArray;

    /// <summary>Cross-fade time between animations without a pair-specific time, in seconds.</summary>
    public float DefaultMix { get; }

    internal BoneData[] BoneArray { get; }

    internal SlotData[] SlotArray { get; }

    internal AnimationClip[] AnimationArray { get; }

    /// <summary>Whether the kind has an animation of that name.</summary>
    public bool HasAnimation(string name) => _byName.ContainsKey(name);

    /// <summary>The animation of that name, or none.</summary>
    public AnimationClip? FindAnimation(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Index of the bone of that name, or -1.</summary>
    public int FindBone(string name)
    {
        for (int i = 0; i < BoneArray.Length; i++)
        {
            if (BoneArray[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Index of the slot of that name, or -1.</summary>
    public int FindSlot(string name)
    {
        for (int i = 0; i < SlotArray.Length; i++)
        {
            if (SlotArray[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Seconds of cross-fade when a track changes from one animation to another.</summary>
    public float GetMix(string from, string to) => _mixes.TryGetValue((from, to), out float mix) ? mix : DefaultMix;

    public override string ToString() => $"{Name} ({BoneArray.Length} bones, {SlotArray.Length} slots)";
}
