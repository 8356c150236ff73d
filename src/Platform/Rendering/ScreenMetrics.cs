using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>How the 1080 × 1920 design screen sits in the window: the letterbox scale and offset, per engine.</summary>
/// <remarks>Design units have their origin at the top-left of the design screen, y down. The window host sets the window size every frame;
/// headless engines keep a 1080 × 1920 window (scale 1) unless a test sets another.</remarks>
public sealed class ScreenMetrics
{
    /// <summary>Width of the design screen in design units.</summary>
    public const float DesignWidth = 1080f;

    /// <summary>Height of the design screen in design units.</summary>
    public const float DesignHeight = 1920f;

    public ScreenMetrics() => SetWindowSize((int)DesignWidth, (int)DesignHeight);

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Window pixels per design unit (the letterbox scale; 0.5 in a 540 × 960 window).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Window pixel position of the design screen's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Increases whenever the window size changes.</summary>
    public int Revision { get; private set; }

    /// <summary>The metrics of an engine.</summary>
    public static ScreenMetrics Of(Engine engine) => engine.GetState<ScreenMetrics>();

    /// <summary>The metrics of the running engine.</summary>
    public static ScreenMetrics Current => Of(Engine.Current);

    /// <summary>Sets the window size and recomputes the letterbox.</summary>
    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == WindowWidth && height == WindowHeight)
        {
            return;
        }

        WindowWidth = width;
        WindowHeight = height;
        Scale = MathF.Min(width / DesignWidth, height / DesignHeight);
        Offset = new Vector2((width - (DesignWidth * Scale)) / 2f, (height - (DesignHeight * Scale)) / 2f);
        Revision++;
    }

    /// <summary>Design point → window pixels.</summary>
    public Vector2 DesignToWindow(Vector2 design) => Offset + (design * Scale);

    /// <summary>Window pixels → design point (may lie outside the design screen, over a letterbox bar).</summary>
    public Vector2 WindowToDesign(Vector2 window) => (window - Offset) / Scale;
}
