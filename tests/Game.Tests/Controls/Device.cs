using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Game.Tests.Controls;

/// <summary>Keys or the pad, as a player without a mouse uses them: a direction, submit, next and the back button.</summary>
internal sealed class Device(HeadlessHost host, bool pad)
{
    public bool IsPad => pad;

    public void Move(NavDirection direction)
    {
        string name = direction.ToString().ToLowerInvariant();
        if (pad)
        {
            host.PressPad(name);
        }
        else
        {
            host.PressKey(name);
        }
    }

    public void Submit() => Press("enter", PadButtons.South);

    public void Next() => Press("tab", PadButtons.RightShoulder);

    public void Back() => Press("escape", PadButtons.East);

    /// <summary>Holds or lets go of submit (Enter or the south button).</summary>
    public void HoldSubmit(bool down)
    {
        if (pad)
        {
            host.Pad(PadButtons.South, down);
        }
        else
        {
            host.Key("enter", down);
        }
    }

    public void Press(string key, string button)
    {
        if (pad)
        {
            host.PressPad(button);
        }
        else
        {
            host.PressKey(key);
        }
    }

    /// <summary>The direction that brings <paramref name="from"/> closer to <paramref name="to"/> along the longer axis (y up).</summary>
    public static NavDirection Toward(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        System.Numerics.Vector2 d = to - from;
        return MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X < 0 ? NavDirection.Left : NavDirection.Right) : (d.Y < 0 ? NavDirection.Down : NavDirection.Up);
    }
}
