using System.Numerics;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>Measures of the puzzle screen, in canvas units (1 canvas unit = 1 design unit; y up, origin at the screen's centre).</summary>
/// <remarks>The canvas sits in world space in front of a camera of orthographic size 5: 192 canvas units make a world unit, so a
/// piece is placed within 96 canvas units of its slot and a slot rises 3,840 canvas units, well off the top of the screen.</remarks>
public static class PuzzleBoard
{
    /// <summary>The camera's orthographic size: half the visible height in world units.</summary>
    public const float CameraSize = 5f;

    /// <summary>World units per canvas unit: the canvas's scale, so its 1,920 units span the camera's 10 world units.</summary>
    public const float CanvasScale = 2f * CameraSize / ScreenMetrics.DesignHeight;

    /// <summary>Centre of the board card.</summary>
    public static readonly Vector2 BoardCentre = new(0f, 190f);

    /// <summary>Size of the board card.</summary>
    public static readonly Vector2 BoardSize = new(1000f, 1100f);

    /// <summary>Centre of the tray the pieces wait in (above a bottom banner of 150).</summary>
    public static readonly Vector2 TrayCentre = new(0f, -610f);

    /// <summary>Size of the tray.</summary>
    public static readonly Vector2 TraySize = new(1040f, 310f);

    /// <summary>The pieces' homes across the tray, from its centre.</summary>
    public static readonly float[] HolderXs = [-340f, 0f, 340f];

    /// <summary>The largest picture a tray place holds.</summary>
    public const float MaxPieceSize = 290f;

    /// <summary>Centre of the top row: the close button and the title.</summary>
    public const float HudY = 850f;
}
