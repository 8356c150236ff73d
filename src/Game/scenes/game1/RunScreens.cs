/*
 * Builds three pieces of runner-level UI from code, each under the root it is given and coloured
 * partly from the level's palette: the HUD, the jump hint and the win panel. The three builders
 * share no state and can be called separately. Each first creates a container stretched over its
 * parent, then fills it with boxes and labels, and adds the controlling component last, because
 * that component's fields take the finished children. The returned component is the caller's
 * handle to the piece.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Content.Art.Runner;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.SceneUi;

namespace SeasonsArcade.Game.Scenes.Game1;

/// <summary>The screen-space parts of a runner level: the HUD (close button, score pill, marker template) and the win panel.</summary>
/// <remarks>Layout in design units (1080 × 1920, y up). Objects that a configured field references carry that field's name.</remarks>
internal static class RunScreens
{
    private static readonly Color Ink = Color.Hex("#3A2A4A");

    /// <summary>
    /// The close button and score pill hang from the top left and top right corners with the same
    /// -260 vertical offset, so they stay in one row whatever the width of the root.
    /// </summary>
    public static MainUI BuildHud(Transform root, Palette palette)
    {
        SceneObject hud = SceneObject.CreateUi("MainUI", root);
        hud.RectTransform!.Stretch();

        SceneObject closeObj = Box("CloseBtn", hud.Transform, new Vector2(0f, 1f), new Vector2(150, 150), new Vector2(115, -260));
        closeObj.AddComponent<Image>(i => i.Sprite = Game4Art.IconButtonSprite("Close", Color.Hex("#F0544F"), 150));
        // No click listener is added here; the button reaches MainUI through _closeBtn below.
        Button close = closeObj.AddComponent<Button>();
        closeObj.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Level);
        closeObj.AddComponent<LevelPause>();
        closeObj.AddComponent<FocusExcluded>();

        SceneObject pill = Box("ScorePill", hud.Transform, new Vector2(1f, 1f), new Vector2(330, 130), new Vector2(-205, -260));
        pill.AddComponent<Image>(i =>
        {
            i.Sprite = Game4Art.WideButtonSprite(palette.Panel, 330, 130);
            // The pill and its coin are display only, so they are kept out of pointer hits and
            // don't take touches meant for the game.
            i.RaycastTarget = false;
        });
        SceneObject icon = Box("ScoreEnd", pill.Transform, new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(70, 4));
        icon.AddComponent<Image>(i =>
        {
            i.Sprite = RunnerArt.Coin();
            i.RaycastTarget = false;
        });
        TextLabel score = Label(pill.Transform, "ScoreTxt", "0", 76, palette.Outline, new Vector2(50, 4), new Vector2(200, 110));

        SceneObject marker = Box("ScoreMarker", hud.Transform, Centre, new Vector2(90, 90), Vector2.Zero);
        marker.AddComponent<Image>(i =>
        {
            i.Sprite = RunnerArt.Coin();
            i.RaycastTarget = false;
        });
        // Switched off so that the template itself is not seen in the middle of the screen; MainUI
        // still holds it through _scoreTemplate.
        marker.SetActive(false);

        return hud.AddComponent<MainUI>(m =>
        {
            m._scoreTxt = score;
            m._closeBtn = close;
            m._scoreTemplate = marker;
            m._scoreEnd = icon.Transform;
        });
    }

    /// <summary>"JumpHint": a pointing hand ("Hand") over the play area with "Tap to jump!" ("HintTxt") and the key
    /// ("KeyTxt") under it, both in the words of the device used last; hidden until the level's controller asks for it, and it
    /// takes no touches.</summary>
    public static JumpHint BuildJumpHint(Transform root, Palette palette)
    {
        SceneObject hint = SceneObject.CreateUi("JumpHint", root);
        hint.RectTransform!.Stretch();
        // The hand and both text lines are children of this object, so the one group fades them
        // together; JumpHint receives it below to control the visibility.
        CanvasGroup group = hint.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        SceneObject hand = Box("Hand", hint.Transform, Centre, new Vector2(280, 280), new Vector2(40, 330));
        hand.AddComponent<Image>(i =>
        {
            i.Sprite = RunnerArt.PointingHand(280);
            i.RaycastTarget = false;
        });
        Color rim = palette.Primary.Darker(0.5f);
        TextLabel tap = Label(hint.Transform, "HintTxt", JumpHint.TapText, 92, Color.White, new Vector2(0, 120), new Vector2(900, 130), outline: rim);
        TextLabel key = Label(hint.Transform, "KeyTxt", JumpHint.KeyText, 54, Color.White, new Vector2(0, 20), new Vector2(900, 80), outline: rim);

        // Both lines follow the device used last: "Press Space to jump!" after a key, "Press A to jump!" after a pad button.
        tap.SceneObject.AddComponent<DevicePrompt>(p =>
        {
            // Each prompt must be given the label of its own line, since the two components differ
            // only in the label and texts set here.
            p.label = tap;
            p.pointerText = JumpHint.TapText;
            p.keyboardText = JumpPrompts.Keyboard;
            p.padText = JumpPrompts.Pad;
        });
        key.SceneObject.AddComponent<DevicePrompt>(p =>
        {
            p.label = key;
            p.pointerText = JumpHint.KeyText;
            p.keyboardText = JumpPrompts.KeyboardMore;
            p.padText = string.Empty;
        });
        return hint.AddComponent<JumpHint>(h =>
        {
            h.canvasGroup = group;
            h._hand = hand.RectTransform;
        });
    }

    /// <summary>
    /// Builds the panel as a dimmed full-screen layer with the glow and card as its children, so
    /// showing or hiding the panel's object covers everything in it.
    /// </summary>
    public static UIWin BuildWinPanel(Transform root, Palette palette)
    {
        SceneObject panel = SceneObject.CreateUi("UIWin", root);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>(i => i.Color = Color.Hex("#140A2A").WithAlpha(0.5f));

        // At 1300 units the glow is wider than the 1080-unit design screen, so its sides run past
        // the screen edges.
        SceneObject glow = Box("Glow", panel.Transform, Centre, new Vector2(1300, 1300), new Vector2(0, 260));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = Game4Art.GlowSprite(palette.Accent);
            i.RaycastTarget = false;
        });
        SceneObject card = Box("Card", panel.Transform, Centre, new Vector2(860, 900), new Vector2(0, -20));
        card.AddComponent<Image>(i => i.Sprite = Game4Art.CardSprite(palette, 860, 900));
        SceneObject ribbon = Box("Ribbon", card.Transform, new Vector2(0.5f, 1f), new Vector2(820, 200), new Vector2(0, -10));
        ribbon.AddComponent<Image>(i => i.Sprite = Game4Art.RibbonSprite(palette.Primary, 820, 200));
        Label(ribbon.Transform, "Title", "YOU WIN!", 76, Color.White, new Vector2(0, 14), new Vector2(620, 110), outline: palette.Primary.Darker(0.45f));

        var stars = new StarUIHandle[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Centres the row on the card: i = 0, 1, 2 gives x = -240, 0, 240. The middle star is
            // larger (240 against 200) and 40 units higher.
            float x = (i - 1) * 240f;
            // The middle star's 150 plus the card's own -20 gives 130 in panel units, the height
            // passed to RewardCoinsBuilder.Build below. Moving the card or this star means
            // changing that value too.
            float y = i == 1 ? 150f : 110f;
            float size = i == 1 ? 240f : 200f;
            SceneObject slot = Box("Star" + (i + 1), card.Transform, Centre, new Vector2(size, size), new Vector2(x, y));
            slot.AddComponent<Image>(img =>
            {
                img.Sprite = Game4Art.StarSlotSprite();
                img.RaycastTarget = false;
            });
            // The lit star has the same size and centre as its slot, so it covers the slot exactly
            // when shown. StarUIHandle gets only this image, which leaves the empty slot in place
            // whatever happens to the lit one.
            Image lit = Box("Img", slot.Transform, Centre, new Vector2(size, size), Vector2.Zero).AddComponent<Image>(img =>
            {
                img.Sprite = Game4Art.StarSprite();
                img.RaycastTarget = false;
            });
            stars[i] = slot.AddComponent<StarUIHandle>(s => s._img = lit);
        }

        Label(card.Transform, "Done", "Finish reached!", 54, Ink, new Vector2(0, -60), new Vector2(700, 80));
        SceneObject homeObj = Box("HomeBtn", card.Transform, Centre, new Vector2(480, 170), new Vector2(0, -270));
        homeObj.AddComponent<Image>(i => i.Sprite = Game4Art.WideButtonSprite(Color.Hex("#3FBF4A"), 480, 170));
        Button home = homeObj.AddComponent<Button>();
        Label(homeObj.Transform, "Label", "HOME", 72, Color.White, new Vector2(0, 8), new Vector2(480, 170), outline: Color.Hex("#3FBF4A").Darker(0.45f));

        // The first-clear coins fly from the middle star to a counter below the card.
        RewardCoinsBuilder.Build(panel.Transform, new Vector2(-100, -575), new Vector2(0, 130));
        return panel.AddComponent<UIWin>(w =>
        {
            // Ordered left to right, so index 1 is the large middle star.
            w._statUIs = stars;
            w._homeBtn = home;
        });
    }
}
