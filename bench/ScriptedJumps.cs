using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Bench;

/// <summary>Plays a runner level with its scripted jumps: Space goes down for one frame each time the character in control
/// passes the level's next jump point.</summary>
internal sealed class ScriptedJumps(HeadlessHost host, RunLevel level)
{
    private int _next;
    private bool _held;

    /// <summary>Presses or lets go of Space for the coming frame, as the character's place says.</summary>
    public void BeforeFrame(Gameplay1 game)
    {
        if (_held)
        {
            host.Key("space", false);
            _held = false;
        }
        else if (_next < level.Jumps.Length && game._CurPlayer!.Transform.Position.X >= level.Jumps[_next])
        {
            host.Key("space", true);
            _held = true;
            _next++;
        }
    }
}
