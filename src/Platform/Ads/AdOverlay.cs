using SeasonsArcade.Platform.Rendering;
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Ads;

/// <summary>Draws the stand-in's ads: banner strips and full-screen cards on a canvas above every scene, surviving scene loads.</summary>
/// <remarks>Main thread only. The canvas is made on first use and kept for the engine's life.</remarks>
internal sealed class AdOverlay
{
    /// <summary>Above every canvas of the game, so ads draw on top and take presses first.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color StripColor = Color.Hex("#1F2A33F0");
    private static readonly Color StripEdge = Color.Hex("#F2C14E");
    private static readonly Color StripText = Color.Hex("#E8EEF2");
    private static readonly Color Backdrop = Color.Hex("#0B1016E6");
    private static readonly Color CardColor = Color.Hex("#F7F4EC");
    private static readonly Color CardInk = Color.Hex("#24313B");
    private static readonly Color AccentColor = Color.Hex("#3E7CB1");
    private static readonly Color CloseColor = Color.Hex("#D9534F");
    private static readonly Color PlayColor = Color.Hex("#3CC46B");

    private readonly List<(SceneObject Card, Button Close)> _cards = new();
    private SceneObject? _root;

    /// <summary>Whether a full-screen card is on screen.</summary>
    public bool HasCard => TopCardClose() is not null;

    /// <summary>A strip across the top or bottom edge, labelled as an ad or showing a house ad's picture and headline. It lets
    /// presses through to the game.</summary>
    public SceneObject ShowBanner(AdPosition position, AdSize size, HouseAd? house = null)
    {
        bool top = position == AdPosition.Top;
        var edge = new Vector2(0.5f, top ? 1f : 0f);
        SceneObject strip = Panel("AdBanner", Root(), edge, edge, edge, Vector2.Zero, new Vector2(size.Width, size.Height), StripColor);
        strip.GetComponent<Image>()!.RaycastTarget = false;

        // A thin accent line on the side that faces the game.
        var inner = new Vector2(0.5f, top ? 0f : 1f);
        Panel("AdBannerEdge", strip, new Vector2(0f, inner.Y), new Vector2(1f, inner.Y), inner, Vector2.Zero, new Vector2(0f, 4f), StripEdge)
            .GetComponent<Image>()!.RaycastTarget = false;
        Label("AdBannerLabel", strip, house?.Headline ?? "Ad · banner", 44f, StripText, Vector2.Zero, new Vector2(size.Width, size.Height));
        if (house?.Picture is { } picture)
        {
            float side = size.Height - 16f;
            var left = new Vector2(0f, 0.5f);
            SceneObject art = Panel("AdBannerArt", strip, left, left, left, new Vector2(24f, 0f), new Vector2(side, side), Color.White);
            Image image = art.GetComponent<Image>()!;
            image.Sprite = picture;
            image.RaycastTarget = false;
        }

        return strip;
    }

    /// <summary>A full-screen card over everything, which takes every press while it is open; its close button calls <paramref name="onClose"/>.</summary>
    /// <remarks>With a <paramref name="house"/> ad the card shows it: its headline, picture and caption, a Play button calling
    /// <paramref name="onPlay"/>, and a close button that is the card's largest target.</remarks>
    public SceneObject ShowCard(string title, Action onClose, Action? onLearnMore, HouseAd? house = null, Action? onPlay = null)
    {
        // The backdrop covers the whole screen and is a raycast target, so nothing behind the card can be pressed.
        SceneObject card = Panel("AdInterstitial", Root(), Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Backdrop);
        card.AddComponent<CanvasGroup>();
        if (house is not null)
        {
            ShowHouseCard(card, house, onClose, onPlay);
            return card;
        }

        SceneObject panel = Panel("AdCard", card, Half, Half, Half, Vector2.Zero, new Vector2(880f, 1240f), CardColor);
        Label("AdTitle", panel, title, 64f, CardInk, new Vector2(0f, 420f), new Vector2(800f, 120f));
        Panel("AdArt", panel, Half, Half, Half, new Vector2(0f, 60f), new Vector2(720f, 480f), AccentColor).GetComponent<Image>()!.RaycastTarget = false;
        Label("AdBody", panel, "A word from our sponsors", 44f, CardInk, new Vector2(0f, -260f), new Vector2(800f, 100f));

        if (onLearnMore is not null)
        {
            SceneObject learn = Panel("LearnMoreBtn", panel, Half, Half, Half, new Vector2(0f, -460f), new Vector2(420f, 120f), AccentColor);
            learn.AddComponent<Button>().OnClick.AddListener(onLearnMore);
            Label("LearnMoreLabel", learn, "Learn more", 44f, Color.White, Vector2.Zero, new Vector2(420f, 120f));
        }

        var corner = new Vector2(1f, 1f);
        SceneObject close = Panel("CloseAdBtn", panel, corner, corner, corner, new Vector2(-24f, -24f), new Vector2(200f, 96f), CloseColor);
        Button closeButton = close.AddComponent<Button>();

        // Keys and the pad land on close first, never on the advertiser's link.
        close.AddComponent<FocusDefault>();
        closeButton.OnClick.AddListener(onClose);
        Label("CloseAdLabel", close, "✕ Close", 40f, Color.White, Vector2.Zero, new Vector2(200f, 96f));
        _cards.Add((card, closeButton));
        return card;
    }

