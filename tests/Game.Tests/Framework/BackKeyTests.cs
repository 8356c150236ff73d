/*
 * Runs the game headless and checks what one Escape press acts on: the quit question, an open menu
 * panel or an ad lying over either scene. Each test starts GameScenes on a host of its own, with a
 * level name to begin in that level or null for the menu, and switches ads on where one has to be
 * in the way. The host must be stepped before static instances such as PopupUI.Instance are read.
 * PressEscape sends the key and lets the result settle, and FindActive supplies the buttons to tap
 * by name.
 */
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class BackKeyTests
{
    [Fact]
    public void Esc_asks_to_quit_a_level_and_a_second_esc_answers_no()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions(), "Bong1");
        host.StepSeconds(1f);
        SceneObject box = PopupUI.Instance!._mainPanel!;
        Assert.False(box.ActiveSelf);

        PressEscape(host);
        Assert.True(box.ActiveSelf);
        // The open question stops both the game's own state and the engine clock, so answering it
        // has to restore both.
        Assert.Equal(Game4State.Pause, Gameplay4.I!.state);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);

        // The scene name checked after this press shows that the second Escape meant no and did
        // not leave the level.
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

        // On the bare menu Esc asks before quitting; a second Esc answers no.
        PressEscape(host);
        Assert.Equal(QuitQuestion.Message, PopupUI.Instance!._message!.Text);
        PressEscape(host);
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.False(host.Engine.QuitRequested);
        Assert.False(shop.Interactable);
        Assert.Equal(0, MenuUIController.I!.curId);

        // The menu has to move on from curId 0 before Map2Btn is tapped. The tap opens the shop,
        // whose Interactable flag tells open from closed.
        MenuUIController.I.NextBtn();
        host.Tap(FindActive(host, "Map2Btn"));
        host.StepSeconds(0.5f);
        Assert.True(shop.Interactable);

        PressEscape(host);
        Assert.False(shop.Interactable);
        Assert.Equal("Main", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Esc_with_an_ad_over_a_map_panel_closes_the_ad_and_leaves_the_panel_open()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.On }, null);
        // Gives the ad time to load, so that the tap on the map button brings up the ad and the
        // panel together.
        host.StepSeconds(3f);
        host.Tap(FindActive(host, "Map1Btn"));
        host.StepSeconds(0.5f);
        Assert.True(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing);
        Assert.True(PanelOpen(host, 1));

        PressEscape(host);

        // CurrentInterstitialAd may be null once the ad is closed, and Assert.False fails on a
        // null bool, hence the fallback to false.
        Assert.False(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
        Assert.Null(FindActiveOrNone(host, "CloseAdBtn"));
        Assert.True(PanelOpen(host, 1));
        Assert.False(PopupUI.Instance!._mainPanel!.ActiveSelf);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);

        // With the ad gone, the next Esc reaches the panel again.
        PressEscape(host);
        Assert.False(PanelOpen(host, 1));
    }

    [Fact]
    public void Esc_with_the_ad_up_on_the_way_back_from_a_level_closes_the_ad_and_the_menu_runs_with_no_question_open()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.On }, null);
        host.StepSeconds(3f);
        // Goes through the menu first and then loads the level, so that an ad is ready by the time
        // the player leaves it.
        host.Engine.Scenes.Load("Bong1");
        host.StepSeconds(1f);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);

        host.Tap(FindActive(host, "CloseBtn"));
        host.StepSeconds(0.5f);
        host.Tap(FindActive(host, "YesBtn"));
        // After "yes" the ad shows while the level is still the active scene; the menu comes only
        // once the ad is closed.
        Assert.True(host.StepUntil(() => AdmobController.Instance!.CurrentInterstitialAd?.IsShowing == true, 120));
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);

        PressEscape(host);

        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "Main", 30));
        // One more second, so that a question or a stopped clock carried over into the menu would
        // show.
        host.StepSeconds(1f);
        Assert.False(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
        Assert.False(PopupUI.Instance!._mainPanel!.ActiveSelf);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.NotNull(MenuUIController.I);
    }

    /// <summary>
    /// The step between down and up lets a frame see the key held, and the half second after it
    /// lets panels finish opening or closing before the caller asserts.
    /// </summary>
    private static void PressEscape(HeadlessHost host)
    {
        host.Key("escape", true);
        host.Step();
        host.Key("escape", false);
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Open means fully faded in and taking input: a panel at Alpha 0.5, or one that is not active
    /// at all, counts as closed.
    /// </summary>
    private static bool PanelOpen(HeadlessHost host, int map) =>
        FindActiveOrNone(host, $"Map{map}Ctrl")?.GetComponent<CanvasGroup>() is { Alpha: >= 1f, Interactable: true };

    /// <summary>
    /// Throws with the name that is missing, so a failed lookup is reported here and not as a null
    /// inside Tap.
    /// </summary>
    private static SceneObject FindActive(HeadlessHost host, string name) =>
        FindActiveOrNone(host, name) ?? throw new InvalidOperationException($"No active '{name}'.");

    /// <summary>
    /// Objects under an inactive parent are left out, and if several active ones share the name the
    /// first collected wins.
    /// </summary>
    private static SceneObject? FindActiveOrNone(HeadlessHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
    }
}
