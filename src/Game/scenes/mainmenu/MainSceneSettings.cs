using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.MainMenu.MenuParts;

namespace SeasonsArcade.Game.Scenes.MainMenu;

/// <summary>The menu's gear button ("SettingsBtn", left of the rate button) and its settings panel ("SettingsUI"): a card with
/// one row per setting, each with a name, a line on what it does and an on/off switch ("Toggle").</summary>
internal static class MainSceneSettings
{
    internal static readonly Vector2 CardSize = new(960f, 1420f);
    internal static readonly Vector2 RowSize = new(860f, 164f);
    internal static readonly Vector2 LanguageButtonSize = new(340f, 100f);
    internal static readonly Vector2 SwitchSize = new(210f, 100f);
    internal static readonly Color Accent = Color.Hex("#8C6CF0");

    private const float KnobSize = 88f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.Hex("#3A2456");
    private static readonly Color Soft = Color.Hex("#7A6A8C");

    // The rows, in the order shown: the setting and the ids of what it is called and what it does.
    private static readonly (GameSetting Setting, string Name)[] Rows =
    [
        (GameSetting.Music, "settings.music"),
        (GameSetting.SoundEffects, "settings.sound"),
        (GameSetting.ShowHints, "settings.hints"),
        (GameSetting.ReduceMotion, "settings.motion"),
        (GameSetting.Fullscreen, "settings.fullscreen"),
        (GameSetting.AskBeforeSpending, "settings.spending"),
    ];

    // The rows' pitch and where the first sits: the switches' rows, then the language row at the bottom.
    private const float RowPitch = 178f;
    private const float FirstRowY = 460f;

