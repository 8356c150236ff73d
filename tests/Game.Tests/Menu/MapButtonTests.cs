/*
 * Checks the main menu's map carousel by driving the real "Main" scene in a headless host. The
 * tests build a MenuHost with ads off, tap objects by name through hit testing, let 0.5 s pass so
 * the 0.2 s fades finish, then read the locks, panels and shop. Maps count from 1 while carousel
 * pages count from 0, so map 2 is page 1.
 */
using SeasonsArcade.Game.Scenes.MainMenu;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

public sealed class MapButtonTests
{
    [Fact]
    public void A_first_launch_shows_no_coins_map_one_open_and_the_other_maps_locked()
    {
        using var m = new MenuHost();
        Assert.Equal("0", m.CoinText);
        Assert.False(m.LockShown(1));
        Assert.True(m.LockShown(2));
        Assert.True(m.LockShown(3));
        Assert.True(m.LockShown(4));
        // Map 2's page is not the one showing, so the label is searched with inactive objects
        // included; LockShown likewise reads only the lock's own active flag.
        Assert.Equal("Locked", m.Named("Map2Btn").Transform.GetChild(0).SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void On_a_first_launch_map_one_opens_its_panel_and_the_locked_maps_open_the_shop(int map, bool opensShop)
    {
        using var m = new MenuHost();
        // Map 1 needs no press because its page already shows; map 4 takes three presses of the
        // next button.
        m.GoToMap(map);
        m.Tap($"Map{map}Btn");
        m.Settle();

        Assert.Equal(opensShop, m.ShopOpen);
        Assert.Equal(!opensShop, m.PanelOpen(map));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_first_map_is_open_whatever_the_saved_file_says(int stored)
    {
        using var m = new MenuHost();
        // The menu is already built here, so the scene is loaded again to make it start with the
        // stored value in place.
        m.Engine.Settings.SetInt("k_summer", stored);
        m.Engine.Scenes.Load(MainScene.Name);
        m.Host.Step();

        Assert.False(m.LockShown(1));
        m.Tap("Map1Btn");
        m.Settle();
        Assert.True(m.PanelOpen(1));
        Assert.False(m.ShopOpen);
    }

    [Fact]
    public void A_stored_unlock_flag_opens_the_panel_without_the_shop()
    {
        using var m = new MenuHost();
        m.Engine.Settings.SetInt("k_spring", 1);
        m.GoToMap(4);
        m.Tap("Map4Btn");
        m.Settle();

        // The flag is read at the press, not when the menu loaded.
        Assert.True(m.PanelOpen(4));
        Assert.False(m.ShopOpen);
    }

    [Fact]
    public void Each_panel_holds_its_seven_levels_and_its_close_button_fades_it_out()
    {
        using var m = new MenuHost();
        for (int map = 1; map <= 4; map++)
        {
            MapController panel = m.Named($"Map{map}Ctrl").GetComponent<MapController>()!;
            string[] scenes = panel._mapsBtnDetail.Select(d => d._sceneName).ToArray();
            // A map has two numbered levels of each kind but one dress-up level: map 3 gives a = 5
            // and b = 6, so Run5, Run6, Puzzle5, Puzzle6, Bong5, Bong6, DressUp3, in that order.
            int a = (2 * map) - 1, b = 2 * map;
            Assert.Equal(new[] { $"Run{a}", $"Run{b}", $"Puzzle{a}", $"Puzzle{b}", $"Bong{a}", $"Bong{b}", $"DressUp{map}" }, scenes);
            // The level buttons share one name, so a tap picks one by its index among the active
            // ones: on map 1, 0 is Run1 and 1 is Run2.
            Assert.All(panel._mapsBtnDetail, d => Assert.Equal("Btn", d._btn!.SceneObject.Name));
        }

        m.Tap("Map1Btn");
        m.Settle();
        Assert.True(m.PanelOpen(1));
        m.Tap("CloseBtn");
        m.Settle();
        Assert.False(m.PanelOpen(1));

        // Closed again, the panel lets presses through to the carousel.
        m.Tap("NextBtn");
        Assert.Equal(1, m.VisiblePage);
    }

    [Fact]
    public void A_level_button_covers_the_screen_and_loads_its_scene()
    {
        // Run1 is registered with an empty build, enough for the scene change to succeed without
        // the level's content.
        using var m = new MenuHost(extraScenes: "Run1");
        m.Tap("Map1Btn");
        m.Settle();
        m.Tap("Btn", 0);

        Assert.True(m.Host.StepUntil(() => m.Engine.Scenes.ActiveSceneName == "Run1", 120));
        Assert.Null(MenuUIController.I);
        Assert.Null(ShopUIController.I);
    }

    [Fact]
    public void A_level_whose_scene_does_not_exist_logs_a_clear_error_and_the_menu_keeps_working()
    {
        using var m = new MenuHost();
        m.Tap("Map1Btn");
        m.Settle();
        m.Tap("Btn", 1);
        // One second covers the overlay fading in, the failed load and the overlay fading out,
        // which the zero alpha below depends on.
        m.Host.StepSeconds(1f);

        Assert.Contains(m.Host.Logs.Messages(LogLevel.Error), e => e.Contains("'Run2'", StringComparison.Ordinal) && e.Contains("no scene of that name", StringComparison.Ordinal));
        Assert.Equal(MainScene.Name, m.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0f, LoadingScene.Instance!.GetComponent<CanvasGroup>()!.Alpha);

        // The panel is still open and still answers; closing it gives the carousel back.
        Assert.True(m.PanelOpen(1));
        m.Tap("CloseBtn");
        m.Settle();
        m.Tap("NextBtn");
        Assert.Equal(1, m.VisiblePage);
    }

    [Fact]
    public void A_level_that_leads_nowhere_says_so_on_screen_for_a_moment_without_blocking_the_menu()
    {
        using var m = new MenuHost();
        m.Tap("Map1Btn");
        m.Settle();
        m.Tap("Btn", 1);
        m.Host.StepSeconds(1f);

        MenuNotice notice = MenuNotice.I!;
        Assert.True(notice.IsShowing);
        Assert.Equal(ButtonMapDetail.MissingLevelMessage, notice.message!.Text);
        Assert.Equal(1f, m.Engine.Clock.TimeScale);

        // It takes no presses: the panel's close button still answers under it, and it goes away by itself.
        m.Tap("CloseBtn");
        m.Settle();
        Assert.False(m.PanelOpen(1));
        m.Host.StepSeconds(3f);
        Assert.False(notice.IsShowing);
        Assert.False(notice.SceneObject.ActiveSelf);
    }
}
