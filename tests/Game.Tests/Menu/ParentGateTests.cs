/*
 * Checks, on a headless menu with simulated taps and timed holds, when a hold gate stands between
 * a press and its effect. Each test builds its own MenuHost, presses a button that leads to the
 * store link, a purchase or a setting, and then reads the gate, the link recorder, the popup or
 * UserData to see what came of it. The length of a hold is the time the host is stepped between
 * pointer down and pointer up. The gate, popup, ad controller, UserData and GameSettings are
 * reached through static members, so the MenuHost has to exist before they are read or set.
 */
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>The store link always waits for a grown-up's 3 s hold, and spending coins does when the family asked for it; a tap, a
/// short hold or cancel does nothing.</summary>
public sealed class ParentGateTests
{
    /// <summary>
    /// Index of the School row in shopData. It costs 100, so a purchase takes 500 coins to 400.
    /// </summary>
    private const int School = 1;

    [Fact]
    public void The_store_link_refuses_a_tap_and_a_short_hold_and_opens_after_a_3_second_hold()
    {
        using var m = new MenuHost();
        // IsType casts and also proves that this engine's opener is the recorder, so an opened
        // link ends up in a list the test can read.
        var recorder = Assert.IsType<LinkRecorder>(LinkOpener.Of(m.Engine));
        m.Tap("Map6RateUsBtn");
        Assert.True(ParentGate.Instance!.IsShowing);
        Assert.Equal(ParentGate.Instruction, m.Find("InstructionTxt").GetComponent<Platform.Ui.TextLabel>()!.Text);

        m.Tap("HoldBtn");
        m.Settle();
        Assert.True(ParentGate.Instance!.IsShowing);
        Assert.Equal(ParentGate.KeepHolding, m.Find("InstructionTxt").GetComponent<Platform.Ui.TextLabel>()!.Text);

        // 2.8 s stays just under the 3 s limit, so the gate must still show and no link may have
        // been opened.
        m.HoldGate(2.8f);
        Assert.True(ParentGate.Instance!.IsShowing);
        Assert.Empty(recorder.Opened);

        m.HoldGate();
        Assert.False(ParentGate.Instance!.IsShowing);
        Assert.Single(recorder.Opened);
    }

    [Fact]
    public void Sliding_off_the_button_starts_the_hold_over()
    {
        using var m = new MenuHost();
        var recorder = Assert.IsType<LinkRecorder>(LinkOpener.Of(m.Engine));
        m.Tap("Map6RateUsBtn");
        var at = Platform.Hosting.ScreenPoints.Of(m.Find("HoldBtn"))!.Value;
        m.Host.PointerDown(at);
        // The pointer stays down through the whole slide. It spends 2 s on the button, 0.5 s off
        // it and 2 s back on it; that is 4 s on the button in total, yet no link opens because the
        // count starts again on return.
        m.Host.StepSeconds(2f);
        m.Host.PointerMove(at + new System.Numerics.Vector2(0f, 400f));
        m.Host.StepSeconds(0.5f);
        m.Host.PointerMove(at);
        m.Host.StepSeconds(2f);
        Assert.Empty(recorder.Opened);
        // Brings the hold since the return to 2 + 1.1 = 3.1 s, just past the limit.
        m.Host.StepSeconds(1.1f);
        m.Host.PointerUp(at);
        m.Host.Step();
        Assert.Single(recorder.Opened);
    }

    [Theory]
    [InlineData("CancelBtn")]
    [InlineData("escape")]
    public void Cancel_or_Esc_closes_the_gate_and_spends_nothing(string how)
    {
        using var m = new MenuHost(coins: 500);
        // The gate guards purchases only while this setting is on, so it must be set before the
        // buy button is pressed.
        GameSettings.AskBeforeSpending = true;
        m.OpenShopThrough(2);
        m.Host.Tap(m.Shop.shopData[School].buyBtn!.SceneObject);
        Assert.True(ParentGate.Instance!.IsShowing);
        Assert.Equal("Unlock School for 100 coins?", m.Find("Message", 0).GetComponent<Platform.Ui.TextLabel>()!.Text);

        if (how == "escape")
        {
            // Press and release are each followed by a step, so they reach the menu in separate
            // frames.
            m.Host.Key("escape", true);
            m.Host.Step();
            m.Host.Key("escape", false);
            m.Host.Step();
        }
        else
        {
            m.Tap(how);
        }

        m.Settle();
        Assert.False(ParentGate.Instance!.IsShowing);
        Assert.Equal(500, UserData.Coin);
        Assert.False(UserData.IsShoolUnlock);
        // The shop is still open and no popup has come up, so Esc or Cancel closed the gate alone
        // and did not carry through to what lies beneath it.
        Assert.True(m.ShopOpen);
        Assert.False(PopupUI.Instance!.IsShowing);
    }

