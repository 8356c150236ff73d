using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A path, either filled (line width 0; every contour counts as closed) or drawn as a thick line with round caps and joins.</summary>
internal sealed class PathShape(VectorPath path, float lineWidth) : VectorShape
{
    public VectorPath Path => path;

    /// <summary>Line width in design units, or 0 for a filled area.</summary>
    public float LineWidth => lineWidth;

    public override (Vector2 Min, Vector2 Max) Bounds => path.Bounds();

    public override void AddTo(ref ContentHash hash)
    {
        hash.Add(4);
        hash.Add(lineWidth);
        IReadOnlyList<PathOp> ops = path.Ops;
        hash.Add(ops.Count);
        for (int i = 0; i < ops.Count; i++)
        {
            hash.Add((int)ops[i].Kind);
            hash.Add(ops[i].A);
            hash.Add(ops[i].B);
            hash.Add(ops[i].C);
        }
    }
}
