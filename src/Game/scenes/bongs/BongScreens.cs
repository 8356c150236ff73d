/*
 * Creates the UI object trees of a level and returns the component that drives each one, except
 * for WinLook, which only describes a layout. A Build method makes its children first, then adds
 * the controller with a callback that fills its reference fields, so a child that moves or goes
 * must also be changed there. BongSceneBuilder.BuildScreens hangs the goal, completion and win
 * panels under the canvas root and the HUD under its safe area. It passes the TargetUI on to
 * UIGame4, which is why the goal panel has to exist before that holder.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Scenes.Shared;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.Shared.SceneUi;

namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>The screen-space panels of a ball-popping level: goal panel, completion glow, win panel and HUD.</summary>
/// <remarks>Layout is in design units (1080 × 1920, y up). Objects that a configured field references carry that field's name.</remarks>
internal static class BongScreens
{
    /// <summary>
    /// Text colour of the goal card. The best-result label in BuildWinPanel spells out the same hex
    /// itself, so a change here does not reach it.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#3A2A4A");
    private static readonly Color PlayGreen = Color.Hex("#3FBF4A");

    /// <summary>
    /// The target picture has no sprite yet and the count reads "0"; both objects go to TargetUI as
    /// fields, because this method receives no goal data, only the palette.
    /// </summary>
    public static TargetUI BuildGoalPanel(Transform root, Palette palette)
    {
        SceneObject panel = SceneObject.CreateUi("TargetUI", root);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>(i => i.Color = Color.Hex("#140A2A").WithAlpha(0.55f));
        // The panel is stretched over the whole root, so being transparent is not enough: without
        // the two input flags off, the hidden shade would still catch presses meant for what lies
        // beneath. Showing the panel therefore means raising the alpha and turning both flags back
        // on.
        CanvasGroup group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });

        // The card spans 860 × 1000 units, and its sprite is requested at that same size; change
        // both together or the art is stretched. Children anchored at the centre have from −500 to
        // 500 of height to use.
        SceneObject card = Box("RectTransform", panel.Transform, Centre, new Vector2(860, 1000), new Vector2(0, 40));
        card.AddComponent<Image>(i => i.Sprite = PanelArt.CardSprite(palette, 860, 1000));
        // Anchored to the middle of the card's top edge, with its centre 20 units below it. Being
        // 190 high, the ribbon reaches 95 − 20 = 75 units above the card.
        SceneObject ribbon = Box("Ribbon", card.Transform, new Vector2(0.5f, 1f), new Vector2(760, 190), new Vector2(0, -20));
        ribbon.AddComponent<Image>(i => i.Sprite = PanelArt.RibbonSprite(palette.Primary, 760, 190));
        Label(ribbon.Transform, "Title", GameText.Get("ballpop.goal"), 84, Color.White, new Vector2(0, 12), new Vector2(560, 120), outline: palette.Primary.Darker(0.45f));
        Label(card.Transform, "Hint", GameText.Get("ballpop.popThisMany"), 50, Ink, new Vector2(0, 230), new Vector2(760, 80));

        // Shares the centre (−110, 30) with the target picture made next; at 460 against 250 units
        // it shows 105 units beyond the picture on each side. Move the two together.
        SceneObject glow = Box("TargetGlow", card.Transform, Centre, new Vector2(460, 460), new Vector2(-110, 30));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.GlowSprite(palette.Accent);
            i.RaycastTarget = false;
        });
        Image img = Box("ImgTarget", card.Transform, Centre, new Vector2(250, 250), new Vector2(-110, 30))
            .AddComponent<Image>(i => i.RaycastTarget = false);
        // The picture, the "×" and this count sit at x = −110, 30 and 160 on the same height of
        // 30, so the row reads as "picture × number".
        TextLabel count = Label(card.Transform, "TextTarget", "0", 150, palette.Primary.Darker(0.2f), new Vector2(160, 30), new Vector2(300, 200), outline: Color.White);
        Label(card.Transform, "Times", "×", 90, Ink, new Vector2(30, 30), new Vector2(80, 120));
        TextLabel rule = Label(card.Transform, "Rule", GameText.Get("ballpop.rule"), 40, Ink.WithAlpha(0.85f), new Vector2(0, -190), new Vector2(760, 130));
        // The rule starts with the pointer wording, and DevicePrompt holds that same text plus the
        // keyboard and pad versions for this label. The pad text has the name of the South button
        // formatted in. All three are fetched while the panel is built.
        rule.SceneObject.AddComponent<DevicePrompt>(p =>
        {
            p.label = rule;
            p.pointerText = GameText.Get("ballpop.rule");
            p.keyboardText = GameText.Get("ballpop.ruleKeys");
            p.padText = GameText.Format("ballpop.rulePad", PadButtons.Label(PadButtons.South));
        });

        // Centred 360 below the card's middle and 170 high, the button covers −445 to −275, which
        // leaves 55 units to the card's lower edge and 20 to the rule text above it.
        Button play = WideButton(card.Transform, "PlayBtn", GameText.Get("ballpop.play"), PlayGreen, new Vector2(0, -360), new Vector2(480, 170));
        return panel.AddComponent<TargetUI>(t =>
        {
            t.canvasGroup = group;
            t.playBtn = play;
            t.imgTarget = img;
            t.textTarget = count;
            // Receives the card, not the full-screen panel, so moving or scaling through this
            // field leaves the shade where it is.
            t.rectTransform = card;
        });
    }

    /// <summary>
    /// BuildScreens ignores the returned component; the panel stays in the scene through its
    /// parent, root.
    /// </summary>
    public static CompleteUI BuildCompletePanel(Transform root, Palette palette)
    {
        SceneObject panel = Box("CompleteUI", root, Centre, new Vector2(1000, 1000), new Vector2(0, 150));
        // Zero scale hides the glow and the text together, since both are children. Whatever shows
        // the panel has to scale this object up, as the children keep their normal scale.
        panel.Transform.LocalScale = Vector3.Zero;
        SceneObject glow = Box("Glow", panel.Transform, Centre, new Vector2(1000, 1000), Vector2.Zero);
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.GlowSprite(palette.Accent);
            i.RaycastTarget = false;
        });
        Label(panel.Transform, "Great", GameText.Get("ballpop.goalReached"), 150, Color.White, Vector2.Zero, new Vector2(800, 220), outline: palette.Primary.Darker(0.4f));
        return panel.AddComponent<CompleteUI>(c => c.glow = glow);
    }

    /// <summary>The ball game's win panel: a shade behind it, "LEVEL CLEAR!", stars beside their slots, the goal's picture and a
    /// next button ("NEXT", or "MENU" when the next scene is the menu).</summary>
    public static WinPanelLook WinLook(string nextLevel) => new()
    {
        Name = "UIWin4",
        Title = GameText.Get("win.ballpop.title"),
        TitleSize = 70,
        DoneText = GameText.Get("win.ballpop.done"),
        DoneSize = 52,
        DoneY = 40,
        ShadeBehind = true,
        ShadeAlpha = 0.6f,
        GlowY = 200,
        CardSize = new Vector2(860, 1000),
        CardY = -40,
        RibbonOnCard = false,
        RibbonY = -80,
        StarInSlot = false,
        StarSpacing = 230,
        MiddleStar = (240, 230),
        SideStar = (200, 190),
        ShowsTarget = true,
        TargetY = -120,
        ButtonName = "NextBtn",
        ButtonText = GameText.Get(MenuReturn.IsMenu(nextLevel) ? "win.menu" : "win.next"),
        ButtonY = -350,
        LeftIcon = MenuReturn.IsMenu(nextLevel) ? null : ("WinHomeBtn", "Home"),
        RightIcon = ("WinReplayBtn", "Replay"),
        ButtonCaption = (170 * 0.42f, 170 * 0.05f),
        Reward = (new Vector2(-100, -640), new Vector2(0, 200)),
    };

    /// <summary>
    /// WinPanelBuilder makes the common parts from WinLook; this method adds the best-result line
    /// and connects the parts to UIWin4. The same nextLevel goes to both, so the button's caption
    /// and the scene it leads to agree: "Bong2" gives "NEXT", while "Main" gives "MENU".
    /// </summary>
    public static UIWin4 BuildWinPanel(Transform root, Palette palette, string nextLevel)
    {
        WinPanel win = WinPanelBuilder.Build(root, palette, WinLook(nextLevel));
        // The card is reached through the button, so the button must stay a direct child of it;
        // with a wrapper in between, the label below would be placed relative to that wrapper.
        Transform card = win.Button.Transform.Parent!;
        TextLabel best = GameText.Expect(Label(card, "BestTxt", string.Empty, 36, Color.Hex("#3A2A4A").WithAlpha(0.75f), new Vector2(0, -480), new Vector2(760, 50)), "win.bestSoFar");
        return win.Panel.AddComponent<UIWin4>(w =>
        {
            w.nextLevel = nextLevel;
            // WinLook asks for no left icon when the next scene is the menu, because the main
            // button already goes there. Code that uses this field has to allow for such levels.
            w.winHomeBtn = win.Left;
            w.winReplayBtn = win.Right;
            w.bestTxt = best;
            w.stars = win.Stars;
            w.glow = win.Glow;
            w.target = win.Target;
            w.nextBtn = win.Button;
            w.dim = win.Shade;
        });
    }

    /// <summary>
    /// The root is the safe area, not the canvas, so the offsets count from the corners of the part
    /// the banner leaves free and the buttons move with it. HudRowFromTop is the same 130 units
    /// from which BongField.CounterY is derived, which keeps the buttons level with the goal
    /// counter drawn in the world.
    /// </summary>
    public static Main4UI BuildHud(Transform root, Palette palette)
    {
        SceneObject hud = SceneObject.CreateUi("Main4UI", root);
        hud.RectTransform!.Stretch();
        Button close = IconButton(hud.Transform, "CloseBtn", "Close", Color.Hex("#F0544F"), new Vector2(0f, 1f), new Vector2(125, -BongField.HudRowFromTop));
        LevelControls.MakeClose(close.SceneObject);
        // Mirrors the close button: anchored to the right corner, with the x offset negated. At
        // 160 units wide and centred 125 from the side, each button keeps a margin of 125 − 80 =
        // 45.
        Button replay = IconButton(hud.Transform, "ReplayBtn", "Replay", palette.Secondary, new Vector2(1f, 1f), new Vector2(-125, -BongField.HudRowFromTop));

        // While the field plays, its keys move the ball cursor; the close button answers Esc.
        replay.SceneObject.AddComponent<FocusExcluded>();
        return hud.AddComponent<Main4UI>(m =>
        {
            m.closeBtn = close;
            m.replayBtn = replay;
        });
    }


    /// <summary>
    /// The caption scales with the button's height: at 170 the font size is 71.4 and the text is
    /// raised by 8.5 units. WinLook repeats the factors 0.42 and 0.05 in ButtonCaption, so change
    /// them in both places to keep the goal and win buttons alike.
    /// </summary>
    private static Button WideButton(Transform parent, string name, string text, Color color, Vector2 position, Vector2 size)
    {
        SceneObject obj = Box(name, parent, Centre, size, position);
        obj.AddComponent<Image>(i => i.Sprite = PanelArt.WideButtonSprite(color, size.X, size.Y));
        Button button = obj.AddComponent<Button>();
        Label(obj.Transform, "Label", text, size.Y * 0.42f, Color.White, new Vector2(0, size.Y * 0.05f), size, outline: color.Darker(0.45f));
        return button;
    }

    /// <summary>
    /// Unlike WideButton, this takes an anchor, so a button can hang from a corner; position is
    /// then the offset of its centre from that corner. The box and the requested sprite both use
    /// 160 and must change together.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string icon, Color color, Vector2 anchor, Vector2 position)
    {
        SceneObject obj = Box(name, parent, anchor, new Vector2(160, 160), position);
        obj.AddComponent<Image>(i => i.Sprite = PanelArt.IconButtonSprite(icon, color, 160));
        return obj.AddComponent<Button>();
    }
}