    // The house card: the game's own picture and words, Play into the game, and a wide close button at the bottom that is
    // easier to hit than anything else on it.
    private void ShowHouseCard(SceneObject card, HouseAd house, Action onClose, Action? onPlay)
    {
        SceneObject panel = Panel("AdCard", card, Half, Half, Half, Vector2.Zero, new Vector2(880f, 1240f), CardColor);
        Label("AdTitle", panel, house.Headline, 72f, CardInk, new Vector2(0f, 480f), new Vector2(800f, 130f));
        SceneObject art = Panel("AdArt", panel, Half, Half, Half, new Vector2(0f, 150f), new Vector2(460f, 460f), Color.White);
        Image image = art.GetComponent<Image>()!;
        image.RaycastTarget = false;
        if (house.Picture is { } picture)
        {
            image.Sprite = picture;
        }
        else
        {
            image.Color = AccentColor;
        }

        Label("AdBody", panel, house.Caption, 48f, CardInk, new Vector2(0f, -140f), new Vector2(800f, 90f));
        if (onPlay is not null)
        {
            SceneObject play = Panel("PlayAdBtn", panel, Half, Half, Half, new Vector2(0f, -290f), new Vector2(420f, 130f), PlayColor);
            play.AddComponent<Button>().OnClick.AddListener(onPlay);
            Label("PlayAdLabel", play, house.PlayCaption, 56f, Color.White, Vector2.Zero, new Vector2(420f, 130f));
        }

        SceneObject close = Panel("CloseAdBtn", panel, Half, Half, Half, new Vector2(0f, -480f), new Vector2(760f, 170f), CloseColor);
        Button closeButton = close.AddComponent<Button>();
        closeButton.OnClick.AddListener(onClose);
        close.AddComponent<FocusDefault>();
        Label("CloseAdLabel", close, house.CloseCaption, 60f, Color.White, Vector2.Zero, new Vector2(760f, 170f));
        _cards.Add((card, closeButton));
    }

    /// <summary>Presses the close button of the card on top, as the back key does on a phone; returns whether a card was there.</summary>
    public bool CloseTopCard()
    {
        if (TopCardClose() is not { } close)
        {
            return false;
        }

        close.Press();
        return true;
    }

    /// <summary>Takes an ad off the screen at once (the object itself goes at the end of the frame).</summary>
    public void Remove(SceneObject? obj)
    {
        _cards.RemoveAll(c => ReferenceEquals(c.Card, obj));
        if (obj.IsAlive())
        {
            obj.SetActive(false);
            SceneObject.Destroy(obj);
        }
    }

    private static Vector2 Half => new(0.5f, 0.5f);

    private Button? TopCardClose()
    {
        for (int i = _cards.Count - 1; i >= 0; i--)
        {
            if (_cards[i].Card.IsAlive() && _cards[i].Card.ActiveInHierarchy && _cards[i].Close.IsAlive())
            {
                return _cards[i].Close;
            }

            _cards.RemoveAt(i);
        }

        return null;
    }

    private static SceneObject Panel(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Color color)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<Image>(i => i.Color = color);
        return obj;
    }

    private static void Label(string name, SceneObject parent, string text, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        RectTransform rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Bold = true;
            l.Alignment = TextAlignment.Center;
            l.WordWrap = true;
            l.ShrinkToFit = true;
        });
    }

    private SceneObject Root()
    {
        if (_root.IsAlive())
        {
            return _root;
        }

        Canvas canvas = Canvas.Create("AdNetworkCanvas", RenderMode.ScreenSpace, SortingOrder);
        _root = canvas.SceneObject;
        _root.SurviveSceneLoads();
        return _root;
    }
}
