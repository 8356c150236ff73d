/*
 * Starts the game headless, either by way of the menu (a null scene) or straight in a named scene,
 * and checks that the direct route ends up with the same persistent objects. A second test follows
 * the direct route with ads on, to see where a level's banner lands.
 */
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.App;

public sealed class SceneOptionTests
{
    [Theory]
    [InlineData("Bong1")]
    [InlineData("Gallery")]
    public void A_scene_opened_by_name_gets_every_service_the_menu_provides_under_the_same_names(string scene)
    {
        List<string> fromMenu = Services(null);
        List<string> direct = Services(scene);

        Assert.Equal(fromMenu, direct);
        Assert.Contains("AdmobController", direct);
        Assert.DoesNotContain(direct, n => n.StartsWith("__", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_opened_by_name_keeps_its_banner_at_the_top_once_the_network_is_up()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.On }, "Bong1");
        host.StepSeconds(3f);

        BannerView banner = AdmobController.Instance!.CurrentBannerView!;
        Assert.True(host.Logs.Contains("Initialization complete"));
        Assert.Equal(AdPosition.Top, banner.Position);
        Assert.False(banner.IsDestroyed);
        RectangleF strip = ScreenPoints.RectOf(banner.Strip!)!.Value;
        // Checks where the strip is really laid out, against the top edge of the screen, and not
        // only the position the banner reports.
        Assert.Equal(0f, strip.Y, 1);
    }

    /// <summary>
    /// Names are sorted so that the order of creation does not matter, and the ad network's canvas
    /// is left out of both lists. The host is disposed before returning, so the two runs being
    /// compared never overlap.
    /// </summary>
    private static List<string> Services(string? scene)
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Engine, new GameServicesOptions { Ads = AdsMode.Off }, scene);
        host.Step(3);
        return host.Engine.Scenes.Persistent.Roots.Select(o => o.Name).Where(n => n != "AdNetworkCanvas").Order(StringComparer.Ordinal).ToList();
    }
}