    /// <summary>The gear button, top right beside the rate button; built with the header so the panels draw over it.</summary>
    public static Button BuildGear(SceneObject root)
    {
        Sprites sprites = Engine.Current.GetState<Sprites>();
        SceneObject obj = ImageObject("SettingsBtn", root, sprites.Gear, raycast: true);
        obj.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(MainScene.RoundButtonSize), new Vector2(-290f, -110f));
        GameText.Tie(Label("SettingsTxt", obj, string.Empty, 34f, Color.White, MainScene.CaptionAt, MainScene.CaptionBox, outline: true), "menu.settings");
        return obj.AddComponent<Button>();
    }

    /// <summary>The panel: active and transparent at load (like the shop), so the gear works from the first frame.</summary>
    public static SettingsUIController BuildPanel(SceneObject root, Button gear)
    {
        Sprites sprites = Engine.Current.GetState<Sprites>();
        (SceneObject panel, CanvasGroup group, SceneObject card) = MenuParts.HiddenPanel("SettingsUI", root, sprites.Dimmer, sprites.Card, CardSize);
        GameText.Tie(Label("HeaderTxt", card, string.Empty, 80f, Color.White, new Vector2(0f, 620f), new Vector2(700f, 110f), outline: true), "settings.title");

        var toggles = new SettingToggle[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            (GameSetting setting, string name) = Rows[i];
            SceneObject row = BuildRow(card, sprites, i, name, textWidth: 560f);
            toggles[i] = BuildSwitch(row, sprites, setting);
            if (i == 0)
            {
                toggles[i].SceneObject.AddComponent<FocusDefault>();
            }
        }

        LanguageSwitch language = BuildLanguage(BuildRow(card, sprites, Rows.Length, "settings.language", textWidth: 380f), sprites);

        Button close = ImageObject("CloseBtn", card, sprites.Close, raycast: true).AddComponent<Button>();
        close.SceneObject.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Panel);
        close.SceneObject.RectTransform!.Place(Centre, new Vector2(MainScene.CloseButtonSize), new Vector2((CardSize.X / 2f) - 70f, (CardSize.Y / 2f) - 60f));

        return panel.AddComponent<SettingsUIController>(c =>
        {
            c._settingsBtn = gear;
            c._closeBtn = close;
            c.canvasGroup = group;
            c.toggles = toggles;
            c.language = language;
        });
    }

    // A row: its name and, below in small print, what it does ("<name>.detail"). A name too long for one line takes two
    // smaller ones above its detail.
    private static SceneObject BuildRow(SceneObject card, Sprites sprites, int index, string nameId, float textWidth)
    {
        SceneObject row = ImageObject("Row", card, sprites.Row, raycast: false);
        row.RectTransform!.Place(Centre, RowSize, new Vector2(0f, FirstRowY - (index * RowPitch)));
        bool twoLines = GameText.Get(nameId).Length > 22;
        float textX = -110f - ((560f - textWidth) / 2f);
        GameText.Tie(Label("NameTxt", row, string.Empty, twoLines ? 38f : 50f, Ink, new Vector2(textX, twoLines ? 16f : 24f), new Vector2(textWidth, twoLines ? 100f : 70f), outline: false, TextAlignment.MiddleLeft), nameId);
        GameText.Tie(Label("DetailTxt", row, string.Empty, twoLines ? 28f : 32f, Soft, new Vector2(textX, twoLines ? -58f : -34f), new Vector2(textWidth, twoLines ? 40f : 50f), outline: false, TextAlignment.MiddleLeft, bold: false), nameId + ".detail");
        return row;
    }

    // The language row's button ("LanguageBtn"): the language's own name; each press moves on to the next language.
    private static LanguageSwitch BuildLanguage(SceneObject row, Sprites sprites)
    {
        SceneObject obj = ImageObject("LanguageBtn", row, sprites.LanguageButton, raycast: true);
        obj.RectTransform!.Place(Centre, LanguageButtonSize, new Vector2(430f - 24f - (LanguageButtonSize.X / 2f), 0f));
        Button button = obj.AddComponent<Button>();
        TextLabel name = Label("LanguageTxt", obj, GameText.Catalog.Current.Name, 36f, Color.White, new Vector2(0f, 2f), LanguageButtonSize - new Vector2(40f, 20f), outline: true);
        return obj.AddComponent<LanguageSwitch>(l =>
        {
            l.button = button;
            l.nameTxt = name;
        });
    }

    private static SettingToggle BuildSwitch(SceneObject row, Sprites sprites, GameSetting setting)
    {
        SceneObject toggle = ImageObject("Toggle", row, sprites.Track, raycast: true);
        toggle.RectTransform!.Place(Centre, SwitchSize, new Vector2(300f, 0f));
        Image track = toggle.GetComponent<Image>()!;
        toggle.AddComponent<Button>();
        TextLabel state = GameText.Expect(Label("StateTxt", toggle, string.Empty, 36f, Color.White, Vector2.Zero, new Vector2(90f, 60f), outline: true), "settings.on", "settings.off");
        SceneObject knob = ImageObject("Knob", toggle, sprites.Knob, raycast: false);
        knob.RectTransform!.Place(Centre, new Vector2(KnobSize), new Vector2(0f, 2f));
        return toggle.AddComponent<SettingToggle>(t =>
        {
            t.setting = setting;
            t.track = track;
            t.knob = knob.RectTransform;
            t.stateTxt = state;
            t.knobTravel = (SwitchSize.X - KnobSize) / 2f - 8f;
        });
    }


    // One set of pictures per engine, so coming back to the menu reuses their rasters.
    private sealed class Sprites
    {
        public Sprite Gear { get; } = new VectorSprite("menu-gear", SettingsArt.GearButton(MainScene.RoundButtonSize));

        public Sprite Card { get; } = new VectorSprite("settings-card", MenuUiArt.PanelCard(CardSize.X, CardSize.Y, Accent));

        public Sprite Row { get; } = new VectorSprite("settings-row", MenuUiArt.RowCard(RowSize.X, RowSize.Y, Accent));

        public Sprite Track { get; } = new VectorSprite("settings-track", SettingsArt.SwitchTrack(SwitchSize.X, SwitchSize.Y));

        public Sprite Knob { get; } = new VectorSprite("settings-knob", SettingsArt.SwitchKnob(KnobSize));

        public Sprite Dimmer { get; } = new VectorSprite("settings-dimmer", MenuUiArt.Dimmer());

        public Sprite LanguageButton { get; } = new VectorSprite("settings-language", ArtKit.Button(Accent, LanguageButtonSize.X, LanguageButtonSize.Y, 44f));

        public Sprite Close { get; } = new VectorSprite("settings-close", MenuUiArt.CloseButton(MainScene.CloseButtonSize));
    }
}
