using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

/// <summary>Builds the first-clear reward display (<see cref="RewardCoins"/>) into a panel: a coin counter pill, the
/// "+20" label and the flying coin's template, all hidden until a reward is paid.</summary>
public static class RewardCoinsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PillSize = new(330f, 110f);

    /// <summary>Adds "RewardCoins" under <paramref name="parent"/>: the counter centred at <paramref name="counterAt"/> with
    /// the "+20" to its right, and coins taking off from <paramref name="coinsFrom"/> (design units from the parent's centre).</summary>
    public static RewardCoins Build(Transform parent, Vector2 counterAt, Vector2 coinsFrom)
    {
        SceneObject root = SceneObject.CreateUi("RewardCoins", parent);
        root.RectTransform!.Place(Centre, PillSize, Vector2.Zero); // centred, not stretched: a panel that pops in from scale 0 has no size to stretch over

        SceneObject pill = Box("CoinCounter", root.Transform, PillSize, counterAt);
        pill.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.CoinPillSprite();
            i.RaycastTarget = false;
        });
        SceneObject icon = SceneObject.CreateUi("CounterIcon", pill.Transform);
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(45f, 4f));
        icon.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.CoinSprite();
            i.RaycastTarget = false;
        });
        TextLabel balance = Label("CounterTxt", pill.Transform, "0", 62f, Color.White, new Vector2(45f, 0f), new Vector2(200f, 90f), TextAlignment.MiddleLeft);

        TextLabel gain = Label("GainTxt", root.Transform, "+20", 84f, Color.Hex("#FFD84D"), counterAt + new Vector2(275f, 4f), new Vector2(200f, 120f), TextAlignment.Center);
        gain.OutlineWidth = 7f;

        SceneObject coin = Box("CoinTemplate", root.Transform, new Vector2(100f), coinsFrom);
        coin.AddComponent<Image>(i =>
        {
            i.Sprite = PanelArt.CoinSprite();
            i.RaycastTarget = false;
        });

        return root.AddComponent<RewardCoins>(r =>
        {
            r.coinCounter = pill;
            r.counterTxt = balance;
            r.counterIcon = icon.Transform;
            r.gainTxt = gain;
            r.coinTemplate = coin;
        });
    }

    private static SceneObject Box(string name, Transform parent, Vector2 size, Vector2 position)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Place(Centre, size, position);
        return obj;
    }

    private static TextLabel Label(string name, Transform parent, string text, float size, Color color, Vector2 position, Vector2 box, TextAlignment alignment)
    {
        SceneObject obj = Box(name, parent, box, position);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = true;
            t.Alignment = alignment;
            t.RaycastTarget = false;
            t.Outline = true;
            t.OutlineColor = new Color(0.16f, 0.06f, 0.22f, 0.8f);
            t.OutlineWidth = 4f;
        });
    }
}
