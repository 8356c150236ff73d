/*
 * Builds the parent gate: a screen-space canvas with a dimmed panel and a card for the question, a
 * hold button with its progress bar, and a cancel button. CreateParentGate takes its pictures from
 * the engine's GateSprites state, builds the tree from the root down, since each object needs its
 * parent, and ends by handing the parts to a ParentGate component on the root. GateLabel makes
 * each piece of text. DimColour, MessageColour, CardColour and CaptionOutline are shared with the
 * popup, so changing one changes both.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

public static partial class ServiceObjects
{
    /// <summary>Sorting order of the parent gate: over the scenes, under the popup (so a save problem can still be told).</summary>
    public const int GateSortingOrder = 880;

    /// <summary>
    /// Each size sets both an object's rectangle and the picture drawn for it in GateSprites, so
    /// the two stay matched when a number changes. The offsets used below do not follow: the card
    /// reaches 500 above its centre, and the title, at 380 with a box 110 high, ends at 435.
    /// </summary>
    private static readonly Vector2 GateCardSize = new(900f, 1000f);
    private static readonly Vector2 HoldButtonSize = new(620f, 170f);
    private static readonly Vector2 GateBarSize = new(620f, 44f);
    private static readonly Vector2 CancelButtonSize = new(420f, 130f);
    private static readonly Color GateTitleColour = Color.Hex("#8C4A00");
    private static readonly Color BarFillColour = Color.Hex("#F29B1F");
    private static readonly Color CancelColour = Color.Hex("#7A6A8C");

    /// <summary>"ParentGate": a dimmed screen with a card ("MainPanel"): a title, what is about to happen ("Message"), the marked
    /// hold button ("HoldBtn") with its bar ("Fill"), the instruction ("InstructionTxt") and "CancelBtn".</summary>
    private static ParentGate CreateParentGate()
    {
        GateSprites sprites = Engine.Current.GetState<GateSprites>();
        Canvas canvas = Canvas.Create("ParentGate", RenderMode.ScreenSpace, GateSortingOrder);
        SceneObject root = canvas.SceneObject;

        SceneObject panel = SceneObject.CreateUi("MainPanel", root.Transform);
        panel.RectTransform!.Stretch();
        // Left able to take touches, unlike the bar and the labels, so a press beside the card
        // stops here. It is made before the card so that it lies beneath it.
        SceneObject backdrop = SceneObject.CreateUi("Backdrop", panel.Transform);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i => i.Color = DimColour);

        SceneObject card = SceneObject.CreateUi("Card", panel.Transform);
        card.RectTransform!.Place(new Vector2(0.5f, 0.5f), GateCardSize, Vector2.Zero);
        card.AddComponent<Image>(i => i.Sprite = sprites.Card);

        GameText.Tie(GateLabel(card, "TitleTxt", string.Empty, 72f, GateTitleColour, new Vector2(0f, 380f), new Vector2(800f, 110f)), "gate.title");
        // The wording depends on what is being asked, so the label starts empty and lists several
        // text ids, where a fixed caption is tied to one.
        TextLabel message = GameText.Expect(GateLabel(card, "Message", string.Empty, 50f, MessageColour, new Vector2(0f, 215f), new Vector2(780f, 170f)),
            "menu.rateQuestion", "settings.spendOff", "settings.spendOn", "shop.askUnlock", "profiles.removeGate");

        SceneObject holdObject = SceneObject.CreateUi("HoldBtn", card.Transform);
        holdObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), HoldButtonSize, new Vector2(0f, 10f));
        holdObject.AddComponent<Image>(i => i.Sprite = sprites.Hold);
        TextLabel holdCaption = GameText.Tie(GateLabel(holdObject, "Text", string.Empty, 62f, Color.White, new Vector2(30f, 6f), new Vector2(400f, 100f)), "gate.hold");
        holdCaption.Outline = true;
        holdCaption.OutlineColor = CaptionOutline;

        SceneObject bar = SceneObject.CreateUi("Bar", card.Transform);
        bar.RectTransform!.Place(new Vector2(0.5f, 0.5f), GateBarSize, new Vector2(0f, -115f));
        bar.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Bar;
            i.RaycastTarget = false;
        });
        SceneObject fill = SceneObject.CreateUi("Fill", bar.Transform);
        // The fill is inset by 10 on each side of the bar: 620 - 20 = 600 wide when full, and 44 -
        // 20 = 24 high.
        float fillWidth = GateBarSize.X - 20f;
        // Anchor and pivot are both at the left middle and the width starts at 0, so the bar
        // begins empty and grows to the right only. A centred pivot would make it spill over the
        // left end.
        fill.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0f, GateBarSize.Y - 20f), new Vector2(10f, 0f), pivot: new Vector2(0f, 0.5f));
        fill.AddComponent<Image>(i =>
        {
            i.Color = BarFillColour;
            i.RaycastTarget = false;
        });
        holdObject.AddComponent<FocusDefault>();
        // The full width is passed along because the fill's own width is still 0 here and cannot
        // supply it.
        HoldButton hold = holdObject.AddComponent<HoldButton>(h =>
        {
            h.fill = fill.RectTransform;
            h.fillWidth = fillWidth;
        });

        TextLabel instruction = GameText.Expect(GateLabel(card, "InstructionTxt", ParentGate.Instruction, 36f, MessageColour, new Vector2(0f, -200f), new Vector2(800f, 70f)), "gate.instruction", "gate.keepHolding");

        SceneObject cancelObject = SceneObject.CreateUi("CancelBtn", card.Transform);
        // Measured from the card's bottom edge, not its centre: 120 up, less half the height of
        // 130, leaves 55 beneath the button.
        cancelObject.RectTransform!.Place(new Vector2(0.5f, 0f), CancelButtonSize, new Vector2(0f, 120f));
        cancelObject.AddComponent<Image>(i => i.Sprite = sprites.Cancel);
        Button cancel = cancelObject.AddComponent<Button>();
        TextLabel cancelCaption = GameText.Tie(GateLabel(cancelObject, "Text", string.Empty, 56f, Color.White, new Vector2(0f, 8f), CancelButtonSize), "gate.cancel");
        cancelCaption.Outline = true;
        cancelCaption.OutlineColor = CaptionOutline;
        cancelObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Gate);

        // The component sits outside the panel it holds, so switching the panel off removes
        // backdrop and card together while the component stays active.
        return root.AddComponent<ParentGate>(g =>
        {
            g._mainPanel = panel;
            g._message = message;
            g._instructionTxt = instruction;
            g._holdBtn = hold;
            g._cancelBtn = cancel;
        });
    }

    /// <summary>
    /// The position runs from the parent's centre to the label's centre. The text takes no touches,
    /// so a press on a caption reaches the button under it.
    /// </summary>
    private static TextLabel GateLabel(SceneObject parent, string name, string text, float size, Color color, Vector2 position, Vector2 box)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), box, position);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = true;
            t.WordWrap = true;
            t.Alignment = TextAlignment.Center;
            t.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Fetched through GetState, so a gate built again in a later scene reuses these pictures.
    /// </summary>
    private sealed class GateSprites
    {
        public Sprite Card { get; } = new VectorSprite("gate-card", ArtKit.Panel(CardColour, GateCardSize.X, GateCardSize.Y, 56f));

        public Sprite Hold { get; } = new VectorSprite("gate-hold", SettingsArt.HoldButton(HoldButtonSize.X, HoldButtonSize.Y));

        public Sprite Bar { get; } = new VectorSprite("gate-bar", SettingsArt.BarTrack(GateBarSize.X, GateBarSize.Y));

        public Sprite Cancel { get; } = new VectorSprite("gate-cancel", ArtKit.Button(CancelColour, CancelButtonSize.X, CancelButtonSize.Y, 44f));
    }
}
