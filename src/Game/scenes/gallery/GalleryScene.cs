/*
 * Builds a page of sample widgets in code, to try out drawing and input. Build first sets up the
 * world objects (camera, backdrop, two balls and a sign) and then a canvas with rows of buttons,
 * labels, cards and icons. Positions on that canvas are design units from the parent's top-left
 * corner with y downwards; Box turns them into anchored positions, and the Label, Panel, IconAt
 * and ButtonAt helpers build on it. The click count is a local variable captured by the button
 * handlers, so it starts at zero with each build.
 */
using SeasonsArcade.Game.Framework;
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Gallery;

/// <summary>A developer scene showing every widget: images, buttons (one disabled), labels in several sizes and alignments,
/// a canvas group at half alpha, a draggable card, a click counter, a world-space canvas and a scrolling backdrop.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Palette Theme = Palette.Summer;
    private static readonly Color Ink = Color.Hex("#2D3047");

    public static void Build(Scene scene)
    {
        int clicks = 0;

        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObj.Transform.Position = new Vector3(0f, 0f, -10f);

        // Orthographic size 9.6: one world unit is 100 design units.
        cameraObj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 9.6f;
            c.BackgroundColor = Theme.SkyTop;
        });

        var backdrop = new SceneObject("Backdrop");
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            // At 100 pixels per unit the 1080 × 1920 drawing is 10.8 × 19.2 world units, as high
            // as the camera's view of 2 × 9.6.
            r.Sprite = new VectorSprite("backdrop", Backdrop(), pixelsPerUnit: 100f);
            // Below the balls' order of 1, so the backdrop stays behind them.
            r.SortingOrder = -10;
        });
        backdrop.AddComponent<GalleryScroller>();

        AddBall("BallLeft", new Vector3(-4.2f, -6.8f, 0f), Theme.Primary);
        AddBall("BallRight", new Vector3(4.2f, -6.8f, 0f), Theme.Secondary);
        AddWorldSign();

        Canvas canvas = Canvas.Create("Canvas");
        canvas.SceneObject.AddComponent<AllButtonClick>();
        Transform root = canvas.Transform;

        TextLabel title = Label(root, "Title", "Widget Gallery", 40, 50, 1000, 130, 92, TextAlignment.Center, Color.White);
        title.Bold = true;
        title.Outline = true;
        title.OutlineColor = Theme.Outline.WithAlpha(0.9f);
        title.OutlineWidth = 5f;
        Label(root, "Subtitle", "Tap the buttons · drag the card", 40, 180, 1000, 60, 42, TextAlignment.Center, Ink);

        TextLabel counter = Label(root, "Counter", "Clicks: 0", 40, 430, 1000, 80, 58, TextAlignment.Center, Ink);
        counter.Bold = true;
        // Shared by the three buttons below. It captures the counter label, so that label has to
        // be created first.
        void Count()
        {
            clicks++;
            counter.Text = $"Clicks: {clicks}";
        }

        // The buttons are 300 wide at a step of 330, which leaves gaps of 30 and ends the row at
        // 1020, with the same margin of 60 as on the left.
        ButtonAt(root, "PlayBtn", "Play", 60, 270, Theme.Secondary, Count);
        // Asks a yes/no question through the popup service, so the message box can be tried here too.
        ButtonAt(root, "AskBtn", "Ask", 390, 270, Theme.Primary, () =>
        {
            Count();
            // The press is counted before the question appears, and the answer then replaces the
            // counter's text. The count itself is kept, so after two presses and an answer the
            // next press shows 3. Without a popup service the button just counts.
            PopupUI.Instance?.ShowMessage("Do you want to exit game?", () => counter.Text = "You said yes", () => counter.Text = "You said no");
        });
        // Has the same handler as the others, so it is the Interactable flag that keeps its
        // presses from counting.
        ButtonAt(root, "LockedBtn", "Locked", 720, 270, Color.Hex("#9AA0B4"), Count).Interactable = false;

        // Labels in three sizes and alignments inside one card.
        SceneObject labels = Panel(root, "LabelsPanel", 60, 530, 960, 360, Theme.Panel);
        // The three labels fill the same area of the card and overlap; their alignment alone keeps
        // the texts apart.
        LabelIn(labels.Transform, "LeftTop", "Left · top · 36", 36, TextAlignment.TopLeft);
        LabelIn(labels.Transform, "Centre", "Centre · middle · 54", 54, TextAlignment.Center);
        TextLabel right = LabelIn(labels.Transform, "RightBottom", "Right · bottom · 72", 72, TextAlignment.BottomRight);
        right.Bold = true;

        // A canvas group at half alpha over a card with a coin and a caption.
        SceneObject group = Panel(root, "HalfAlphaGroup", 60, 930, 460, 270, Theme.Accent);
        // Sits on the card's own object, so the card fades together with the coin and caption
        // inside it.
        group.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        IconAt(group.Transform, "GroupCoin", ArtKit.Coin(140f), 40, 65, 140);
        Label(group.Transform, "GroupCaption", "Group at\nhalf alpha", 190, 70, 250, 130, 44, TextAlignment.MiddleLeft, Ink);

        SceneObject icons = Panel(root, "IconsPanel", 560, 930, 460, 270, Theme.Panel);
        // Icons of 100 units at a step of 105, the last ending at 435 of the card's 460.
        IconAt(icons.Transform, "Coin", ArtKit.Coin(100f), 20, 30, 100);
        IconAt(icons.Transform, "Star", ArtKit.Star(100f, Theme.Accent), 125, 30, 100);
        IconAt(icons.Transform, "Heart", ArtKit.Heart(100f, Color.Hex("#FF4D6D")), 230, 30, 100);
        IconAt(icons.Transform, "Lock", ArtKit.Lock(100f), 335, 30, 100);
        Label(icons.Transform, "IconsCaption", "Images (native size)", 20, 165, 420, 60, 36, TextAlignment.Center, Ink);

        // Created before the card, which is given it to report drops in and which draws over it
        // when dragged across.
        TextLabel status = Label(root, "DragStatus", "Drag the card anywhere", 40, 1510, 1000, 60, 38, TextAlignment.Center, Ink);
        SceneObject card = Panel(root, "DragCard", 390, 1240, 300, 250, Color.Hex("#FFFFFF"));
        card.AddComponent<GalleryDragCard>(c => c.Status = status);
        // The star ignores the pointer, so a drag that starts on it reaches the card beneath.
        IconAt(card.Transform, "CardStar", ArtKit.Star(120f, Theme.Primary), 90, 35, 120);
        Label(card.Transform, "CardLabel", "Drag me", 0, 165, 300, 60, 44, TextAlignment.Center, Ink).Bold = true;

        // The key hints sit on a dark bar of their own, so they read on the sand below the scene.
        SceneObject footerBar = Box(root, "FooterBar", 110, 1812, 860, 84);
        footerBar.AddComponent<Image>(i =>
        {
            i.Sprite = new VectorSprite("FooterBar", ArtKit.Panel(Ink.WithAlpha(0.78f), 860, 84, 42f));
            i.RaycastTarget = false;
        });
        // Uses the same rectangle as the bar and is made after it, so the text is centred on the
        // bar and draws on top. Move the two together.
        TextLabel footer = Label(root, "Footer", "F3 colliders · F11 fullscreen · Esc back", 110, 1812, 860, 84, 38, TextAlignment.Center, Color.White);
        footer.Bold = true;
    }

    private static void AddBall(string name, Vector3 position, Color color)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new VectorSprite(name, ArtKit.GlossyBall(color, 160f), pixelsPerUnit: 100f);
            r.SortingOrder = 1;
        });
    }

    private static void AddWorldSign()
    {
        // A world-space canvas: 700 × 150 canvas units at 0.01 world units each, seen through the camera.
        Canvas sign = Canvas.Create("WorldCanvas", RenderMode.WorldSpace);
        sign.Transform.Position = new Vector3(0f, -6.8f, 0f);
        sign.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        // At a scale of 0.01 the sign is 5.6 × 1.5 world units, reaching x ±2.8 between the ball
        // centres at ±4.2.
        sign.SceneObject.RectTransform!.SizeDelta = new Vector2(560f, 150f);
        SceneObject board = SceneObject.CreateUi("SignBoard", sign.Transform);
        board.RectTransform!.Stretch();
        board.AddComponent<Image>(i => i.Sprite = new VectorSprite("sign", ArtKit.Panel(Color.Hex("#6B3A1F").Lighter(0.25f), 560f, 150f, 40f)));
        SceneObject text = SceneObject.CreateUi("SignLabel", sign.Transform);
        // Inset by 20 units on the four sides to keep the text off the board's edge; made after
        // the board so that it draws over it.
        text.RectTransform!.Stretch(20, 20, 20, 20);
        text.AddComponent<TextLabel>(l =>
        {
            l.Text = "World-space canvas";
            l.FontSize = 54f;
            l.Color = Color.White;
            l.Bold = true;
        });
    }

    private static VectorDrawing Backdrop()
    {
        // 1080 × 1920 design units that tile sideways: hills are whole sine periods, clouds wrap around the edges.
        const float W = 1080f, H = 1920f;
        var d = new VectorDrawing(W, H).Rect(0, 0, W, H, Fill.Vertical(Theme.SkyTop, Theme.SkyBottom));
        foreach ((float x, float y, float s) in new[] { (150f, 260f, 1f), (620f, 170f, 0.8f), (900f, 420f, 1.2f), (380f, 560f, 0.7f) })
        {
            // Draws a cloud three times, one tile width apart: the one at 900 also appears at -180
            // and 1980. A cloud placed across one edge therefore continues at the opposite edge,
            // and the seam between tiles stays hidden.
            for (int k = -1; k <= 1; k++)
            {
                float cx = x + (k * W);
                Color cloud = Color.White.WithAlpha(0.85f);
                // Three overlapping ellipses form a cloud. Offsets and sizes share the factor s,
                // so the shape stays the same at any size.
                d.Ellipse(cx, y, 110 * s, 42 * s, cloud).Ellipse(cx - (60 * s), y + (8 * s), 70 * s, 34 * s, cloud).Ellipse(cx + (55 * s), y - (14 * s), 80 * s, 40 * s, cloud);
            }
        }

        // Painted from far to near: hills around 1380, hills around 1560, then the ground from
        // 1720 to the bottom at 1920. Another order would let the far hills cover the near ones.
        d.Path(p => Hills(p, W, H, 1380f, 70f, 2, 0.3f), Fill.Vertical(Color.Hex("#7BD389"), Color.Hex("#4FA862")));
        d.Path(p => Hills(p, W, H, 1560f, 50f, 3, 1.1f), Fill.Vertical(Color.Hex("#5DBB63"), Color.Hex("#3C8D4A")));
        d.Rect(0, 1720, W, 200, Fill.Vertical(Theme.Ground, Theme.Ground.Darker(0.15f)));
        return d;
    }

    /// <summary>
    /// Traces a wavy outline from the bottom-left corner along the hilltops to the bottom-right
    /// corner and closes it. The number of periods is an integer so that the sine has the same
    /// value at both ends: with base 1380, amplitude 70 and phase 0.3 the line starts and ends at
    /// about 1359, and tiles join without a step.
    /// </summary>
    private static void Hills(VectorPath p, float w, float h, float baseY, float amplitude, int periods, float phase)
    {
        p.MoveTo(0, h);
        for (int i = 0; i <= 48; i++)
        {
            // 48 steps over 1080 units put a point every 22.5 units, which gives 24 steps per wave
            // for two periods and 16 for three. More periods would make the waves look angular.
            float x = w * i / 48f;
            // The sine is subtracted because y grows downwards in the drawing, so a positive value
            // raises the hill.
            float y = baseY - (amplitude * MathF.Sin((x / w * periods * MathF.Tau) + phase));
            p.LineTo(x, y);
        }

        p.LineTo(w, h).Close();
    }

    /// <summary>
    /// Base of the placed widgets. Anchor and pivot are the top-left corner and y is negated, so
    /// (60, 270) becomes the anchored position (60, -270).
    /// </summary>
    private static SceneObject Box(Transform parent, string name, float x, float y, float w, float h)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0f, 1f));
        return obj;
    }

    /// <summary>
    /// The text is aligned inside the w × h box, so centring across the page needs a box centred on
    /// the page, such as x 40 with width 1000.
    /// </summary>
    private static TextLabel Label(Transform parent, string name, string text, float x, float y, float w, float h, float size, TextAlignment alignment, Color color)
    {
        SceneObject obj = Box(parent, name, x, y, w, h);
        return obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Color = color;
        });
    }

    /// <summary>
    /// Stretches with its parent instead of taking a position, leaving 40 units free at the sides
    /// and 36 above and below.
    /// </summary>
    private static TextLabel LabelIn(Transform parent, string name, string text, float size, TextAlignment alignment)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Stretch(40, 36, 40, 36);
        return obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Color = Ink;
        });
    }

    /// <summary>
    /// The card is drawn at the size of its box, so its corners are not stretched. Its image keeps
    /// taking the pointer, which the draggable card relies on.
    /// </summary>
    private static SceneObject Panel(Transform parent, string name, float x, float y, float w, float h, Color color)
    {
        SceneObject obj = Box(parent, name, x, y, w, h);
        obj.AddComponent<Image>(i => i.Sprite = new VectorSprite(name, ArtKit.Panel(color, w, h, 36f)));
        return obj;
    }

    /// <summary>
    /// The box provides the position; SetNativeSize then replaces its size with the drawing's own.
    /// A size argument that differs from the drawing's thus has no lasting effect.
    /// </summary>
    private static void IconAt(Transform parent, string name, VectorDrawing drawing, float x, float y, float size)
    {
        SceneObject obj = Box(parent, name, x, y, size, size);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = new VectorSprite(name, drawing);
            i.RaycastTarget = false;
        }).SetNativeSize();
    }

    /// <summary>
    /// Makes a button of fixed size, 300 × 130, with the handler already attached, and returns it
    /// so that the caller can change it further. The caption is a child stretched over the button,
    /// outlined in a darker shade of the button's colour.
    /// </summary>
    private static Button ButtonAt(Transform parent, string name, string caption, float x, float y, Color color, Action onClick)
    {
        SceneObject obj = Box(parent, name, x, y, 300, 130);
        obj.AddComponent<Image>(i => i.Sprite = new VectorSprite(name, ArtKit.Button(color, 300f, 130f, 40f)));
        Button button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        SceneObject text = SceneObject.CreateUi(name + "Label", obj.Transform);
        text.RectTransform!.Stretch(10, 20, 10, 8);
        text.AddComponent<TextLabel>(l =>
        {
            l.Text = caption;
            l.FontSize = 54f;
            l.Color = Color.White;
            l.Bold = true;
            l.Outline = true;
            l.OutlineWidth = 3f;
            l.OutlineColor = color.Darker(0.45f).WithAlpha(0.9f);
        });
        return button;
    }
}
