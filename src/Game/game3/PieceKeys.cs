using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game3;

/// <summary>Plays the puzzle with keys or the pad: Tab or the shoulders pick one of the offered pieces, the arrows (D-pad, stick)
/// carry it between the open silhouettes, and Enter (Space, south) drops it there: placed when it is its own slot; otherwise it
/// wiggles and slides back to the tray, as a wrong drop by hand does.</summary>
/// <remarks>The first key press picks the first offered piece and holds it over the first open silhouette in reading order; the
/// focus ring shows around it. A pointer press, a question or the win puts a held piece back in the tray.</remarks>
public sealed class PieceKeys : Component
{
    private const float SidewaysWeight = 2f;

    private readonly List<ObjDrag> _offered = new();
    private readonly List<ObjElemnt> _open = new();
    private ObjDrag? _picked;
    private ObjElemnt? _target;

    /// <summary>The piece held by keys, or none.</summary>
    public ObjDrag? Picked => _picked;

    /// <summary>The silhouette the held piece is over, or none.</summary>
    public ObjElemnt? Target => _picked is null ? null : _target;

    /// <summary>The open silhouette a step in <paramref name="direction"/> from the target would reach, or none.</summary>
    public ObjElemnt? Neighbour(NavDirection direction)
    {
        if (Gameplay3.I is not { } board || _target is null)
        {
            return null;
        }

        CollectOpen(board);
        Vector2 from = ScreenOf(board, _target);
        Vector2 d = direction switch
        {
            NavDirection.Up => new Vector2(0f, -1f),
            NavDirection.Down => new Vector2(0f, 1f),
            NavDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        ObjElemnt? best = null;
        float bestScore = float.MaxValue;
        foreach (ObjElemnt slot in _open)
        {
            Vector2 off = ScreenOf(board, slot) - from;
            float ahead = Vector2.Dot(off, d);
            if (slot == _target || ahead < 1f)
            {
                continue;
            }

            float score = ahead + (SidewaysWeight * MathF.Abs((off.X * d.Y) - (off.Y * d.X)));
            if (score < bestScore)
            {
                (best, bestScore) = (slot, score);
            }
        }

        return best;
    }

    protected override void OnUpdate()
    {
        Engine engine = SceneObject.Engine;
        FocusNavigator? navigator = engine.FindModule<FocusNavigator>();
        InputState input = engine.Input;
        Gameplay3? board = Gameplay3.I;
        if (board is null || board.IsWon || engine.Clock.TimeScale <= 0f || PopupUI.Instance?.IsShowing == true || PointerPressed(input))
        {
            Drop(navigator);
            return;
        }

        CollectOffered(board);
        if (_picked is not null && !_offered.Contains(_picked))
        {
            Drop(navigator);
        }

        NavigationInput nav = input.Navigation;
        bool keyed = nav.Move != NavDirection.None || nav.SubmitPressed || nav.NextPressed || nav.PreviousPressed;
        if (keyed && navigator is not { TookInput: true } && _offered.Count > 0)
        {
            if (_picked is null)
            {
                CollectOpen(board);
                _picked = _offered[0];
                _target = _open.Count > 0 ? _open[0] : null;
            }
            else if (nav.NextPressed || nav.PreviousPressed)
            {
                int i = _offered.IndexOf(_picked) + (nav.NextPressed ? 1 : -1);
                _picked.ReturnHome();
                _picked = _offered[(i + _offered.Count) % _offered.Count];
            }
            else if (nav.Move != NavDirection.None)
            {
                _target = Neighbour(nav.Move) ?? _target;
            }
            else if (_target is not null)
            {
                ObjDrag piece = _picked;
                _picked = null;
                piece.DropOn(_target);
            }
        }

        if (_picked is not null && _target is not null)
        {
            Vector3 p = _picked.Transform.Position;
            _picked.Transform.Position = new Vector3(_target._originPos.X, _target._originPos.Y, p.Z);

            // Over its own silhouette, the piece lights it, as a piece dragged within reach does.
            board.GlowSlot(_picked._id, _target == _picked._curobject);
            if (navigator is not null)
            {
                navigator.Highlight = _picked.SceneObject;
            }
        }
        else if (navigator is not null && _picked is null && navigator.Highlight is { } h && h.GetComponent<ObjDrag>() is not null)
        {
            navigator.Highlight = null;
        }
    }

    protected override void OnDisabled() => Drop(SceneObject.Engine.FindModule<FocusNavigator>());

    private static bool PointerPressed(InputState input)
    {
        foreach (PointerInput e in input.PointerEvents)
        {
            if (e.Kind == PointerEventKind.Down)
            {
                return true;
            }
        }

        return false;
    }

    // Puts a held piece back in the tray and takes the ring off it.
    private void Drop(FocusNavigator? navigator)
    {
        if (_picked.IsAlive())
        {
            _picked!.ReturnHome();
        }

        _picked = null;
        if (navigator?.Highlight is { } h && h.GetComponent<ObjDrag>() is not null)
        {
            navigator.Highlight = null;
        }
    }

    private void CollectOffered(Gameplay3 board)
    {
        _offered.Clear();
        foreach (ObjDrag piece in board.objDrags)
        {
            if (piece.CanTake)
            {
                _offered.Add(piece);
            }
        }
    }

    // Slots not placed yet, in reading order of their homes: those not offered so far and those whose piece is still out.
    private void CollectOpen(Gameplay3 board)
    {
        _open.Clear();
        foreach (ObjElemnt slot in board.objElemnts)
        {
            bool offered = slot._id < board._lastId;
            bool pieceOut = Array.Exists(board.objDrags, d => d.SceneObject.ActiveInHierarchy && d._id == slot._id);
            if (!offered || pieceOut)
            {
                _open.Add(slot);
            }
        }

        _open.Sort((a, b) =>
        {
            Vector2 pa = ScreenOf(board, a), pb = ScreenOf(board, b);
            return MathF.Abs(pa.Y - pb.Y) >= 40f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private static Vector2 ScreenOf(Gameplay3 board, ObjElemnt slot)
    {
        Vector2 home = new(slot._originPos.X, slot._originPos.Y);
        return board._canvas is { } canvas ? Vector2.Transform(home, canvas.WorldToScreenMatrix) : new Vector2(home.X, -home.Y);
    }
}
