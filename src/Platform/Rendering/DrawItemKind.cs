namespace SeasonsArcade.Platform.Rendering;

/// <summary>What a draw-list entry draws.</summary>
public enum DrawItemKind
{
    /// <summary>A textured quad (a plain colour block when it has no surface).</summary>
    Quad,

    /// <summary>A run of glyphs from a text label's layout.</summary>
    Text,
}
