using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class BackKeyTests
{
    [Fact]
    public void Esc_asks_to_quit_a_level_and_a_second_esc_answers_no()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), "Bong1");
        host.StepSeconds(1f);
        SceneObject box = PopupUI.Instance._mainPanel!;
        Assert.False(box.ActiveSelf);

        PressEscape(host);
        Assert.True(box.ActiveSelf);
        Assert.Equal(Game4State.Pause, Gameplay4.I!.state);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        PressEscape(host);
        Assert.False(box.ActiveSelf);
        Assert.Equal(Game4State.Play, Gameplay4.I!.state);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Esc_closes_the_open_panel_in_the_menu_and_nothing_else()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), null);
        host.Step();
        var shop = ShopUIController.I!.canvasGroup!;

        PressEscape(host);
        Assert.False(shop.Interactable);
        Assert.Equal(0, MenuUIController.I!.curId);

        MenuUIController.I.NextBtn();
        host.Tap(FindActive(host, "Map2Btn"));
        host.StepSeconds(0.5f);
        Assert.True(shop.Interactable);

        PressEscape(host);
        Assert.False(shop.Interactable);
        Assert.Equal("Main", host.Engine.Scenes.ActiveSceneName);
    }

    private static void PressEscape(HeadlessHost host)
    {
        host.Key("escape", true);
        host.Step();
        host.Key("escape", false);
        host.StepSeconds(0.5f);
    }

    private static SceneObject FindActive(HeadlessHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name && o.ActiveInHierarchy);
    }
}
