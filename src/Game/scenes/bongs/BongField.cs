namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>World measures of the ball-popping field, in metres: the camera's fixed half width, the well's walls and floor, the ball size and the spawn band.</summary>
/// <remarks>The camera shows ±<see cref="HalfWidth"/> across; on the 1080 × 1920 design screen that is 108 design units per metre.
/// The world is laid out for the screen part a banner leaves free (1920 − 150 design units, ±<see cref="SafeHalfHeight"/> around y = 0);
/// the camera slides by half a banner so that part sits above a bottom banner or below a top one. From the top: the HUD row, a band of
/// season decorations, then the well down to the floor.</remarks>
public static class BongField
{
    /// <summary>Half the visible width (the camera's <c>halfWidth</c>).</summary>
    public const float HalfWidth = 5f;

    /// <summary>Half the height of the screen part a banner leaves free: (1920 − 150) / 2 design units at 108 a metre.</summary>
    public const float SafeHalfHeight = 885f / 108f;

    /// <summary>Diameter of a ball (and of a bomb's body).</summary>
    public const float BallDiameter = 1.1f;

    /// <summary>The inner faces of the two walls.</summary>
    public const float WallX = 4.65f;

    /// <summary>Height of the floor the balls rest on, a little above the free area's lower edge.</summary>
    public const float FloorY = -7.85f;

    /// <summary>Upper rim of the well (drawn); balls appear below it.</summary>
    public const float WellTop = 3.1f;

    /// <summary>How high the walls reach, so a stress-full field never spills out.</summary>
    public const float WallTop = 40f;

    /// <summary>Height at which balls appear (± 0.5): the top of a new ball stays inside the well.</summary>
    public const float SpawnY = WellTop - 0.5f - (BallDiameter * 0.5f) - 0.05f;

    /// <summary>Ends of the spawn band: a ball appears fully inside the walls.</summary>
    public const float SpawnLimit = WallX - (BallDiameter * 0.5f) - 0.05f;

    /// <summary>Height of the HUD row (goal counter, close and replay buttons): 130 design units below the free area's top.</summary>
    public const float CounterY = SafeHalfHeight - (130f / 108f);

    /// <summary>Distance of the HUD buttons' centres from the free area's top edge, in design units.</summary>
    public const float HudRowFromTop = 130f;

    /// <summary>Radius of a bomb's blast circle in the bomb's own units (it is scaled with the bomb like the ball).</summary>
    public const float BlastRadius = 1.9f;
}
