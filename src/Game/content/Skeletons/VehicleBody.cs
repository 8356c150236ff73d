namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The body shapes of the vehicles.</summary>
public enum VehicleBody
{
    /// <summary>An open beach buggy with a roll bar and chunky tyres.</summary>
    Buggy,

    /// <summary>A round-backed scooter with a leg shield.</summary>
    Scooter,

    /// <summary>A snowmobile: a ski in front, a rubber track with its wheels behind.</summary>
    Snowmobile,
}
