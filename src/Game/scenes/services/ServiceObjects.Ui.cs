using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

public static partial class ServiceObjects
{
    /// <summary>Sorting order of the scene-change overlay: above every other canvas.</summary>
    public const int OverlaySortingOrder = 1000;

    /// <summary>Sorting order of the popup: above the scenes' canvases, below the overlay.</summary>
    public const int PopupSortingOrder = 900;

    private static readonly Vector2 CardSize = new(880f, 640f);
    private static readonly Vector2 TwoButtonSize = new(340f, 150f);
    private static readonly Vector2 OkButtonSize = new(420f, 150f);

    // Distance of the buttons' centres from the card's bottom edge, and the margin around the message.
    private const float ButtonsFromBottom = 130f;
    private const float MessageMargin = 50f;

    private static readonly Color OverlayColour = Color.Hex("#140A1E");
    private static readonly Color DimColour = new(0.05f, 0.02f, 0.08f, 0.6f);
    private static readonly Color CardColour = Color.Hex("#FFF6E5");
    private static readonly Color MessageColour = Color.Hex("#4A2E4F");
    private static readonly Color YesColour = Color.Hex("#3CC46B");
    private static readonly Color NoColour = Color.Hex("#F2544B");
    private static readonly Color OkColour = Color.Hex("#2F80ED");
    private static readonly Color CaptionOutline = new(0.1f, 0.05f, 0.15f, 0.45f);

    /// <summary>"LoadingScene": a screen-space canvas above everything, with a dark full-screen image kept at alpha 0 by
    /// its canvas group; it never takes touches.</summary>
    private static LoadingScene CreateLoadingScene()
    {
        Canvas canvas = Canvas.Create("LoadingScene", RenderMode.ScreenSpace, OverlaySortingOrder);
        SceneObject root = canvas.SceneObject;
        root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });

        SceneObject overlay = SceneObject.CreateUi("Overlay", root.Transform);
        overlay.RectTransform!.Stretch();
        overlay.AddComponent<Image>(i =>
        {
            i.Color = OverlayColour;
            i.RaycastTarget = false;
        });

        return root.AddComponent<LoadingScene>();
    }

    /// <summary>"PopupUI": a screen-space canvas under the overlay holding the message box. "MainPanel" is the centred card;
    /// behind it a full-screen dim backdrop stops touches reaching the scene.</summary>
    private static PopupUI CreatePopupUI()
    {
        ServiceSprites sprites = Engine.Current.GetState<ServiceSprites>();
        (SceneObject root, SceneObject panel) = CardCanvas("PopupUI", PopupSortingOrder, sprites);

        SceneObject messageObject = SceneObject.CreateUi("Message", panel.Transform);
        // The message fills the card above the buttons (with a margin on every side) and is centred in that space.
        messageObject.RectTransform!.Stretch(left: MessageMargin, bottom: ButtonsFromBottom + (TwoButtonSize.Y / 2f) + MessageMargin, right: MessageMargin, top: MessageMargin);
        TextLabel message = messageObject.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = string.Empty;
            t.FontSize = 58f;
            t.Alignment = TextAlignment.Center;
            t.Color = MessageColour;
            t.Bold = true;
            t.WordWrap = true;
            t.RaycastTarget = false;
        });
        GameText.Expect(message, "popup.quit", "popup.exitLevel", "popup.quitGame", "popup.reloadGame", "shop.notEnough", "shop.unlocked", "profiles.removeAsk", "notice.cantSaveIn", "notice.cantSave");

        Button yes = CreateButton("YesBtn", panel, "popup.yes", sprites.Yes, TwoButtonSize, new Vector2(-195f, ButtonsFromBottom));
        Button no = CreateButton("NoBtn", panel, "popup.no", sprites.No, TwoButtonSize, new Vector2(195f, ButtonsFromBottom));
        Button ok = CreateButton("OkBtn", panel, "popup.ok", sprites.Ok, OkButtonSize, new Vector2(0f, ButtonsFromBottom));

        // Esc answers the question as "no", or closes the one-button form.
        no.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Popup);
        ok.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Popup);

        // Keys start on the safe answer: "no" keeps playing, as Esc does.
        no.SceneObject.AddComponent<FocusDefault>();
        ok.SceneObject.AddComponent<FocusDefault>();

        return root.AddComponent<PopupUI>(p =>
        {
            p._message = message;
            p._yesBtn = yes;
            p._noBtn = no;
            p._okBtn = ok;
            p._mainPanel = panel;
        });
    }

    // A screen-space canvas holding "MainPanel": a centred card over a dim backdrop. The backdrop is the panel's first child,
    // so it is drawn (and hit) beneath the card, stops touches reaching the scene, and comes and goes with the panel.
    private static (SceneObject Root, SceneObject Panel) CardCanvas(string name, int sortingOrder, ServiceSprites sprites)
    {
        Canvas canvas = Canvas.Create(name, RenderMode.ScreenSpace, sortingOrder);
        SceneObject root = canvas.SceneObject;
        SceneObject panel = SceneObject.CreateUi("MainPanel", root.Transform);
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        SceneObject backdrop = SceneObject.CreateUi("Backdrop", panel.Transform);
        backdrop.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f) * 1.2f, Vector2.Zero);
        backdrop.AddComponent<Image>(i => i.Color = DimColour);
        SceneObject card = SceneObject.CreateUi("Card", panel.Transform);
        card.RectTransform!.Stretch();
        card.AddComponent<Image>(i => i.Sprite = sprites.Card);
        return (root, panel);
    }

    private static Button CreateButton(string name, SceneObject panel, string captionId, Sprite sprite, Vector2 size, Vector2 fromBottom)
    {
        SceneObject obj = SceneObject.CreateUi(name, panel.Transform);
        obj.RectTransform!.Place(new Vector2(0.5f, 0f), size, fromBottom);
        obj.AddComponent<Image>(i => i.Sprite = sprite);
        Button button = obj.AddComponent<Button>();

        SceneObject label = SceneObject.CreateUi("Text", obj.Transform);
        label.RectTransform!.Stretch(bottom: size.Y * 0.12f);
        GameText.Tie(label.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.FontSize = 62f;
            t.Bold = true;
            t.Outline = true;
            t.OutlineColor = CaptionOutline;
            t.Alignment = TextAlignment.Center;
            t.Color = Color.White;
            t.RaycastTarget = false;
        }), captionId);
        return button;
    }

    // One set of pictures per engine; every later load's duplicate services reuse them.
    private sealed class ServiceSprites
    {
        public Sprite Card { get; } = new VectorSprite("popup-card", ArtKit.Panel(CardColour, CardSize.X, CardSize.Y, 56f));

        public Sprite Yes { get; } = new VectorSprite("popup-yes", ArtKit.Button(YesColour, TwoButtonSize.X, TwoButtonSize.Y, 48f));

        public Sprite No { get; } = new VectorSprite("popup-no", ArtKit.Button(NoColour, TwoButtonSize.X, TwoButtonSize.Y, 48f));

        public Sprite Ok { get; } = new VectorSprite("popup-ok", ArtKit.Button(OkColour, OkButtonSize.X, OkButtonSize.Y, 48f));

        public Sprite Home { get; } = new VectorSprite("pause-home", ArtKit.Button(OkColour, TwoButtonSize.X, TwoButtonSize.Y, 48f));
    }
}
