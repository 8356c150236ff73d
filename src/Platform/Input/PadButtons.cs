namespace SeasonsArcade.Platform.Input;

/// <summary>Names of the virtual gamepad's buttons, by position (an Xbox-style pad: south is A, east B, west X, north Y).</summary>
/// <remarks>Real pads reach these names through the backend's mappings; tests and scripts queue them by name.</remarks>
public static class PadButtons
{
    public const string South = "south";
    public const string East = "east";
    public const string West = "west";
    public const string North = "north";
    public const string Up = "up";
    public const string Down = "down";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>Left shoulder.</summary>
    public const string LeftShoulder = "lb";

    /// <summary>Right shoulder.</summary>
    public const string RightShoulder = "rb";

    public const string Start = "start";
    public const string Select = "select";

    /// <summary>Every button name, for checking script arguments.</summary>
    public static readonly IReadOnlyList<string> All = [South, East, West, North, Up, Down, Left, Right, LeftShoulder, RightShoulder, Start, Select];

    /// <summary>The label printed on an Xbox-style pad for a button ("A" for south), for prompts.</summary>
    public static string Label(string button) => button switch
    {
        South => "A",
        East => "B",
        West => "X",
        North => "Y",
        LeftShoulder => "LB",
        RightShoulder => "RB",
        Start => "Start",
        Select => "Back",
        _ => "D-pad " + button,
    };
}
