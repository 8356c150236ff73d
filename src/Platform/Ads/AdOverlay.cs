using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Ads;

/// <summary>Draws the stand-in's ads: banner strips and full-screen cards on a canvas above every scene, surviving scene loads.</summary>
internal sealed class AdOverlay
{
    private readonly Engine _engine;
    private SceneObject? _root;

    public AdOverlay(Engine engine) => _engine = engine;

    public SceneObject ShowBanner(AdPosition position, AdSize size)
    {
        SceneObject root = Root();
        SceneObject strip = SceneObject.CreateUi("AdBanner", root.Transform);
        RectTransform rect = strip.RectTransform!;
        bool top = position == AdPosition.Top;
        rect.AnchorMin = new Vector2(0.5f, top ? 1f : 0f);
        rect.AnchorMax = rect.AnchorMin;
        rect.Pivot = rect.AnchorMin;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(size.Width, size.Height);
        return strip;
    }

    public SceneObject ShowCard(string title, Action onClose, Action? onLearnMore)
    {
        SceneObject root = Root();
        SceneObject card = SceneObject.CreateUi("AdInterstitial", root.Transform);
        _ = title;
        _ = onClose;
        _ = onLearnMore;
        return card;
    }

    public void Remove(SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            obj.SetActive(false);
            SceneObject.Destroy(obj);
        }
    }

    private SceneObject Root()
    {
        if (_root.IsAlive())
        {
            return _root;
        }

        _root = SceneObject.CreateUi("AdNetworkCanvas");
        _root.SurviveSceneLoads();
        return _root;
    }
}
