namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>An outline centred on a shape's edge: width in design units and its paint.</summary>
public sealed record StrokeStyle(float Width, Fill Fill);
