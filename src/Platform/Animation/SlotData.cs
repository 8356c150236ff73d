using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Animation;

/// <summary>One drawn part of a skeleton kind: the bone it rides on, its attachment and its colour; slots draw in list order, back to front.</summary>
public sealed class SlotData
{
    internal SlotData(string name, int index, int bone, SpriteAttachment? attachment, Color color)
    {
        Name = name;
        Index = index;
        Bone = bone;
        Attachment = attachment;
        Color = color;
    }

    /// <summary>The slot's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>Place in the draw order (0 is drawn first, furthest back).</summary>
    public int Index { get; }

    /// <summary>Index of the bone the slot follows.</summary>
    public int Bone { get; }

    /// <summary>What the slot shows, or none for an empty slot.</summary>
    public SpriteAttachment? Attachment { get; }

    /// <summary>Tint multiplied into the attachment.</summary>
    public Color Color { get; }
}
