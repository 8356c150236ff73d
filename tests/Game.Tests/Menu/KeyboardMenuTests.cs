/*
 * Plays the menu by key and pad presses and reads the outcome from the engine's FocusNavigator:
 * the focused object, the targets within reach and the state of the ring. Presses build on one
 * another, since each starts from the focus the last one left, so adding or removing one shifts
 * all that follow. In a fresh menu the first press just shows the ring on the map button and moves
 * nothing. Settle comes after a panel opens or closes, before the focus is checked again.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>The menu, its map panels, the shop with the parent gate, the settings panel and the popup, played with keys or the pad
/// only: the focus goes to each screen's main action, moves by direction, presses with Enter and never reaches under the top panel.</summary>
public sealed class KeyboardMenuTests
{
    private static FocusNavigator Nav(MenuHost m) => m.Engine.GetModule<FocusNavigator>();

    private static string? FocusedName(MenuHost m) => Nav(m).Focused?.Name;

    /// <summary>
    /// Begins with the object itself, so a panel's own root counts as lying under the panel.
    /// </summary>
    private static bool IsUnder(SceneObject obj, string ancestor)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every widget keys can reach lies under <paramref name="panel"/>.</summary>
    private static void OnlyTargetsUnder(MenuHost m, string panel)
    {
        IReadOnlyList<SceneObject> targets = Nav(m).Targets();
        // Assert.All passes on an empty list, so a panel that offers no targets has to be caught
        // here.
        Assert.NotEmpty(targets);
        Assert.All(targets, t => Assert.True(IsUnder(t, panel), $"'{t.Name}' is reachable under '{panel}'"));
    }

    /// <summary>
    /// The direction words are the same for both devices, which lets one test body run for keys and
    /// pad.
    /// </summary>
    private static void Move(MenuHost m, bool pad, string direction)
    {
        if (pad)
        {
            m.Host.PressPad(direction);
        }
        else
        {
            m.Host.PressKey(direction);
        }
    }

    private static void Submit(MenuHost m, bool pad)
    {
        if (pad)
        {
            m.Host.PressPad(PadButtons.South);
        }
        else
        {
            m.Host.PressKey("enter");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_panel_opens_plays_its_levels_by_direction_and_closes_back_to_its_map(bool pad)
    {
        using var m = new MenuHost();
        Assert.Null(Nav(m).Focused);

        // The first press only shows the ring, on the map button.
        Move(m, pad, "down");
        Assert.Equal("Map1Btn", FocusedName(m));
        Assert.True(Nav(m).RingVisible);
        SceneObject ring = Assert.IsType<SceneObject>(Nav(m).RingObject);
        Assert.True(ring.ActiveInHierarchy);
        RectangleF around = ScreenPoints.RectOf(ring)!.Value;
        RectangleF button = ScreenPoints.RectOf(m.Find("Map1Btn"))!.Value;
        // The ring has to enclose the button strictly on all four sides; equal edges would fail.
        Assert.True(around.X < button.X && around.XMax > button.XMax && around.Y < button.Y && around.YMax > button.YMax);

        Submit(m, pad);
        m.Settle();
        Assert.True(m.PanelOpen(1));
        OnlyTargetsUnder(m, "Map1Ctrl");
        SceneObject first = Nav(m).Focused!;
        // The level buttons share the name "Btn", so the name can't show that the focus moved. The
        // screen rectangles do: right means a larger X, down a larger Y with X changed by less
        // than 1.
        Assert.Equal("Btn", first.Name);

        Move(m, pad, "right");
        SceneObject second = Nav(m).Focused!;
        Assert.Equal("Btn", second.Name);
        Assert.True(ScreenPoints.RectOf(second)!.Value.X > ScreenPoints.RectOf(first)!.Value.X);
        Move(m, pad, "down");
        SceneObject below = Nav(m).Focused!;
        Assert.True(ScreenPoints.RectOf(below)!.Value.Y > ScreenPoints.RectOf(second)!.Value.Y);
        Assert.True(MathF.Abs(ScreenPoints.RectOf(below)!.Value.X - ScreenPoints.RectOf(second)!.Value.X) < 1f);

        if (pad)
        {
            m.Host.PressPad(PadButtons.East);
        }
        else
        {
            m.Host.PressKey("escape");
        }

        m.Settle();
        Assert.False(m.PanelOpen(1));
        // Closing gives the focus back to the button that opened the panel, not to a default one.
        Assert.Equal("Map1Btn", FocusedName(m));
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_until_the_next_key()
    {
        using var m = new MenuHost();
        m.Host.PressKey("right");
        Assert.True(Nav(m).RingVisible);
        m.Host.Tap(new System.Numerics.Vector2(540f, 1800f));
        Assert.False(Nav(m).RingVisible);
        // A ring object that doesn't exist counts as hidden.
        Assert.False(Nav(m).RingObject?.ActiveInHierarchy ?? false);

        // The next key shows the ring where it was, without moving it.
        m.Host.PressKey("right");
        Assert.True(Nav(m).RingVisible);
        Assert.Equal("Map1Btn", FocusedName(m));
        // With the ring visible again the same key moves the focus, from the map to the arrow on
        // its right.
        m.Host.PressKey("right");
        Assert.Equal("NextBtn", FocusedName(m));
    }

    [Fact]
    public void Tab_goes_through_the_menu_in_reading_order_and_wraps()
    {
        using var m = new MenuHost();
        // Shows the ring without moving, so the list below starts with the map button.
        m.Host.PressKey("tab");
        var seen = new List<string>();
        // Eight entries for seven targets: the eighth is the map button again and proves the wrap.
        // The name is noted before each press, so the focus ends one target beyond the last entry.
        for (int i = 0; i < 8; i++)
        {
            seen.Add(FocusedName(m)!);
            m.Host.PressKey("tab");
        }

        // Now on the previous-map arrow; Shift+Tab goes back.

        // From the map (the big card's top edge comes first) to the arrows beside it, round to the top row and back.
        Assert.Equal(["Map1Btn", "PrevBtn", "NextBtn", "AvatarBtn", "ShopBtn", "SettingsBtn", "Map6RateUsBtn", "Map1Btn"], seen);
        // Shift is held around the Tab press and then released, so that it can't affect later
        // keys.
        m.Host.Key("shift", true);
        m.Host.PressKey("tab");
        m.Host.Key("shift", false);
        Assert.Equal("Map1Btn", FocusedName(m));
    }

    [Fact]
    public void The_shop_buys_a_map_through_the_gate_held_with_Enter()
    {
        using var m = new MenuHost(coins: 500);
        // With this setting on, buying leads to the parent gate and not straight to the purchase.
        GameSettings.AskBeforeSpending = true;
        // Two presses for one move: the first shows the ring on the map, the second goes to the
        // arrow.
        m.Host.PressKey("right");
        m.Host.PressKey("right");
        Assert.Equal("NextBtn", FocusedName(m));
        m.Host.PressKey("enter");
        Assert.Equal(1, m.VisiblePage);
        m.Host.PressKey("left");
        Assert.Equal("Map2Btn", FocusedName(m));
        m.Host.PressKey("enter");
        m.Settle();
        Assert.True(m.ShopOpen);
        OnlyTargetsUnder(m, "ShopUI");
        Assert.Equal("BuyBtn", FocusedName(m));
        // The buy buttons share one name, so the entry is identified by comparing the object
        // itself.
        Assert.Same(m.Shop.shopData[0].buyBtn!.SceneObject, Nav(m).Focused);

        // Moves on to the second entry, the one that is bought below.
        m.Host.PressKey("down");
        Assert.Same(m.Shop.shopData[1].buyBtn!.SceneObject, Nav(m).Focused);
        m.Host.PressKey("enter");
        Assert.True(ParentGate.Instance!.IsShowing);
        OnlyTargetsUnder(m, "ParentGate");
        Assert.Equal("HoldBtn", FocusedName(m));

        // A short hold says to keep holding; a 3 s hold with Enter held buys the map.
        m.Host.Key("enter", true);
        // Key holds Enter down over many frames, which PressKey wouldn't do for a timed hold. One
        // second is too short, so the gate stays open and shows its hint.
        m.Host.StepSeconds(1f);
        m.Host.Key("enter", false);
        m.Host.Step();
        Assert.True(ParentGate.Instance!.IsShowing);
        Assert.Equal(ParentGate.KeepHolding, m.Find("InstructionTxt").GetComponent<TextLabel>()!.Text);
        m.Host.Key("enter", true);
        // The extra 0.1 s keeps the hold from ending a frame short of the required time.
        m.Host.StepSeconds(MenuHost.ParentGateSeconds + 0.1f);
        m.Host.Key("enter", false);
        m.Host.Step();
        Assert.False(ParentGate.Instance!.IsShowing);
        m.Settle();
        // 500 coins at the start less 400 now: the map cost 100, taken once.
        Assert.Equal(400, m.Engine.Settings.GetInt("k_coin", 0));

        // The popup that answers takes the keys, then the shop gets them back.
        Assert.True(PopupUI.Instance!.IsShowing);
        OnlyTargetsUnder(m, "PopupUI");
        Assert.Equal("OkBtn", FocusedName(m));
        m.Host.PressKey("enter");
        m.Settle();
        Assert.False(PopupUI.Instance!.IsShowing);
        OnlyTargetsUnder(m, "ShopUI");
    }

    [Fact]
    public void The_settings_panel_switches_a_setting_by_keys()
    {
        using var m = new MenuHost();
        m.Host.PressKey("up");
        // Steers by the current focus instead of a fixed series of presses: up to the top row,
        // then left from the rate button or right from the shop button, towards the settings
        // button between them. Six presses at most, so a changed layout fails the assertion below
        // and doesn't loop for ever.
        for (int i = 0; i < 6 && FocusedName(m) != "SettingsBtn"; i++)
        {
            m.Host.PressKey(FocusedName(m) switch { "Map6RateUsBtn" => "left", "ShopBtn" => "right", _ => "up" });
        }

        Assert.Equal("SettingsBtn", FocusedName(m));
        m.Host.PressKey("enter");
        m.Settle();
        OnlyTargetsUnder(m, "SettingsUI");
        Assert.Equal("Toggle", FocusedName(m));
        // Three rows down from the first toggle is the reduce-motion setting. The number follows
        // the order of the rows, so a row added above it changes the count.
        m.Host.PressKey("down");
        m.Host.PressKey("down");
        m.Host.PressKey("down");
        Assert.False(GameSettings.ReduceMotion);
        m.Host.PressKey("space");
        Assert.True(GameSettings.ReduceMotion);
        // Reducing motion also has to reach the navigator, whose ring becomes steady.
        Assert.True(Nav(m).SteadyRing);
        m.Host.PressKey("escape");
        m.Settle();
        Assert.Equal("SettingsBtn", FocusedName(m));
    }

    [Fact]
    public void Esc_on_the_bare_menu_asks_and_the_question_starts_on_no()
    {
        using var m = new MenuHost();
        // Puts the focus on the map button first, so the end of the test can check that it returns
        // there after the popup.
        m.Host.PressKey("down");
        m.Host.PressKey("escape");
        m.Settle();
        Assert.True(PopupUI.Instance!.IsShowing);
        OnlyTargetsUnder(m, "PopupUI");
        Assert.Equal("NoBtn", FocusedName(m));
        // Yes lies to the left of No. The focus goes there and back to show that both can be
        // reached, and it must be on No again before Enter, or the game would be asked to quit.
        m.Host.PressKey("left");
        Assert.Equal("YesBtn", FocusedName(m));
        m.Host.PressKey("right");
        m.Host.PressKey("enter");
        m.Settle();
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.False(m.Engine.QuitRequested);
        Assert.Equal("Map1Btn", FocusedName(m));
    }
}
