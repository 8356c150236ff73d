using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Drawing;

/// <summary>Screen captures: requests queue here and are taken by the backend after drawing, or answered with a plain texture.</summary>
public sealed partial class DrawListModule
{
    /// <summary>Pixel size of the plain texture handed over when no backend captures (a tenth of the design screen).</summary>
    private const int PlainCaptureWidth = 108;

    private const int PlainCaptureHeight = 192;

    private readonly List<Action<Texture>> _captures = new();
    private readonly List<Action<Texture>> _captureScratch = new();
    private readonly List<SceneObject> _captureHidden = new();

    /// <summary>Whether the backend takes screen captures itself (the window does; otherwise a plain texture of the background colour is handed over).</summary>
    public bool BackendCaptures { get; set; }

    /// <summary>Whether screen captures were asked for this frame.</summary>
    public bool HasPendingCaptures => _captures.Count > 0;

    /// <summary>Asks for a capture of the screen at the end of this frame, after drawing.</summary>
    public void QueueCapture(Action<Texture> onCaptured) => _captures.Add(onCaptured);

    /// <summary>Asks for a capture at the end of this frame with <paramref name="hidden"/> (and everything beneath them) left out of this frame's drawing.</summary>
    /// <remarks>Only the captured frame leaves them out; the frame after draws them again as their own state says.</remarks>
    public void QueueCapture(Action<Texture> onCaptured, ReadOnlySpan<SceneObject?> hidden)
    {
        _captures.Add(onCaptured);
        foreach (SceneObject? obj in hidden)
        {
            if (obj.IsAlive())
            {
                _captureHidden.Add(obj);
            }
        }
    }

    /// <summary>Hands the pending capture requests to the backend; objects hidden for them are drawn again from the next frame.</summary>
    public void TakeCaptures(List<Action<Texture>> into)
    {
        into.AddRange(_captures);
        _captures.Clear();
        _captureHidden.Clear();
    }

    /// <summary>Whether a capture this frame asked to leave this component's object out (it or an ancestor is hidden).</summary>
    private bool IsHiddenForCapture(Component source)
    {
        if (_captureHidden.Count == 0)
        {
            return false;
        }

        for (SceneObject? o = source.SceneObject; o is not null; o = o.Parent)
        {
            if (_captureHidden.Contains(o))
            {
                return true;
            }
        }

        return false;
    }

    private void ServeCapturesWithoutBackend()
    {
        if (BackendCaptures || _captures.Count == 0)
        {
            return;
        }

        _captureScratch.Clear();
        TakeCaptures(_captureScratch);
        foreach (Action<Texture> capture in _captureScratch)
        {
            try
            {
                capture(ImageTexture.Solid((int)ScreenMetrics.DesignWidth, (int)ScreenMetrics.DesignHeight, _list.ClearColor, PlainCaptureWidth, PlainCaptureHeight));
            }
            catch (Exception ex)
            {
                Log.Error($"A screen capture handler threw: {ex}");
            }
        }

        _captureScratch.Clear();
    }
}
