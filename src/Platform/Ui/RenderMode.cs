namespace SeasonsArcade.Platform.Ui;

/// <summary>Where a canvas draws: over the whole design screen, or placed in the world like any object.</summary>
public enum RenderMode
{
    /// <summary>The canvas rectangle is the 1080 × 1920 design screen (y up, origin bottom-left).</summary>
    ScreenSpace,

    /// <summary>The canvas is an object in the world, seen through the main camera; its units are scaled by its transform.</summary>
    WorldSpace,
}
