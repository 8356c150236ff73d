using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A soft drop shadow: offset and blur radius in the drawing's design units, and the shadow colour.</summary>
/// <remarks>The blur radius is roughly how far the shadow spreads (a Gaussian of sigma = radius / 2).</remarks>
public readonly record struct ShadowStyle(float OffsetX, float OffsetY, float Blur, Color Color);
