/*
 * Drives FocusNavigator with simulated keys, pad buttons and stick, and checks which widget holds
 * the focus and what a submit does to it. Most cases start from Grid, whose five buttons record
 * clicks in _clicks, and read the outcome through Focused. The first navigation key only brings
 * the focus up, so tests that need a move press a second key or call Focus beforehand. PressKey
 * and PressPad need no Step after them, while Key, Pad and PadStick set a state that lasts over
 * the following Steps until it is changed.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ui;

/// <summary>Focus by keys and pad: the nearest widget in a direction, only what a press would reach, held submits, stick hysteresis and repeat.</summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    private FocusNavigator Nav => _ui.Host.Engine.GetModule<FocusNavigator>();

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    private string? Focused => Nav.Focused?.Name;

    // A    B
    //   C       D (offset down a little)
    // E
    private void Grid()
    {
        // FocusDefault makes A the widget that the first key lands on. The button centres are A
        // (200, 150), B (800, 150), C (450, 450), D (900, 510) and E (200, 850).
        _ui.Button("A", 100, 100, 200, 100, _clicks).SceneObject.AddComponent<FocusDefault>();
        _ui.Button("B", 700, 100, 200, 100, _clicks);
        _ui.Button("C", 350, 400, 200, 100, _clicks);
        _ui.Button("D", 800, 460, 200, 100, _clicks);
        _ui.Button("E", 100, 800, 200, 100, _clicks);
        _ui.Host.Step();
    }

    /// <summary>
    /// Nearest is weighed by direction, not by plain distance alone: right from A picks B, 600 away
    /// but level, over C, about 390 away but mostly below. Down from A still picks C over E, which
    /// is straight below but 700 away. With nothing that way the focus stays put, as in the last
    /// two rows.
    /// </summary>
    [Theory]
    [InlineData("A", "right", "B")]
    [InlineData("A", "down", "C")]
    [InlineData("C", "right", "D")]
    [InlineData("C", "down", "E")]
    [InlineData("C", "up", "A")]
    [InlineData("B", "down", "D")]
    [InlineData("D", "left", "C")]
    [InlineData("A", "left", "A")]
    [InlineData("E", "down", "E")]
    public void A_direction_moves_to_the_nearest_widget_that_way(string from, string key, string to)
    {
        Grid();
        // Focus is set directly, so the key that follows counts as a move and not as the first key
        // that only shows the focus.
        Nav.Focus(_ui.Host.Engine.Scenes.FindObjectsByType<Button>().First(b => b.SceneObject.Name == from).SceneObject);
        _ui.Host.PressKey(key);
        Assert.Equal(to, Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_first_key_focuses_the_main_action_and_Enter_or_south_presses_it()
    {
        Grid();
        _ui.Host.PressKey("down");
        // Down from A would lead to C, so staying on A shows that the first key was spent on
        // gaining the focus.
        Assert.Equal("A", Focused);
        Assert.Empty(_clicks);
        _ui.Host.PressKey("enter");
        _ui.Host.PressKey("space");
        _ui.Host.PressPad(PadButtons.South);
        Assert.Equal(["A", "A", "A"], _clicks);
    }

    [Fact]
    public void A_covering_panel_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        Grid();
        _ui.Host.PressKey("right");
        // The first press focuses A and the second moves to B, a widget other than the default, so
        // that its return at the end can be told apart from a fresh start.
        _ui.Host.PressKey("right");
        Assert.Equal("B", Focused);

        // A backdrop over the whole screen with two buttons: nothing under it is reachable any more.
        SceneObject panel = _ui.Box("Panel", 0, 0, 1080, 1920);
        // As a child of the panel the button is stretched over it, so Place gives it a size of its
        // own, 200 left of the centre; Cancel mirrors it on the right.
        _ui.Button("Ok", 0, 0, 0, 0, _clicks, panel.Transform).SceneObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(-200, 0));
        _ui.Button("Cancel", 0, 0, 0, 0, _clicks, panel.Transform).SceneObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), new Vector2(200, 0));
        _ui.Host.Step();
        Assert.Equal(["Ok", "Cancel"], Nav.Targets().Select(t => t.Name));
        Assert.Equal("Ok", Focused);
        // The keys push towards the edges and end with right twice, once more than it takes to get
        // from Ok to Cancel, to show that focus cannot slip to the buttons underneath.
        foreach (string key in new[] { "left", "up", "down", "tab", "right", "right" })
        {
            _ui.Host.PressKey(key);
            Assert.Contains(Focused, new[] { "Ok", "Cancel" });
        }

        panel.SetActive(false);
        _ui.Host.Step();
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void Excluded_and_switched_off_buttons_are_skipped()
    {
        Grid();
        Button c = _ui.Host.Engine.Scenes.FindObjectsByType<Button>().First(b => b.SceneObject.Name == "C");
        c.SceneObject.AddComponent<FocusExcluded>();
        _ui.Host.Engine.Scenes.FindObjectsByType<Button>().First(b => b.SceneObject.Name == "E").Interactable = false;
        // No Step runs after the changes, so Targets has to judge the widgets as they are at the
        // time of the call.
        Assert.Equal(["A", "B", "D"], Nav.Targets().Select(t => t.Name));
    }

    [Fact]
    public void A_held_submit_reaches_a_hold_widget_until_let_go_or_a_pointer_press()
    {
        SceneObject obj = _ui.Box("Hold", 100, 100, 300, 100);
        // The object has no Button; implementing ISubmitHandler is enough for it to take the
        // focus.
        Holder holder = obj.AddComponent<Holder>();
        _ui.Host.Step();
        _ui.Host.PressKey("down");
        _ui.Host.Key("enter", true);
        _ui.Host.Step(5);
        // Five frames of holding give a single "down", so the submit is reported when the key goes
        // down and not per frame.
        Assert.Equal("down", string.Join(",", holder.Calls));
        _ui.Host.Key("enter", false);
        _ui.Host.Step();
        _ui.Host.Pad(PadButtons.South, true);
        _ui.Host.Step();
        // South is still held here. The tap, far from the widget, ends the hold with an "up" and
        // hides the ring.
        _ui.Host.Tap(new Vector2(900, 1800));
        Assert.Equal("down,up,down,up", string.Join(",", holder.Calls));
        Assert.False(Nav.RingVisible);
    }

    [Fact]
    public void The_stick_steps_past_its_threshold_once_then_repeats_slowly_while_held()
    {
        Grid();
        _ui.Host.PressKey("down");
        // 0.5 is too little to start a step, yet 0.4 further down keeps a started one held. That
        // gap stops a stick resting near the threshold from stepping again and again.
        _ui.Host.PadStick(new Vector2(0.5f, 0f));
        _ui.Host.Step(30);
        Assert.Equal("A", Focused);

        _ui.Host.PadStick(new Vector2(0.9f, 0.1f));
        _ui.Host.Step();
        Assert.Equal("B", Focused);

        // Easing back a little keeps the direction held without stepping; held on, it repeats after the delay.
        _ui.Host.PadStick(new Vector2(0.4f, 0f));
        _ui.Host.Step();
        Assert.Equal(NavDirection.Right, _ui.Host.Engine.Input.Navigation.Held);
        // Positive y is down on the stick. The new direction steps at once, without a return to
        // the centre or a wait for the repeat.
        _ui.Host.PadStick(new Vector2(0f, 0.95f));
        _ui.Host.Step();
        Assert.Equal("D", Focused);
        _ui.Host.StepSeconds(NavigationInput.RepeatDelay - 0.05f);
        Assert.Equal("D", Focused);
        _ui.Host.PadStick(Vector2.Zero);
        _ui.Host.Step();
        Assert.Equal(NavDirection.None, _ui.Host.Engine.Input.Navigation.Held);

        int steps = 0;
        _ui.Host.Key("down", true);
        for (int i = 0; i < 60; i++)
        {
            _ui.Host.Step();
            // Counts the steps reported by the input and not focus changes, since the focus may
            // have nowhere left to go. In 60 frames they come at 0, 0.45, 0.67 and 0.89 s; the
            // next would be at 1.11 s.
            steps += _ui.Host.Engine.Input.Navigation.Move == NavDirection.Down ? 1 : 0;
        }

        // One second held: the press, then repeats from 0.45 s every 0.22 s.
        Assert.Equal(4, steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ring_sits_around_the_focus_and_pulses_unless_steady(bool steady)
    {
        Grid();
        Nav.SteadyRing = steady;
        _ui.Host.PressKey("down");
        SceneObject ring = Nav.RingObject!;
        Assert.Same(_ui.Canvas.SceneObject, ring.Parent);
        var alphas = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            _ui.Host.Step();
            alphas.Add(MathF.Round(ring.GetComponent<Image>()!.Color.A, 2));
        }

        // One comparison serves both rows: a steady ring shows a single alpha over the 40 frames,
        // a pulsing one shows several.
        Assert.Equal(steady, alphas.Count == 1);
        RectangleF r = UiScreen.RectOf(ring)!.Value, a = UiScreen.RectOf(Nav.Focused!)!.Value;
        Assert.Equal(a.Center.X, r.Center.X, 1);
        Assert.Equal(a.Center.Y, r.Center.Y, 1);
        Assert.True(r.Width > a.Width && r.Height > a.Height);
    }

    /// <summary>
    /// Keeps submit calls in order, so a repeated or missing "up" shows in the joined text.
    /// </summary>
    private sealed class Holder : Component, ISubmitHandler
    {
        public List<string> Calls { get; } = new();

        public void OnSubmitDown() => Calls.Add("down");

        public void OnSubmitUp() => Calls.Add("up");
    }
}
