using System.Numerics;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Pointer 0 down at one point, moved to another over a number of frames, then up: a frame after each event.</summary>
/// <remarks>The moves are made as the frames come, so a drag of any length holds nothing per frame.</remarks>
internal sealed class DragStep(InputState input, Vector2 from, Vector2 to, int moves) : ScriptStep
{
    // 0: down; 1..moves: the moves; moves + 1: up; after that: done.
    private int _next;

    public override bool Advance()
    {
        if (_next == 0)
        {
            input.QueuePointer(0, PointerEventKind.Down, from);
        }
        else if (_next <= moves)
        {
            input.QueuePointer(0, PointerEventKind.Move, Vector2.Lerp(from, to, _next / (float)moves));
        }
        else if (_next == moves + 1)
        {
            input.QueuePointer(0, PointerEventKind.Up, to);
        }
        else
        {
            return false;
        }

        _next++;
        return true;
    }
}