    [Fact]
    public void A_child_spends_earned_coins_alone_until_the_setting_asks_a_grown_up_and_that_setting_is_behind_the_gate()
    {
        using var m = new MenuHost(coins: 500);
        Assert.False(GameSettings.AskBeforeSpending);
        m.OpenShopThrough(2);
        m.Host.Tap(m.Shop.shopData[School].buyBtn!.SceneObject);
        m.Settle();
        Assert.False(ParentGate.Instance!.IsShowing);
        Assert.True(UserData.IsShoolUnlock);
        Assert.Equal(400, UserData.Coin);
        // OkBtn dismisses the purchase message and CloseBtn the shop; both have to go before the
        // settings button is pressed.
        m.Tap("OkBtn");
        m.Tap("CloseBtn");
        m.Settle();

        // The switch flips only after a full hold; a cancelled gate leaves it off.
        m.Tap("SettingsBtn");
        m.Settle();
        // Several active objects share the name Toggle, so the right one is picked by its setting.
        // Single throws if there is none or more than one.
        SettingToggle ask = m.Active("Toggle").Select(t => t.GetComponent<SettingToggle>()!).Single(t => t.setting == GameSetting.AskBeforeSpending);
        m.Host.Tap(ask.SceneObject);
        Assert.True(ParentGate.Instance!.IsShowing);
        m.Tap("CancelBtn");
        m.Settle();
        Assert.False(GameSettings.AskBeforeSpending);
        m.Host.Tap(ask.SceneObject);
        m.HoldGate();
        m.Settle();
        Assert.True(GameSettings.AskBeforeSpending);
        Assert.True(ask.IsOn);
        m.Host.Tap(m.Find("SettingsUI").GetComponent<SettingsUIController>()!._closeBtn!.SceneObject);
        m.Settle();

        m.OpenShopThrough(3);
        m.Host.Tap(m.Shop.shopData[2].buyBtn!.SceneObject);
        Assert.True(ParentGate.Instance!.IsShowing);
        m.HoldGate();
        m.Settle();
        Assert.True(UserData.IsChrismastUnlock);
        // Second purchase of 100, this time through the gate: 400 - 100 = 300.
        Assert.Equal(300, UserData.Coin);
    }

    [Fact]
    public void Too_few_coins_is_said_at_once_without_the_gate()
    {
        using var m = new MenuHost(coins: 10);
        m.OpenShopThrough(2);
        m.Host.Tap(m.Shop.shopData[School].buyBtn!.SceneObject);
        m.Settle();

        Assert.False(ParentGate.Instance!.IsShowing);
        Assert.Equal("Not enough coin", PopupUI.Instance!._message!.Text);
    }

    [Fact]
    public void No_interstitial_follows_a_purchase_through_the_gate()
    {
        using var m = new MenuHost(coins: 500, ads: AdsMode.On);
        // Gives the ad time to load. The two checks that follow show that an interstitial could
        // appear at this point, so its absence later is down to the purchase.
        m.Host.StepSeconds(3f);
        Assert.True(AdmobController.Instance!.IsCanShowInter);
        Assert.True(AdmobController.Instance!.CurrentInterstitialAd?.IsLoaded);

        m.OpenShopThrough(2);
        Assert.Equal("Unlock School Success", m.Buy(School));
        Assert.False(AdmobController.Instance!.IsCanShowInter);

        // The map just bought opens without an ad over it.
        m.Host.Tap(m.Shop._closeBtn!.SceneObject);
        m.Settle();
        m.Tap("Map2Btn");
        m.Host.StepSeconds(1f);
        Assert.True(m.PanelOpen(2));
        // No current ad at all counts as not showing.
        Assert.False(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
    }
}
