namespace SeasonsArcade.Game.Game4;

/// <summary>The level state of a ball-popping level: whether balls spawn and whether presses count.</summary>
public enum Game4State
{
    /// <summary>No spawning, presses ignored (before the goal panel is in, after the goal is reached).</summary>
    Ready = 0,

    /// <summary>Spawning, presses handled.</summary>
    Play = 1,

    /// <summary>Spawning, presses ignored (goal panel up, a question open).</summary>
    Pause = 2,
}
