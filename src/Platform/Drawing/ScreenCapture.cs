using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Captures the screen into a texture at the end of the current frame, after everything has been drawn.</summary>
public static class ScreenCapture
{
    /// <summary>Calls <paramref name="onCaptured"/> with a texture of the design screen's size (1080 × 1920) once this frame is drawn.</summary>
    /// <remarks>The window captures what it drew (at the window's resolution); headless runs hand over a plain texture of the background colour.
    /// The caller owns the texture and releases it.</remarks>
    public static void CaptureAtEndOfFrame(Action<Texture> onCaptured) => Engine.Current.GetModule<DrawListModule>().QueueCapture(onCaptured);

    /// <summary>The same, with the named objects and everything beneath them left out of this frame (and so of the capture); later frames draw them as usual.</summary>
    public static void CaptureAtEndOfFrame(Action<Texture> onCaptured, params ReadOnlySpan<SceneObject?> hidden) =>
        Engine.Current.GetModule<DrawListModule>().QueueCapture(onCaptured, hidden);
}
