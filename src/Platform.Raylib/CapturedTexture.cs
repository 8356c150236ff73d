using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>A screen capture rendered by the window into a GPU texture: the design screen's logical size, no CPU pixels.</summary>
internal sealed class CapturedTexture : Texture
{
    private readonly TextureSurface _surface;

    public CapturedTexture(TextureSurface surface)
        : base((int)ScreenMetrics.DesignWidth, (int)ScreenMetrics.DesignHeight)
    {
        _surface = surface;
    }

    internal override TextureSurface? Surface => _surface;

    protected override void OnRelease() => _surface.Release();
}
