using SeasonsArcade.Game.Ads;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game4;

/// <summary>Keeps the level clear of the banner, at whichever edge it is: the HUD's safe area ends at the banner, and the field
/// camera centres the world in the part of the screen that is left.</summary>
/// <remarks>The banner the ad service holds counts from the moment it is requested, so the layout does not jump when it loads. Until
/// the level has asked for its banner, the level's own choice (<see cref="expectedEdge"/>) is assumed, so the first frame is laid out.</remarks>
public sealed class BannerLayout : Component
{
    /// <summary>The rectangle the HUD lives in (stretched over the canvas, inset at the banner's edge).</summary>
    public RectTransform? safeArea;

    /// <summary>The camera that moves the field into the free area.</summary>
    public FieldCamera? fieldCamera;

    /// <summary>The edge the level asks for its banner, assumed until the ad service holds one.</summary>
    public AdPosition expectedEdge = AdPosition.Top;

    private BannerEdge _edge = BannerEdge.Unknown;

    /// <summary>Where the banner the layout is made for sits.</summary>
    public BannerEdge Edge => _edge;

    /// <summary>The camera's vertical offset (world units) that centres the world in the free area for a banner at <paramref name="edge"/>.</summary>
    public static float CameraOffsetFor(BannerEdge edge, float pixelsPerUnit) => edge switch
    {
        BannerEdge.Top => AdSize.Banner.Height * 0.5f / pixelsPerUnit,
        BannerEdge.Bottom => -AdSize.Banner.Height * 0.5f / pixelsPerUnit,
        _ => 0f,
    };

    protected override void OnCreated() => Apply(expectedEdge == AdPosition.Top ? BannerEdge.Top : BannerEdge.Bottom, instant: true);

    protected override void OnAfterUpdate() => Apply(CurrentEdge(), instant: false);

    private BannerEdge CurrentEdge()
    {
        if (!AdmobController.IsAwakened)
        {
            return _edge;
        }

        BannerView? banner = AdmobController.Instance?.CurrentBannerView;
        if (banner is null)
        {
            return _edge;
        }

        if (banner.IsDestroyed)
        {
            return BannerEdge.None;
        }

        return banner.Position == AdPosition.Top ? BannerEdge.Top : BannerEdge.Bottom;
    }

    private void Apply(BannerEdge edge, bool instant)
    {
        if (edge == _edge)
        {
            return;
        }

        _edge = edge;
        float inset = AdSize.Banner.Height;
        safeArea?.Stretch(top: edge == BannerEdge.Top ? inset : 0f, bottom: edge == BannerEdge.Bottom ? inset : 0f);
        if (fieldCamera is not null)
        {
            float ppu = fieldCamera.GetComponent<Camera>()?.PixelsPerUnit ?? (ScreenMetrics.DesignWidth / 10f);
            fieldCamera.SetOffsetY(CameraOffsetFor(edge, ppu), instant);
        }
    }
}
