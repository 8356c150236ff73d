using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;
using static SeasonsArcade.Game.Scenes.Shared.SceneUi;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>Builds a level's win panel in the season's colours from a game's <see cref="WinPanelLook"/>: the shade, a glow, a card
/// with a ribbon title, three star places, a line of text, an optional goal picture, one wide button and the first-clear coins.</summary>
/// <remarks>The game adds its own win-panel component to <see cref="WinPanel.Panel"/>; the objects carry the names its fields use.</remarks>
public static class WinPanelBuilder
{
    private static readonly Color Ink = Color.Hex("#3A2A4A");
    private static readonly Color Shade = Color.Hex("#140A2A");

    /// <summary>The green of a win panel's button.</summary>
    public static readonly Color ButtonGreen = Color.Hex("#3FBF4A");

    /// <summary>Builds the panel under <paramref name="root"/>.</summary>
    public static WinPanel Build(Transform root, Palette palette, WinPanelLook look)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(look);
        CanvasGroup? shade = null;
        SceneObject panel;
        if (look.ShadeBehind)
        {
            SceneObject dim = SceneObject.CreateUi("WinDim", root);
            dim.RectTransform!.Stretch();
            dim.AddComponent<Image>(i => i.Color = Shade.WithAlpha(look.ShadeAlpha));
            shade = dim.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            panel = Box(look.Name, root, Centre, look.PanelSize, Vector2.Zero);
        }
        else
        {
            panel = SceneObject.CreateUi(look.Name, root);
            panel.RectTransform!.Stretch();
            panel.AddComponent<Image>(i => i.Color = Shade.WithAlpha(look.ShadeAlpha));
        }

        SceneObject glow = Box("Glow", panel.Transform, Centre, new Vector2(1300, 1300), new Vector2(0, look.GlowY));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.GlowSprite(palette.Accent);
            i.RaycastTarget = false;
        });

        SceneObject card = Box("Card", panel.Transform, Centre, look.CardSize, new Vector2(0, look.CardY));
        card.AddComponent<Image>(i => i.Sprite = PanelArt.CardSprite(palette, look.CardSize.X, look.CardSize.Y));
        Transform ribbonOn = look.RibbonOnCard ? card.Transform : panel.Transform;
        SceneObject ribbon = Box("Ribbon", ribbonOn, new Vector2(0.5f, 1f), new Vector2(820, 200), new Vector2(0, look.RibbonY));
        ribbon.AddComponent<Image>(i => i.Sprite = PanelArt.RibbonSprite(palette.Primary, 820, 200));
        Label(ribbon.Transform, "Title", look.Title, look.TitleSize, Color.White, new Vector2(0, 14), new Vector2(620, 110), outline: palette.Primary.Darker(0.45f));

        (SceneObject[] slots, SceneObject[] stars) = BuildStars(card.Transform, look);

        Label(card.Transform, "Done", look.DoneText, look.DoneSize, Ink, new Vector2(0, look.DoneY), new Vector2(700, 80));
        Image? target = look.ShowsTarget
            ? Box("Target", card.Transform, Centre, new Vector2(220, 220), new Vector2(0, look.TargetY)).AddComponent<Image>(i => i.RaycastTarget = false)
            : null;

        // With round buttons beside it, the wide button narrows so the row fits the card.
        bool flanked = look.LeftIcon is not null || look.RightIcon is not null;
        var size = new Vector2(flanked ? 380 : 480, 170);
        SceneObject buttonObj = Box(look.ButtonName, card.Transform, Centre, size, new Vector2(0, look.ButtonY));
        buttonObj.AddComponent<Image>(i => i.Sprite = PanelArt.WideButtonSprite(ButtonGreen, size.X, size.Y));
        Button button = buttonObj.AddComponent<Button>();
        Label(buttonObj.Transform, "Label", look.ButtonText, look.ButtonCaption.Size, Color.White, new Vector2(0, look.ButtonCaption.Lift), size, outline: ButtonGreen.Darker(0.45f));
        Button? left = look.LeftIcon is { } l ? IconButton(card.Transform, l.Name, l.Icon, palette, new Vector2(-300, look.ButtonY)) : null;
        Button? right = look.RightIcon is { } r ? IconButton(card.Transform, r.Name, r.Icon, palette, new Vector2(300, look.ButtonY)) : null;

        // The first-clear coins fly from the middle star to a counter below the card.
        RewardCoinsBuilder.Build(panel.Transform, look.Reward.CounterAt, look.Reward.CoinsFrom);
        return new WinPanel(panel, shade, glow, slots, stars, target, button) { Left = left, Right = right };
    }

    private static Button IconButton(Transform card, string name, string icon, Palette palette, Vector2 at)
    {
        SceneObject obj = Box(name, card, Centre, new Vector2(150, 150), at);
        obj.AddComponent<Image>(i => i.Sprite = PanelArt.IconButtonSprite(icon, icon == "Home" ? palette.Primary : palette.Secondary, 150));
        return obj.AddComponent<Button>();
    }

    // Three stars, the middle one higher and larger: a slot holding its lit star, or a slot and a star side by side.
    private static (SceneObject[] Slots, SceneObject[] Stars) BuildStars(Transform card, WinPanelLook look)
    {
        var slots = new SceneObject[3];
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            (float y, float side) = i == 1 ? look.MiddleStar : look.SideStar;
            var at = new Vector2((i - 1) * look.StarSpacing, y);
            var size = new Vector2(side, side);
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            slots[i] = Box(look.StarInSlot ? "Star" + number : "StarSlot" + number, card, Centre, size, at);
            slots[i].AddComponent<Image>(img =>
            {
                img.Sprite = PanelArt.StarSlotSprite();
                img.RaycastTarget = false;
            });
            stars[i] = look.StarInSlot
                ? Box("Img", slots[i].Transform, Centre, size, Vector2.Zero)
                : Box("Star" + number, card, Centre, size, at);
            stars[i].AddComponent<Image>(img =>
            {
                img.Sprite = PanelArt.StarSprite();
                img.RaycastTarget = false;
            });
        }

        return (slots, stars);
    }
}
