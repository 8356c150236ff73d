/*
 * Checks where a CameraRig puts the main camera as its targets and settings change: screen offset,
 * damping, dead zone, look-at, blends between targets and bounds. A test places bare scene objects
 * as targets, configures a rig on an object of its own, and advances with host steps or by calling
 * Drive with a chosen frame time. The first step frames the target, so changes to be eased or
 * blended come after it. Many tests set the damping to zero, which makes the expected position
 * plain arithmetic.
 */
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;

namespace SeasonsArcade.Platform.Tests.Cameras;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// camera is created.
    /// </summary>
    public CameraRigTests() => _camera = RenderScene.MainCamera();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position without its depth, which the rig leaves alone.
    /// </summary>
    private Vector2 CameraAt => new(_camera.Transform.Position.X, _camera.Transform.Position.Y);

    private static Transform Target(string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.Transform;
    }

    /// <summary>
    /// The settings go in through the AddComponent callback, so they are in place before the
    /// component's creation step.
    /// </summary>
    private static CameraRig Rig(Action<CameraRig> configure) => new SceneObject("Rig").AddComponent(configure);

    [Fact]
    public void The_first_frame_starts_framed_with_the_screen_offset_and_the_camera_keeps_its_depth()
    {
        Transform hero = Target("Hero", new Vector2(5f, 2f));
        Rig(r =>
        {
            r.Follow = hero;
            r.ScreenOffset = new Vector2(-2f, 1f);
        });

        _host.Step();

        // The offset is where the target should sit relative to the middle of the view, so the
        // camera goes to (5, 2) − (−2, 1) = (7, 1). The hero then appears 2 units left of centre
        // and 1 above it.
        Assert.Equal(new Vector2(7f, 1f), CameraAt);
        Assert.Equal(-10f, _camera.Transform.Position.Z);
    }

    // With a time constant τ the gap shrinks to e^(−t/τ) of itself after t seconds, whatever the frame rate.
    [Theory]
    [InlineData(60, 0.5f, 0.25f)]
    [InlineData(30, 0.5f, 0.25f)]
    [InlineData(144, 0.5f, 0.25f)]
    [InlineData(60, 0.2f, 0.8f)]
    public void Damped_follow_closes_the_gap_exponentially_per_axis_at_any_frame_rate(int fps, float tauX, float tauY)
    {
        Transform hero = Target("Hero", Vector2.Zero);
        CameraRig rig = Rig(r =>
        {
            r.Follow = hero;
            r.Damping = new Vector2(tauX, tauY);
        });
        // Uses up the first frame, which jumps straight to the target. The move below is then
        // followed with damping.
        _host.Step();
        hero.Position = new Vector3(10f, -4f, 0f);

        float dt = 1f / fps;
        for (int i = 0; i < fps; i++)
        {
            // Calls the rig directly so that the frame time is the one from the test row and not
            // the host's own step.
            rig.Drive(dt);
        }

        // One second has passed. With τ = 0.5 the gap is down to e^(−2) ≈ 0.135 of itself, so X
        // stands at about 8.65 of 10.
        Assert.Equal(10f * (1f - MathF.Exp(-1f / tauX)), CameraAt.X, 3);
        Assert.Equal(-4f * (1f - MathF.Exp(-1f / tauY)), CameraAt.Y, 3);

        for (int i = 0; i < 6 * fps; i++)
        {
            rig.Drive(dt);
        }

        // Seven seconds in all. The slowest row, τ = 0.8, leaves 4 × e^(−8.75) ≈ 0.0006 units,
        // still under the limit.
        Assert.True(Vector2.Distance(new Vector2(10f, -4f), CameraAt) < 1e-3f, $"camera at {CameraAt}");
    }

    [Fact]
    public void Inside_the_dead_zone_the_camera_holds_and_beyond_it_brings_the_target_to_the_zones_edge()
    {
        Transform hero = Target("Hero", Vector2.Zero);
        Rig(r =>
        {
            r.Follow = hero;
            r.Damping = Vector2.Zero;
            r.DeadZone = new Vector2(2f, 1f);
        });
        _host.Step();

        // DeadZone is a full size, so the target may stray 1 unit sideways and 0.5 up or down. The
        // second point lies exactly on the corner and still counts as inside.
        foreach (Vector2 p in new[] { new Vector2(0.9f, 0f), new Vector2(-1f, 0.5f), new Vector2(0.3f, -0.45f) })
        {
            hero.Position = new Vector3(p, 0f);
            _host.Step();
            Assert.Equal(Vector2.Zero, CameraAt);
        }

        hero.Position = new Vector3(4f, -2f, 0f);
        _host.Step();
        // The camera moves just far enough to put the target on the edge: 4 − 1 = 3 and −2 + 0.5 =
        // −1.5.
        Assert.Equal(new Vector2(3f, -1.5f), CameraAt);
    }

    [Fact]
    public void Changing_the_target_blends_there_without_a_jump_and_a_snap_jumps_at_once()
    {
        Transform a = Target("A", Vector2.Zero);
        Transform b = Target("B", new Vector2(12f, 0f));
        CameraRig rig = Rig(r =>
        {
            r.Follow = a;
            r.Damping = Vector2.Zero;
            r.BlendSeconds = 0.6f;
        });
        _host.Step();

        // Assigning a new target starts the blend at once, before the next frame.
        rig.Follow = b;
        Assert.True(rig.IsBlending);
        var xs = new List<float>();
        // The blend of 0.6 s takes 36 frames at 60 a second, so 40 frames run past its end.
        for (int i = 0; i < 40; i++)
        {
            _host.Step();
            xs.Add(CameraAt.X);
        }

        // Rises monotonically, never more than twice the even share of a 0.6 s blend per frame, and arrives.
        float evenStep = 12f / 36f;
        for (int i = 1; i < xs.Count; i++)
        {
            Assert.True(xs[i] >= xs[i - 1]);
            Assert.True(xs[i] - xs[i - 1] <= 2f * evenStep, $"frame {i}: jumped {xs[i] - xs[i - 1]}");
        }

        Assert.Equal(12f, xs[^1], 3);
        Assert.False(rig.IsBlending);

        rig.Follow = a;
        // Moves the camera within the call, without a step, and cancels the blend that the line
        // above started.
        rig.SnapToTarget();
        Assert.Equal(Vector2.Zero, CameraAt);
        Assert.False(rig.IsBlending);
    }

    [Fact]
    public void A_change_in_the_middle_of_a_blend_continues_from_where_the_camera_is()
    {
        Transform a = Target("A", Vector2.Zero);
        Transform b = Target("B", new Vector2(12f, 0f));
        Transform c = Target("C", new Vector2(0f, 12f));
        CameraRig rig = Rig(r =>
        {
            r.Follow = a;
            r.Damping = Vector2.Zero;
        });
        _host.Step();
        rig.Follow = b;
        _host.Step(18);
        Vector2 midway = CameraAt;

        rig.Follow = c;
        _host.Step();

        // The new blend has to start from the camera's present place. Starting it from A or B
        // instead would show as a jump in the first frame.
        Assert.True(Vector2.Distance(midway, CameraAt) < 1f, $"jumped from {midway} to {CameraAt}");
    }

    [Fact]
    public void Look_at_pulls_the_framing_toward_itself_and_alone_it_is_framed()
    {
        Transform hero = Target("Hero", new Vector2(0f, 0f));
        Transform goal = Target("Goal", new Vector2(8f, 4f));
        CameraRig rig = Rig(r =>
        {
            r.Follow = hero;
            r.LookAt = goal;
            r.Damping = Vector2.Zero;
            // Without a blend time, dropping the Follow target further down shows its full effect
            // after a single step.
            r.BlendSeconds = 0f;
        });
        _host.Step();
        // The default weight puts the camera halfway between the two targets; a weight of 0.25
        // moves it a quarter of the way, to (2, 1).
        Assert.Equal(new Vector2(4f, 2f), CameraAt);

        rig.LookAtWeight = 0.25f;
        _host.Step();
        Assert.Equal(new Vector2(2f, 1f), CameraAt);

        // With nothing to follow, the weight no longer matters and the camera goes all the way to
        // the goal.
        rig.Follow = null;
        _host.Step();
        Assert.Equal(new Vector2(8f, 4f), CameraAt);
    }

    [Fact]
    public void Bounds_keep_the_view_inside_and_centre_it_when_the_view_is_larger()
    {
        // The view is 10 units tall and 5.625 wide.
        Transform hero = Target("Hero", new Vector2(-50f, 3f));
        CameraRig rig = Rig(r =>
        {
            r.Follow = hero;
            r.Damping = Vector2.Zero;
            // Spans X from 0 to 100 and Y from −5 to 3. That is wide enough for the view but, at 8
            // units, not tall enough.
            r.Bounds = new RectangleF(0f, -5f, 100f, 8f);
        });
        _host.Step();

        // The hero is far left of the bounds, so the camera stops half a view width, 5.625 / 2,
        // inside the left edge.
        Assert.Equal(2.8125f, CameraAt.X, 4);
        // The view is taller than the bounds, so the hero's height is ignored and the camera takes
        // the middle: −5 + 8 / 2 = −1.
        Assert.Equal(-1f, CameraAt.Y, 4);
        RectangleF view = _camera.ViewRect;
        Assert.True(view.X >= -1e-4f);
    }

    [Fact]
    public void The_camera_moves_after_the_updates_so_a_target_moved_in_an_update_is_drawn_at_the_same_screen_point()
    {
        var hero = new SceneObject("Hero");
        hero.AddComponent<SpriteRenderer>(r => r.Sprite = RenderScene.Square());
        hero.AddComponent<Stepper>();
        Rig(r =>
        {
            r.Follow = hero.Transform;
            r.Damping = Vector2.Zero;
        });

        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            DrawItem item = _host.Engine.GetModule<DrawListModule>().DrawList.Items[0];
            Vector2 centre = (item.TopLeft + item.BottomRight) * 0.5f;
            // A rig that ran before the updates would trail by one half-unit step, and at 192
            // pixels a unit the sprite would be drawn 96 pixels off centre.
            Assert.Equal(540f, centre.X, 2);
            Assert.Equal(960f, centre.Y, 2);
        }

        // Ten updates move the hero 5 units. This guards against the loop passing merely because
        // nothing moved.
        Assert.True(hero.Transform.Position.X > 4f);
    }

    [Fact]
    public void Without_targets_or_at_time_scale_0_the_camera_holds()
    {
        Transform hero = Target("Hero", new Vector2(3f, 0f));
        CameraRig rig = Rig(r => r.Damping = new Vector2(0.3f, 0.3f));
        _host.Step(5);
        Assert.Equal(Vector2.Zero, CameraAt);
        Assert.Null(rig.Aim);

        rig.Follow = hero;
        // Puts the camera on the hero at 3 before time stops. With damping set and a frame time of
        // 0, none of the new gap to 9 is closed.
        rig.SnapToTarget();
        hero.Position = new Vector3(9f, 0f, 0f);
        _host.Engine.Clock.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(new Vector2(3f, 0f), CameraAt);
    }

    /// <summary>Moves its object half a unit right every update.</summary>
    private sealed class Stepper : Component
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0.5f, 0f, 0f);
    }
}
