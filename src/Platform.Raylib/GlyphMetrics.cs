namespace SeasonsArcade.Platform.Raylib;

/// <summary>Where a glyph's bitmap sits relative to the pen and how far the pen moves, in the atlas's pixels.</summary>
internal readonly record struct GlyphMetrics(int OffsetX, int OffsetY, int AdvanceX);
