using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Game4;

/// <summary>Collects ball chains and bomb blasts depth first, with an explicit stack instead of recursion.</summary>
/// <remarks>
/// Each depth keeps its own reusable list of contact points (or overlapping colliders) and a cursor into it, so a
/// visit order identical to the recursive one ("append, then descend at once, then go on with the next point")
/// comes out without a call frame per ball, and a press allocates nothing once the lists have grown.
/// </remarks>
internal sealed class ChainWalker
{
    private readonly List<List<ContactPoint>> _contacts = new();
    private readonly List<List<Collider>> _overlaps = new();
    private readonly List<int> _cursor = new();

    /// <summary>Appends to <c>chainsBall</c> every ball of <paramref name="start"/>'s kind reachable through touching balls of that kind, in discovery order.</summary>
    public void CollectBalls(Gameplay4 game, BallGame4 start)
    {
        int kind = start._idPool;
        int depth = 0;
        if (!ContactsOf(start, 0))
        {
            return;
        }

        while (depth >= 0)
        {
            List<ContactPoint> points = _contacts[depth];
            int i = _cursor[depth];
            if (i >= points.Count)
            {
                depth--;
                continue;
            }

            _cursor[depth] = i + 1;
            BallGame4? other = points[i].OtherCollider.SceneObject.GetComponent<BallGame4>();
            if (other is not null && other._idPool == kind && game.AddToChain(other) && ContactsOf(other, depth + 1))
            {
                depth++;
            }
        }
    }

    /// <summary>Searches the blast circle of <paramref name="start"/> (already in <c>chainBomb</c>): balls of any kind go to <c>chainsBall</c>,
    /// bombs not yet reached go to <c>chainBomb</c> and have their own circle searched at once.</summary>
    public void CollectBlast(Gameplay4 game, BombGame4 start)
    {
        int depth = 0;
        if (!OverlapsOf(start, 0))
        {
            return;
        }

        while (depth >= 0)
        {
            List<Collider> found = _overlaps[depth];
            int i = _cursor[depth];
            if (i >= found.Count)
            {
                depth--;
                continue;
            }

            _cursor[depth] = i + 1;
            Collider collider = found[i];
            BallGame4? ball = collider.SceneObject.GetComponent<BallGame4>();
            if (ball is not null)
            {
                game.AddToChain(ball);
                continue;
            }

            BombGame4? bomb = collider.SceneObject.GetComponent<BombGame4>();
            if (bomb is not null && game.AddToBombChain(bomb) && OverlapsOf(bomb, depth + 1))
            {
                depth++;
            }
        }
    }

    // Fills the list of this depth with the ball's contact points; false when it has none.
    private bool ContactsOf(BallGame4 ball, int depth)
    {
        while (_contacts.Count <= depth)
        {
            _contacts.Add(new List<ContactPoint>(8));
        }

        SetCursor(depth);
        List<ContactPoint> points = _contacts[depth];
        points.Clear();
        ball._rig?.GetContacts(points);
        return points.Count > 0;
    }

    // Switches the bomb's blast circle on and fills the list of this depth with what overlaps it; false when nothing does.
    private bool OverlapsOf(BombGame4 bomb, int depth)
    {
        while (_overlaps.Count <= depth)
        {
            _overlaps.Add(new List<Collider>(16));
        }

        SetCursor(depth);
        List<Collider> found = _overlaps[depth];
        found.Clear();
        bomb.OpenBlast(found);
        return found.Count > 0;
    }

    private void SetCursor(int depth)
    {
        while (_cursor.Count <= depth)
        {
            _cursor.Add(0);
        }

        _cursor[depth] = 0;
    }
}
