/*
 * Builds the strip that shows short notes at the top of the screen and, apart from it, the object
 * that handles screenshots. CreateNoticeAndScreenshots makes the canvas, the panel and its two
 * labels, then hands them, with the panel's canvas group, to a NoticeUI component on the root.
 * NoticeSprites holds the strip's picture, drawn at the same size as the panel.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

public static partial class ServiceObjects
{
    /// <summary>Sorting order of the short notes: over the popup, under the scene-change overlay.</summary>
    public const int NoticeSortingOrder = 950;

    private static readonly Vector2 NoticeSize = new(1000f, 160f);
    private static readonly Color NoticeColour = new(0.1f, 0.05f, 0.16f, 0.88f);

    /// <summary>"NoticeUI": a dark rounded strip near the top ("MainPanel") with white text ("Message") and, for some notes, a
    /// small second line ("Detail"); it takes no touches.
    /// "ScreenshotCtrl" beside it answers F12.</summary>
    private static void CreateNoticeAndScreenshots()
    {
        NoticeSprites sprites = Engine.Current.GetState<NoticeSprites>();
        Canvas canvas = Canvas.Create("NoticeUI", RenderMode.ScreenSpace, NoticeSortingOrder);
        SceneObject root = canvas.SceneObject;
        SceneObject panel = SceneObject.CreateUi("MainPanel", root.Transform);
        // Anchored to the middle of the top edge: the centre lies 95 below it and half the height
        // is 80, so the strip spans 15 to 175 from the top.
        panel.RectTransform!.Place(new Vector2(0.5f, 1f), NoticeSize, new Vector2(0f, -95f));
        // One group covers the strip and both labels, which keeps them from blocking presses meant
        // for the scene and gives NoticeUI a single alpha for them all.
        CanvasGroup group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        panel.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Strip;
            i.RaycastTarget = false;
        });
        SceneObject text = SceneObject.CreateUi("Message", panel.Transform);
        text.RectTransform!.Stretch(left: 40f, bottom: 14f, right: 40f, top: 14f);
        TextLabel message = text.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = string.Empty;
            t.FontSize = 36f;
            t.Color = Color.White;
            t.Bold = true;
            t.WordWrap = true;
            t.Alignment = TextAlignment.Center;
            t.RaycastTarget = false;
        });

        GameText.Expect(message, "notice.photoSaved", "notice.photoAlreadySaved", "notice.photoSavedTo", "notice.screenshotSavedTo", "notice.photoFailed",
            "notice.photoFailedIn", "notice.photoUnreadable", "notice.screenshotFailed", "notice.screenshotFailedIn", "notice.screenshotUnreadable");

        SceneObject detailText = SceneObject.CreateUi("Detail", panel.Transform);
        // The top margin of 104 leaves a row 160 - 104 - 14 = 42 high at the foot of the strip,
        // for one unwrapped line.
        detailText.RectTransform!.Stretch(left: 40f, bottom: 14f, right: 40f, top: 104f);
        TextLabel detail = detailText.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = string.Empty;
            t.FontSize = 24f;
            t.Color = Color.White.WithAlpha(0.8f);
            t.WordWrap = false;
            t.Alignment = TextAlignment.Center;
            t.RaycastTarget = false;
        });
        // Off from the start, as only some notes have a second line; NoticeUI keeps the reference
        // and can switch it on.
        detailText.SetActive(false);

        root.AddComponent<NoticeUI>(n =>
        {
            n._mainPanel = panel;
            n._message = message;
            n._detail = detail;
            n.canvasGroup = group;
        });
        // Made without a parent, so hiding the notice canvas does not switch it off.
        new SceneObject("ScreenshotCtrl").AddComponent<ScreenshotCtrl>();
    }

    private sealed class NoticeSprites
    {
        public Sprite Strip { get; } = new VectorSprite("notice-strip", ArtKit.Panel(NoticeColour, NoticeSize.X, NoticeSize.Y, 40f));
    }
}
