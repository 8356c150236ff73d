namespace SeasonsArcade.Platform.Rendering;

/// <summary>One laid-out character: its codepoint and the left edge and line top of its box, in label units from the text block's top-left (y down).</summary>
public readonly record struct GlyphPlacement(int Codepoint, float X, float LineTop);
