namespace SeasonsArcade.Platform.Animation;

/// <summary>One bone of a skeleton kind: its parent and its setup pose relative to the parent (world units, degrees counter-clockwise).</summary>
public sealed class BoneData
{
    internal BoneData(string name, int index, int parent, BonePose setup)
    {
        Name = name;
        Index = index;
        Parent = parent;
        Setup = setup;
    }

    /// <summary>The bone's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>Place in the skeleton's bone list; parents always come before their children.</summary>
    public int Index { get; }

    /// <summary>Index of the parent bone, or -1 for the root.</summary>
    public int Parent { get; }

    /// <summary>The pose the bone has when no animation moves it.</summary>
    public BonePose Setup { get; }
}
