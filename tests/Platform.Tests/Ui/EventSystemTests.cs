/*
 * Checks how EventSystem turns pointer input into clicks, presses and drags, and into hits on
 * world objects when no widget takes the press. A typical test builds widgets through UiScene,
 * steps the host once, sends input, then compares the names gathered in _clicks or in a
 * PointerRecorder's journal. PointerDown, PointerMove and PointerUp need a Step after them to take
 * effect, while the results of Tap and Drag are read with no further Step. Pointer positions count
 * y downwards from the top left, but anchored positions count it upwards, so a downward drag gives
 * a negative y.
 */
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ui;

public sealed class EventSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so hosts, widgets and recorded
    /// clicks do not carry over from one case to the next.
    /// </summary>
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// BlocksRaycasts alone decides whether the back button can be reached: the rows with alpha 0
    /// still swallow the tap when it is true. Interactable then decides whether the front button
    /// clicks, so a blocking but non-interactable group yields no click at all.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, "front")]
    [InlineData(0f, true, false, "back")]
    [InlineData(0f, false, false, "back")]
    [InlineData(1f, false, true, "")]
    [InlineData(0f, false, true, "")]
    public void A_canvas_group_over_a_button_decides_which_button_a_tap_reaches(float alpha, bool interactable, bool blocks, string clicked)
    {
        _ui.Button("back", 100, 100, 400, 400, _clicks);
        SceneObject panel = _ui.Box("panel", 100, 100, 400, 400, image: false);
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.Interactable = interactable;
            g.BlocksRaycasts = blocks;
        });
        // The zeros are not used: UiScene stretches a widget with a parent other than the canvas
        // over that parent, so this button covers the panel's 100 to 500 square and lies exactly
        // over the back one.
        _ui.Button("front", 0, 0, 0, 0, _clicks, panel.Transform);
        _ui.Host.Step();

        _ui.Host.Tap(new Vector2(300, 300));

        // An empty name in the row stands for no click, so it becomes an empty list rather than a
        // list holding an empty string.
        Assert.Equal(clicked == "" ? [] : new[] { clicked }, _clicks);
    }

    [Fact]
    public void Groups_inherit_down_the_tree()
    {
        SceneObject outer = _ui.Box("outer", 0, 0, 1080, 1920, image: false);
        outer.AddComponent<CanvasGroup>(g => g.Interactable = false);
        SceneObject inner = _ui.Box("inner", 0, 0, 0, 0, outer.Transform, image: false);
        inner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        Button b = _ui.Button("deep", 0, 0, 0, 0, _clicks, inner.Transform);
        // Changed after the tree is built and with no Step before the query, so the effective
        // state has to come from the groups' current values.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0.5f;

        GroupState state = CanvasGroup.EffectiveOf(b.SceneObject);
        // Alphas multiply down the tree, 0.5 * 0.5 = 0.25, while one non-interactable ancestor is
        // enough to switch off what lies below it, even though the inner group and the button
        // itself were left interactable.
        Assert.Equal(0.25f, state.Alpha, 4);
        Assert.False(state.Interactable);
        Assert.True(state.BlocksRaycasts);
        Assert.False(b.IsInteractableInHierarchy);
    }

    [Fact]
    public void A_button_whose_listeners_were_removed_does_nothing()
    {
        Button all = _ui.Button("all", 0, 0, 500, 500, _clicks);
        Button one = _ui.Button("one", 500, 500, 500, 500, _clicks);
        int extra = 0;
        void Extra() => extra++;
        one.OnClick.AddListener(Extra);
        // This also drops the listener that UiScene.Button added to record the name, so a tap on
        // this button leaves no trace in _clicks.
        all.OnClick.RemoveAllListeners();
        // Removal works because two delegates made from the same local function compare equal; a
        // lambda written out a second time would not match.
        one.OnClick.RemoveListener(Extra);
        _ui.Host.Step();

        _ui.Host.Tap(new Vector2(250, 250));
        _ui.Host.Tap(new Vector2(750, 750));

        Assert.Equal(new[] { "one" }, _clicks);
        Assert.Equal(0, extra);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button_and_a_non_interactable_button_ignores_it()
    {
        _ui.Button("a", 0, 0, 500, 500, _clicks);
        _ui.Button("b", 500, 0, 500, 500, _clicks);
        Button off = _ui.Button("off", 0, 600, 500, 500, _clicks);
        off.Interactable = false;
        _ui.Host.Step();

        _ui.Host.PointerDown(new Vector2(250, 250));
        _ui.Host.Step();
        // Pressed over "a" but released over "b", so neither may click: "a" lost the release and
        // "b" never had the press.
        _ui.Host.PointerUp(new Vector2(750, 250));
        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(250, 850));
        Assert.Empty(_clicks);

        // A full tap on "b" still clicks, which shows that the abandoned press left nothing behind
        // and that the empty list above was not due to dead input.
        _ui.Host.Tap(new Vector2(750, 250));
        Assert.Equal(new[] { "b" }, _clicks);
    }

    [Fact]
    public void A_press_the_ui_takes_is_marked_on_the_raw_pointer_and_hit_tests_walk_the_scene_once_a_frame()
    {
        _ui.Button("b", 0, 0, 500, 500, _clicks);
        _ui.Host.Step();
        EventSystem events = _ui.Host.Engine.GetModule<EventSystem>();

        _ui.Host.PointerDown(new Vector2(100, 100));
        // Both presses are sent before one Step so that they fall in the same frame, one on the
        // button and one outside its 500 by 500 square.
        _ui.Host.PointerDown(new Vector2(700, 700), pointer: 1);
        _ui.Host.Step();
        // Read after the frame's own hit tests, so the two queries below must reuse their result
        // for the count to stay the same.
        int walks = events.SceneWalks;
        Assert.True(events.IsPointerOverUi(new Vector2(100, 100)));
        Assert.False(events.IsPointerOverUi(new Vector2(700, 700)));

        Assert.Equal([true, false], _ui.Host.Engine.Input.PointerEvents.Select(e => e.OverUi));
        Assert.True(_ui.Host.Engine.Input.Pointer(0).PressedOverUi);
        Assert.False(_ui.Host.Engine.Input.Pointer(1).PressedOverUi);
        Assert.Equal(walks, events.SceneWalks);

        // Still marked while held; the next frame's first hit test walks again.
        _ui.Host.Step();
        Assert.True(_ui.Host.Engine.Input.Pointer(0).PressedOverUi);
        _ = events.IsPointerOverUi(new Vector2(100, 100));
        Assert.Equal(walks + 1, events.SceneWalks);
        _ui.Host.PointerUp(new Vector2(100, 100));
        _ui.Host.PointerUp(new Vector2(700, 700), pointer: 1);
        _ui.Host.Step();
    }

    [Fact]
    public void A_canvas_a_press_brings_up_is_hit_by_the_release_in_the_same_frame()
    {
        Canvas overlay = Canvas.Create("Overlay", sortingOrder: 5);
        // The cover stretches over the overlay, which sorts above the default canvas, so once
        // active it is hit before the button.
        _ui.Box("cover", 0, 0, 1080, 1920, overlay.Transform);
        overlay.SceneObject.SetActive(false);
        Button b = _ui.Button("b", 0, 0, 500, 500, _clicks);
        b.SceneObject.AddComponent<DownAction>(d => d.Action = () => overlay.SceneObject.SetActive(true));
        _ui.Host.Step();

        // Press and release go into one Step on purpose: the press handler activates the overlay
        // between them, so a widget list gathered for the press is out of date by the release. If
        // the release still used it, "b" would click.
        _ui.Host.PointerDown(new Vector2(100, 100));
        _ui.Host.PointerUp(new Vector2(100, 100));
        _ui.Host.Step();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_held_button_reports_pressed_until_release()
    {
        Button b = _ui.Button("b", 0, 0, 500, 500, _clicks);
        _ui.Host.Step();
        _ui.Host.PointerDown(new Vector2(100, 100));
        _ui.Host.Step();
        Assert.True(b.IsPressed);
        _ui.Host.PointerUp(new Vector2(100, 100));
        _ui.Host.Step();
        Assert.False(b.IsPressed);
        Assert.Equal(new[] { "b" }, _clicks);
    }

    [Fact]
    public void Press_bubbles_to_the_nearest_handler_above_the_hit_and_labels_do_not_take_presses()
    {
        SceneObject card = _ui.Box("card", 0, 0, 400, 400);
        var recorder = card.AddComponent<PointerRecorder>();
        SceneObject child = _ui.Box("child", 0, 0, 0, 0, card.Transform);
        // Without an image the label is only text; it is created last and covers the whole screen,
        // so it would take the tap if labels counted as hits.
        _ui.Box("label", 0, 0, 1080, 1920, image: false).AddComponent<TextLabel>(l => l.Text = "over everything");
        _ui.Host.Step();

        _ui.Host.Tap(new Vector2(200, 200));

        Assert.Equal(new[] { "card.down", "card.up" }, recorder.Journal);
        // The hit itself is the child, which has no handler; the events reached the recorder by
        // climbing to its parent, the card.
        Assert.Equal(child, _ui.Host.Engine.GetModule<EventSystem>().RaycastUi(new Vector2(200, 200)));
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(540, 960, 0.5f)]
    public void Drag_deltas_are_in_canvas_units_whatever_the_window_size(int width, int height, float factor)
    {
        // The canvas scale follows the window, for example 2160 / 1080 = 2, so 50 design units are
        // 100 window pixels there and the deltas have to be divided back.
        ScreenMetrics.Of(_ui.Host.Engine).SetWindowSize(width, height);
        SceneObject card = _ui.Box("card", 100, 100, 200, 200);
        var recorder = card.AddComponent<PointerRecorder>(r => r.FollowDrag = true);
        _ui.Host.Step();
        Vector2 before = card.RectTransform!.AnchoredPosition;

        // 50 design units of movement in 5 steps.
        _ui.Host.Drag(new Vector2(200, 200), new Vector2(250, 200), frames: 5);

        Assert.Equal(factor, _ui.Canvas.ScaleFactor, 4);
        // The sum must be the full 50, so movement made before the drag threshold was passed may
        // not be lost.
        Assert.Equal(50f, recorder.DeltaSum.X, 3);
        Assert.Equal(50f, card.RectTransform.AnchoredPosition.X - before.X, 3);
        Assert.Equal(new[] { "card.down", "card.begin", "card.end", "card.up" }, recorder.Journal);
    }

    [Fact]
    public void A_drag_that_leaves_its_widget_keeps_going_to_it_until_release()
    {
        SceneObject card = _ui.Box("card", 0, 0, 100, 100);
        var recorder = card.AddComponent<PointerRecorder>(r => r.FollowDrag = true);
        SceneObject other = _ui.Box("other", 500, 500, 500, 500);
        var otherRecorder = other.AddComponent<PointerRecorder>();
        _ui.Host.Step();

        _ui.Host.PointerDown(new Vector2(50, 50));
        _ui.Host.Step();
        _ui.Host.PointerMove(new Vector2(400, 400));
        _ui.Host.Step();

        // Far outside the card's old place and over another handler: still the card's drag.
        _ui.Host.PointerMove(new Vector2(800, 800));
        _ui.Host.Step();
        _ui.Host.PointerUp(new Vector2(800, 800));
        _ui.Host.Step();

        Assert.Equal(new[] { "card.down", "card.begin", "card.end", "card.up" }, recorder.Journal);
        Assert.Empty(otherRecorder.Journal);
        // The card started at (0, 0) and the pointer went from (50, 50) to (800, 800), so it has
        // moved 750 right and 750 down.
        Assert.Equal(new Vector2(750, -750), card.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_is_no_drag()
    {
        SceneObject card = _ui.Box("card", 0, 0, 300, 300);
        var recorder = card.AddComponent<PointerRecorder>();
        _ui.Host.Step();
        // One unit short of the threshold, taken from the constant so that the test follows it if
        // it changes.
        _ui.Host.Drag(new Vector2(100, 100), new Vector2(100 + EventSystem.DragThreshold - 1, 100), frames: 3);
        Assert.Equal(new[] { "card.down", "card.up" }, recorder.Journal);
    }

    [Fact]
    public void Two_pointers_drag_two_things_at_once()
    {
        SceneObject a = _ui.Box("a", 0, 0, 200, 200);
        SceneObject b = _ui.Box("b", 600, 0, 200, 200);
        a.AddComponent<PointerRecorder>(r => r.FollowDrag = true);
        b.AddComponent<PointerRecorder>(r => r.FollowDrag = true);
        _ui.Host.Step();

        _ui.Host.PointerDown(new Vector2(100, 100), pointer: 0);
        _ui.Host.PointerDown(new Vector2(700, 100), pointer: 1);
        _ui.Host.Step();
        // Each frame carries a move from both pointers along different axes, so a delta handed to
        // the wrong widget would show up in the final positions.
        for (int i = 1; i <= 4; i++)
        {
            _ui.Host.PointerMove(new Vector2(100, 100 + (i * 50)), pointer: 0);
            _ui.Host.PointerMove(new Vector2(700 - (i * 25), 100), pointer: 1);
            _ui.Host.Step();
        }

        _ui.Host.PointerUp(new Vector2(100, 300), pointer: 0);
        _ui.Host.PointerUp(new Vector2(600, 100), pointer: 1);
        _ui.Host.Step();

        // Four moves of 50 down give -200 for "a"; four of 25 to the left take "b" from 600 to
        // 500. The releases repeat the last positions and so add nothing.
        Assert.Equal(new Vector2(0, -200), a.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(500, 0), b.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        Button b = _ui.Button("b", 0, 0, 500, 500, _clicks);
        // Sits between the recording listener that UiScene.Button added first and the one below,
        // so "after" shows up only if the exception stops neither the list nor the tap.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => _clicks.Add("after"));
        _ui.Host.Step();

        _ui.Host.Tap(new Vector2(100, 100));

        Assert.Equal(new[] { "b", "after" }, _clicks);
        Assert.Contains(_ui.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void World_presses_go_through_the_main_camera_to_every_component_of_the_hit_object_when_no_ui_takes_them()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        // An orthographic size of 5 is half the view height, so 10 world units span 1920 design
        // units, or 192 for each.
        camera.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        var target = new SceneObject("Target");
        var enabled = target.AddComponent<PointerRecorder>();
        var disabled = target.AddComponent<PointerRecorder>();
        disabled.Enabled = false;
        var tester = new PointTester(target, new Vector2(1f, 1f));
        _ui.Host.Engine.GetModule<EventSystem>().WorldHitTester = tester;
        _ui.Button("ui", 0, 0, 300, 300, _clicks);
        _ui.Host.Step();

        // World (1, 1) is 192 design units right of and above the centre.
        _ui.Host.Tap(new Vector2(540 + 192, 960 - 192));
        _ui.Host.Tap(new Vector2(100, 100));

        Assert.Equal(new[] { "Target.down", "Target.up" }, enabled.Journal);
        // A disabled component on the hit object still receives the events.
        Assert.Equal(new[] { "Target.down", "Target.up" }, disabled.Journal);
        Assert.Equal(new Vector2(1f, 1f), tester.Asked[0]);
        // Had the tap on the UI button reached the tester, it would have added a second point, at
        // about (-2.29, 4.48).
        Assert.Single(tester.Asked.Distinct());
        Assert.Equal(new[] { "ui" }, _clicks);
    }

    /// <summary>
    /// Runs the test's own code while the press is being delivered, which lets a test change the
    /// scene between a press and its release.
    /// </summary>
    private sealed class DownAction : Component, IPointerDownHandler
    {
        public Action? Action;

        public void OnPointerDown(PointerEventData eventData) => Action?.Invoke();
    }

    private sealed class PointTester(SceneObject target, Vector2 at) : IWorldHitTester
    {
        public List<Vector2> Asked { get; } = new();

        public SceneObject? HitTest(Vector2 worldPoint)
        {
            // Rounded so that float error from the camera conversion neither breaks the exact
            // comparison nor makes equal points look distinct; the hit test below uses the
            // unrounded point.
            Asked.Add(new Vector2(MathF.Round(worldPoint.X, 3), MathF.Round(worldPoint.Y, 3)));
            return Vector2.Distance(worldPoint, at) < 0.1f ? target : null;
        }
    }
}
