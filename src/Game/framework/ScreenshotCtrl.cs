using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Framework;

/// <summary>F12, anywhere in the game: the screen as drawn is saved as a PNG in the pictures folder (<see cref="PictureFiles"/>),
/// and a note on screen and a log line say where, or why it couldn't be saved.</summary>
/// <remarks>The note from an earlier screenshot is taken away first, so it is not in the picture. One screenshot at a time.</remarks>
public sealed class ScreenshotCtrl : SceneSingleton<ScreenshotCtrl>
{
    /// <summary>The key.</summary>
    public const string Key = "f12";

    /// <summary>The start of every screenshot's file name.</summary>
    public const string FileStem = "Screenshot";

    private bool _pending;

    protected override void OnUpdate()
    {
        if (_pending || !SceneObject.Engine.Input.WasKeyPressed(Key))
        {
            return;
        }

        _pending = true;
        NoticeUI.Instance?.HideNow();
        ScreenCapture.CaptureAtEndOfFrame(Captured);
    }

    private void Captured(Texture texture)
    {
        try
        {
            PictureSaver.SaveAndTell(texture, FileStem, PictureKind.Screenshot);
        }
        finally
        {
            texture.Release();
            _pending = false;
        }
    }
}
