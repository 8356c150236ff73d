/*
 * Selects how Paint computes its colour: none, flat or by gradient.
 */
namespace SeasonsArcade.Platform.Rendering.Vector;

internal enum FillKind
{
    None,
    Solid,
    Linear,
    Radial,
}
