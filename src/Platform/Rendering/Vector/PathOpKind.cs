/*
 * Tags each PathOp, which decides how its A, B and C are read.
 */
namespace SeasonsArcade.Platform.Rendering.Vector;

internal enum PathOpKind
{
    Move,
    Line,
    Quad,
    Cubic,
    Arc,
    Close,
}
