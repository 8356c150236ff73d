/*
 * Builds a boy or cat panel by hand under the hub's canvas and checks its static instance and its
 * close button. The panel publishes itself when its component is added, a tap fades it out and the
 * hub in, and destroying it clears the instance.
 */
using System.Numerics;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>The boy's and the cat's plain panels: each kind has its own live instance, and its close button fades it out and the hub in.</summary>
public sealed class PlainPanelTests
{
    [Theory]
    [InlineData("Boy")]
    [InlineData("Cat")]
    public void A_plain_panel_publishes_itself_and_its_close_button_goes_back_to_the_hub(string who)
    {
        using var h = new Game2Host();
        Transform canvas = h.Hub.Transform.Parent!;
        SceneObject panel = SceneObject.CreateUi(who + "Panel", canvas);
        panel.RectTransform!.Stretch();
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        SceneObject closeObj = SceneObject.CreateUi("CloseBtn", panel.Transform);
        // The tap goes through hit testing, so the button needs a real area on screen and an
        // image.
        closeObj.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        closeObj.AddComponent<Image>();
        Button close = closeObj.AddComponent<Button>();
        Component plain = who == "Boy"
            ? panel.AddComponent<BoyGame2>(p => p._closeBtn = close)
            : panel.AddComponent<CatGame2>(p => p._closeBtn = close);

        Assert.Same(plain, who == "Boy" ? BoyGame2.I : CatGame2.I);
        // Each kind keeps its own instance, so adding one must leave the other's null.
        Assert.Null(who == "Boy" ? CatGame2.I : BoyGame2.I);

        // The panel was not opened from the hub, so the hub is hidden by hand to make its fade-in
        // observable.
        h.Hub.GetComponent<CanvasGroup>()!.Alpha = 0f;
        h.Host.Tap(closeObj);
        h.Host.StepSeconds(1f);
        Assert.Equal(0f, group.Alpha, 0.01f);
        Assert.Equal(1f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);

        SceneObject.Destroy(panel);
        h.Host.Step();
        Assert.Null(BoyGame2.I);
        Assert.Null(CatGame2.I);
    }
}
