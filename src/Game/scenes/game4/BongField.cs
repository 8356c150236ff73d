namespace SeasonsArcade.Game.Scenes.Game4;

/// <summary>World measures of the ball-popping field, in metres: the camera's fixed half width, the well's walls and floor, the ball size and the spawn band.</summary>
/// <remarks>The camera shows ±<see cref="HalfWidth"/> across; on the 1080 × 1920 design screen that is 108 design units per metre,
/// and the view runs from y = −8.89 to 8.89 around the camera at the origin. The HUD takes the top quarter; the well below it.</remarks>
public static class BongField
{
    /// <summary>Half the visible width (the camera's <c>halfWidth</c>).</summary>
    public const float HalfWidth = 5f;

    /// <summary>Diameter of a ball (and of a bomb's body).</summary>
    public const float BallDiameter = 1.1f;

    /// <summary>The inner faces of the two walls.</summary>
    public const float WallX = 4.65f;

    /// <summary>Height of the floor the balls rest on: just above a bottom banner (150 design units), so no ball hides under it.</summary>
    public const float FloorY = -7.4f;

    /// <summary>How high the walls reach, so a stress-full field never spills out.</summary>
    public const float WallTop = 40f;

    /// <summary>Height at which balls appear (± 0.5).</summary>
    public const float SpawnY = 4.6f;

    /// <summary>Ends of the spawn band: a ball appears fully inside the walls.</summary>
    public const float SpawnLimit = WallX - (BallDiameter * 0.5f) - 0.05f;

    /// <summary>Height of the HUD row (goal counter, close and replay buttons).</summary>
    public const float CounterY = 6.48f;

    /// <summary>Radius of a bomb's blast circle in the bomb's own units (it is scaled with the bomb like the ball).</summary>
    public const float BlastRadius = 1.9f;
}
