/*
 * Checks how the menu and its ads share the screen, with the ad network on, off or failing. Ad
 * results arrive as frames are stepped, so the tests let 3 s pass before expecting an
 * interstitial. The way back runs through BackToMenu: the overlay covers the screen, an
 * interstitial is requested, and its continuation loads "Main". Tapping CloseAdBtn closes a shown
 * ad and lets that continuation run.
 */
using SeasonsArcade.Game.Scenes.MainMenu;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

public sealed class MenuAdsTests
{
    // What every way back to the menu does: cover the screen, then ask for an interstitial whose continuation loads "Main".
    private static void BackToMenu()
    {
        LoadingScene.Instance!.Active(() =>
        {
            AdmobController ads = AdmobController.Instance!;
            ads.ShowInter = true;
            if (ads.ShowInter)
            {
                // The load sits in the continuation, so the menu waits for a shown ad to close and
                // must also arrive when no ad can be shown.
                ads.ShowInterstitialAd(() => Engine.Current.Scenes.Load(MainScene.Name));
            }

            ads.ShowInter = false;
        });
    }

    [Theory]
    [InlineData(AdsMode.On)]
    [InlineData(AdsMode.Off)]
    [InlineData(AdsMode.Fail)]
    public void Every_way_back_reaches_the_menu_whatever_the_ads_do(AdsMode mode)
    {
        // Seven coins differ from the default of 0, so the later coin check proves the saved
        // amount was read again.
        using var m = new MenuHost(coins: 7, ads: mode, extraScenes: "Level");
        RecordingAudioDevice device = m.Engine.GetModule<AudioModule>().Recording!;
        m.Host.StepSeconds(3f);
        m.Engine.Scenes.Load("Level");
        m.Host.Step();

        // Building MenuHost already started the menu music once, so the play count is 2 after the
        // first trip and 3 after the second.
        for (int trip = 0; trip < 2; trip++)
        {
            BackToMenu();
            bool reached = m.Host.StepUntil(
                () =>
                {
                    // The close button is active only while an ad is up, so it is looked for on
                    // each step. The limit of 300 turns a lost continuation into a failure instead
                    // of an endless wait.
                    if (m.Active("CloseAdBtn").FirstOrDefault() is { } close)
                    {
                        m.Host.Tap(close);
                    }

                    return m.Engine.Scenes.ActiveSceneName == MainScene.Name;
                },
                300);
            Assert.True(reached, $"trip {trip + 1} did not reach the menu with ads {mode}");
            m.Host.Step(2);

            // The menu is whole again: first page, coins, a bottom banner when the network is up.
            Assert.Equal(0, m.VisiblePage);
            Assert.Equal("7", m.CoinText);
            Assert.Single(m.Active("Canvas"));
            if (mode != AdsMode.Off)
            {
                Assert.Equal(AdPosition.Bottom, AdmobController.Instance!.CurrentBannerView?.Position);
            }

            // Each return starts the menu music again from its beginning.
            Assert.Equal(trip + 2, device.Played.Count(p => p.ClipName == "BGMenu"));

            m.Engine.Scenes.Load("Level");
            m.Host.Step();
        }
    }

    [Fact]
    public void The_overlay_clears_while_the_interstitial_is_up_and_the_menu_loads_only_when_it_closes()
    {
        using var m = new MenuHost(ads: AdsMode.On, extraScenes: "Level");
        m.Host.StepSeconds(3f);
        m.Engine.Scenes.Load("Level");
        m.Host.Step();

        BackToMenu();
        // Long enough for the overlay to fade in, make the request and fade out again.
        m.Host.StepSeconds(0.8f);

        Assert.True(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing);
        Assert.Equal(0f, LoadingScene.Instance!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("Level", m.Engine.Scenes.ActiveSceneName);

        m.Tap("CloseAdBtn");
        Assert.True(m.Host.StepUntil(() => m.Engine.Scenes.ActiveSceneName == MainScene.Name, 10));
    }

    [Theory]
    [InlineData(AdsMode.On, true)]
    [InlineData(AdsMode.Off, false)]
    [InlineData(AdsMode.Fail, false)]
    public void A_panel_shown_once_the_ads_are_up_gets_an_interstitial_over_it_and_stays_open(AdsMode mode, bool expectAd)
    {
        using var m = new MenuHost(ads: mode);
        m.Host.StepSeconds(3f);
        m.Tap("Map1Btn");
        m.Settle();

        // Null counts as not showing, since there may be no interstitial object with ads off or
        // failing.
        Assert.Equal(expectAd, AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
        Assert.True(m.PanelOpen(1));
        // The ad lies over the panel, so it has to go before the panel's own close button can be
        // tapped.
        if (expectAd)
        {
            m.Tap("CloseAdBtn");
            m.Host.Step(3);
        }

        // A second opening within the cool-down shows none.
        m.Tap("CloseBtn");
        m.Settle();
        m.Tap("Map1Btn");
        m.Settle();
        Assert.False(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
        Assert.True(m.PanelOpen(1));
    }

    [Fact]
    public void The_first_frame_asks_for_a_bottom_banner_and_starts_the_menu_music()
    {
        using var m = new MenuHost(ads: AdsMode.On);
        // MenuHost has already stepped one frame after loading the scene, so these checks need no
        // further steps.
        Assert.Equal(AdPosition.Bottom, AdmobController.Instance!.CurrentBannerView?.Position);
        Assert.Same(MusicCtrl.Instance!.musicDtos.First(d => d.musicType == MusicType.BGMenu).clip, MusicCtrl.Instance!.audioSoure?.Clip);
        Assert.True(MusicCtrl.Instance!.audioSoure!.IsPlaying);
        Assert.Same(MenuUIController.I, m.Menu);
    }
}
