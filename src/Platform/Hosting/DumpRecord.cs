using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>What a dump says of one object; modules fill in the parts they know (rectangle, text, sprite, alpha, interactable).</summary>
public sealed class DumpRecord
{
    public RectangleF? Rect { get; set; }

    public string? Text { get; set; }

    public string? Sprite { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool? Interactable { get; set; }
}
