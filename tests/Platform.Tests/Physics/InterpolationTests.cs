/*
 * Compares where bodies are drawn with where physics has them, with frames at 60 Hz and physics
 * steps of 0.02 s. Runner makes a body that moves at constant velocity, the host steps frames, and
 * DrawnX recovers the drawn x from the draw list through the camera. PoseProbe records what game
 * code reads from the transform meanwhile. The tests rest on one split: blending may show in the
 * drawing, but not in Transform.Position.
 */
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Physics;

public sealed class InterpolationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public InterpolationTests() => _camera = RenderScene.MainCamera();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without gravity, and kinematic by default, the body moves by its velocity alone, so expected
    /// positions are plain multiples of speed and time.
    /// </summary>
    private static RigidBody Runner(bool interpolate, Vector2 velocity, BodyType type = BodyType.Kinematic)
    {
        var obj = new SceneObject("Runner");
        obj.AddComponent<SpriteRenderer>(r => r.Sprite = RenderScene.Square());
        obj.AddComponent<BoxCollider>();
        RigidBody body = obj.AddComponent<RigidBody>(b =>
        {
            b.BodyType = type;
            b.Interpolate = interpolate;
            b.GravityScale = 0f;
        });
        body.Velocity = velocity;
        return body;
    }

    // Where an object's sprite was drawn last frame, in world units (through the camera as it was drawn).
    private float DrawnX(Component body)
    {
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            if (item.Source?.SceneObject == body.SceneObject)
            {
                // The conversion uses the camera's present pose, so a test that moves the camera
                // must step a frame before calling this.
                Vector2 centre = (item.TopLeft + item.BottomRight) * 0.5f;
                return _camera.ScreenToWorld(centre).X;
            }
        }

        // A body with no item in the draw list fails the test here, so callers must keep it in
        // view.
        throw new InvalidOperationException($"'{body.SceneObject.Name}' was not drawn.");
    }

    /// <summary>
    /// Positions 0, 0.1 and 0.3 give steps of 0.1 and 0.2, so mean 0.15 and spread 0.1. It needs at
    /// least two positions, since Average throws on an empty list.
    /// </summary>
    private static (float Mean, float Spread) Steps(List<float> xs)
    {
        var steps = new List<float>();
        for (int i = 1; i < xs.Count; i++)
        {
            steps.Add(xs[i] - xs[i - 1]);
        }

        return (steps.Average(), steps.Max() - steps.Min());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_followed_body_is_drawn_advancing_by_even_steps_at_60_hz_only_when_interpolated(bool interpolate)
    {
        RigidBody runner = Runner(interpolate, new Vector2(6f, 0f));
        new SceneObject("Rig").AddComponent<CameraRig>(r =>
        {
            r.Follow = runner.Transform;
            r.Damping = new Vector2(0.2f, 0.2f);
            r.ScreenOffset = new Vector2(-1.5f, 0f);
        });
        // Half a second lets the damped camera get up to the runner's speed before anything is
        // measured.
        _host.Step(30);

        var drawn = new List<float>();
        var camera = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            drawn.Add(DrawnX(runner));
            camera.Add(_camera.Transform.Position.X);
        }

        (float mean, float spread) = Steps(drawn);
        (float camMean, float camSpread) = Steps(camera);
        // 6 units a second over 60 frames is 0.1 a frame. This holds in both cases, as
        // interpolation changes how even the steps are and not the speed.
        Assert.Equal(0.1f, mean, 2);
        // Blended steps may differ by at most a tenth of the mean. Unblended ones are either 0 or
        // a whole physics step of 0.12, a spread larger than the mean itself.
        if (interpolate)
        {
            Assert.True(spread < 0.1f * mean, $"drawn steps spread {spread} of mean {mean}");
            Assert.True(camSpread < 0.1f * camMean, $"camera steps spread {camSpread} of mean {camMean}");
        }
        else
        {
            // 50 physics steps over 60 frames: some frames show no step, others a whole one.
            Assert.True(spread > 0.5f * mean, $"drawn steps spread {spread} of mean {mean}");
        }
    }

    [Fact]
    public void Game_code_reads_the_physics_pose_in_every_step_while_only_the_drawing_is_blended()
    {
        // Starts left of the view, crosses it and leaves on the right, so the visibility steps run too.
        RigidBody runner = Runner(interpolate: true, new Vector2(3f, 0f));
        runner.Position = new Vector2(-3.5f, 0f);
        var seen = new List<(string Step, float X)>();
        runner.SceneObject.AddComponent<PoseProbe>(p => p.Seen = seen);
        // The hat has no body of its own and moves only as a child of the runner, which the last
        // assertion relies on.
        SpriteRenderer hat = RenderScene.Sprite("Hat", new Vector2(-3.5f, 1f), parent: runner.Transform);
        var counts = new List<int>();
        // 150 frames are 2.5 s, or 7.5 units, which takes the runner from -3.5 to about 4.
        for (int i = 0; i < 150; i++)
        {
            int before = runner.Transform.ChangeCount;
            // A frame adds 1/60 s to the time left over and a physics step takes 0.02 s off, so
            // the value rises only in a frame that ran no step.
            float accumulated = _host.Engine.FixedStepAlpha;
            _host.Step();

            // A frame that ran no physics step leaves the transform untouched: nothing is placed for drawing and put back.
            if (_host.Engine.FixedStepAlpha > accumulated)
            {
                counts.Add(runner.Transform.ChangeCount - before);
            }
        }

        // Assert.All passes on an empty list, so this makes sure some frames were counted.
        Assert.NotEmpty(counts);
        Assert.All(counts, c => Assert.Equal(0, c));

        // Every position game code saw, in every kind of step, is a whole number of 0.02 s steps at 3 units a second from the start.
        foreach (string step in new[] { "first frame", "physics step", "update", "after update", "delayed call", "visible", "invisible" })
        {
            // Without this, a callback that never ran would pass the position check below
            // unnoticed.
            Assert.Contains(seen, s => s.Step == step);
        }

        foreach ((string step, float x) in seen)
        {
            // One physics step is 3 * 0.02 = 0.06 units: x = -3.38 is 2 steps and passes, while x
            // = -3.47 is half a step and fails. The tolerance only absorbs float rounding.
            float steps = (x + 3.5f) / 0.06f;
            Assert.True(MathF.Abs(MathF.Round(steps) - steps) < 1e-2f, $"{step} saw x = {x}, between two physics poses");
        }

        // Back in view: the body and what it carries are drawn between the last two poses, the transform stays on the last one.
        runner.Position = new Vector2(0f, 0f);
        _host.Step(8);
        Assert.Equal(runner.Position.X, runner.Transform.Position.X);
        Assert.True(DrawnX(runner) < runner.Position.X);
        // Drawing blends from the last pose but one towards the last, so it trails by no more than
        // one step of 0.06, plus a little for rounding.
        Assert.True(DrawnX(runner) > runner.Position.X - 0.06f - 1e-4f);
        Assert.Equal(DrawnX(runner), runner.Transform.DrawnPosition.X, 3);
        // The hat must be drawn as far from its own transform as the runner is from its physics
        // pose, or the two would drift apart on screen.
        Assert.Equal(DrawnX(runner) - runner.Position.X, DrawnX(hat) - hat.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_moved_by_game_code_is_drawn_where_it_was_put_and_blends_on_from_there()
    {
        RigidBody runner = Runner(interpolate: true, new Vector2(3f, 0f));
        _host.Step(10);

        runner.Transform.Position = new Vector3(20f, 1f, 0f);
        // The camera goes along so that the runner is still in view and DrawnX can find it.
        _camera.Transform.Position = new Vector3(20f, 0f, -10f);
        _host.Step();
        float x = DrawnX(runner);
        // At most one physics step of 0.06 may follow the move. A blend from the old pose, near x
        // = 0.5, would land far below 20.
        Assert.InRange(x, 20f, 20.061f);

        _host.Step(5);
        // Five frames at 3 units a second are 0.25 units; the limit leaves room for uneven physics
        // steps, and the lower bound rules out a jump back.
        Assert.InRange(DrawnX(runner), x, x + 0.4f);
    }

    [Fact]
    public void Switching_interpolation_off_or_destroying_the_body_leaves_the_transform_at_the_physics_pose()
    {
        RigidBody runner = Runner(interpolate: true, new Vector2(3f, 0f));
        _host.Step(7);
        runner.Interpolate = false;
        _host.Step();
        Assert.Equal(runner.Position.X, DrawnX(runner), 3);

        runner.Interpolate = true;
        _host.Step(3);
        // Destroyed while blending is on. One frame passes before the pose is noted, and the next
        // must leave it unchanged.
        Component.Destroy(runner);
        _host.Step();
        Vector3 p = runner.Transform.Position;
        _host.Step();
        Assert.Equal(p, runner.Transform.Position);
    }

    /// <summary>Writes down the x its object has in every step game code runs in.</summary>
    private sealed class PoseProbe : Component, IVisibilityHandler
    {
        /// <summary>
        /// Kept so that the callback is created once and not on every update.
        /// </summary>
        private Action? _delayed;

        public List<(string Step, float X)> Seen = new();

        public void OnBecameVisible() => Note("visible");

        public void OnBecameInvisible() => Note("invisible");

        protected internal override void OnFirstFrame() => Note("first frame");

        protected internal override void OnPhysicsStep() => Note("physics step");

        protected internal override void OnUpdate()
        {
            Note("update");
            // A zero delay gives the probe one more place to read the pose from, a tween callback.
            Tweens.DelayedCall(0f, _delayed ??= () => Note("delayed call"));
        }

        protected internal override void OnAfterUpdate() => Note("after update");

        /// <summary>
        /// Reads the transform at the moment of the call, so a blended pose written into it, even
        /// briefly, would end up in the list.
        /// </summary>
        private void Note(string step) => Seen.Add((step, Transform.Position.X));
    }
}
