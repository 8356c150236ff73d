using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Content.Art.Runner;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes.Shared;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.Shared.SceneUi;

namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>The screen-space parts of a runner level: the HUD (close button, score pill, marker template) and the win panel
/// (<see cref="WinPanelBuilder"/> in the runner's look).</summary>
/// <remarks>Layout in design units (1080 × 1920, y up). Objects that a configured field references carry that field's name.</remarks>
internal static class RunScreens
{
    private static readonly Color Ink = Color.Hex("#3A2A4A");

    public static MainUI BuildHud(Transform root, Palette palette)
    {
        SceneObject hud = SceneObject.CreateUi("MainUI", root);
        hud.RectTransform!.Stretch();

        SceneObject closeObj = Box("CloseBtn", hud.Transform, new Vector2(0f, 1f), new Vector2(150, 150), new Vector2(115, -260));
        closeObj.AddComponent<Image>(i => i.Sprite = PanelArt.IconButtonSprite("Close", Color.Hex("#F0544F"), 150));
        Button close = closeObj.AddComponent<Button>();
        LevelControls.MakeClose(closeObj);

        SceneObject pill = Box("ScorePill", hud.Transform, new Vector2(1f, 1f), new Vector2(330, 130), new Vector2(-205, -260));
        pill.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.WideButtonSprite(palette.Panel, 330, 130);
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

    /// <summary>The runner's win panel: its own shade, "YOU WIN!", stars in their slots, the coins of the run, and the way on:
    /// Home, Next where the map has a next level, and Replay.</summary>
    public static WinPanelLook WinLook(string nextLevel) => new()
    {
        Name = "UIWin",
        Title = GameText.Get("win.runner.title"),
        DoneText = GameText.Get("win.runner.done"),
        DoneY = -30,
        GlowY = 260,
        CardY = -20,
        RibbonY = -10,
        MiddleStar = (170, 240),
        SideStar = (130, 200),
        ButtonName = MenuReturn.IsMenu(nextLevel) ? "HomeBtn" : "NextBtn",
        ButtonText = GameText.Get(MenuReturn.IsMenu(nextLevel) ? "win.home" : "win.next"),
        ButtonY = -300,
        LeftIcon = MenuReturn.IsMenu(nextLevel) ? null : ("HomeBtn", "Home"),
        RightIcon = ("ReplayBtn", "Replay"),
        Reward = (new Vector2(-100, -575), new Vector2(0, 130)),
    };

    public static UIWin BuildWinPanel(Transform root, Palette palette, string nextLevel)
    {
        WinPanelLook look = WinLook(nextLevel);
        WinPanel win = WinPanelBuilder.Build(root, palette, look);
        var stars = new StarUIHandle[win.Slots.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            Image lit = win.Stars[i].GetComponent<Image>()!;
            stars[i] = win.Slots[i].AddComponent<StarUIHandle>(s => s._img = lit);
        }

        Transform card = win.Button.Transform.Parent!;
        TextLabel coins = GameText.Expect(Label(card, "RunCoinsTxt", string.Empty, 46, Ink, new Vector2(0, -105), new Vector2(760, 64)), "runner.coinsThisRun");
        TextLabel best = GameText.Expect(Label(card, "BestTxt", string.Empty, 38, Ink.WithAlpha(0.75f), new Vector2(0, -165), new Vector2(760, 56)), "win.bestSoFar");
        bool home = MenuReturn.IsMenu(nextLevel);
        return win.Panel.AddComponent<UIWin>(w =>
        {
            w._statUIs = stars;
            w._homeBtn = home ? win.Button : win.Left;
            w._nextBtn = home ? null : win.Button;
            w._replayBtn = win.Right;
            w._runCoinsTxt = coins;
            w._bestTxt = best;
            w.nextLevel = nextLevel;
        });
    }
}
