/*
 * Tests the tween shortcuts on `Transform` and the static `Tweens` facade against a headless
 * engine. Most tests start tweens on `_transform` and let `_host` step whole frames, so the
 * engine's own update drives them. The rotation test updates the engine's runner directly to hit
 * exact halves. The host is created per test and disposed after it.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Tweening;

public sealed class TransformTweenExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the scene object below is
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _transform = new SceneObject("Tweened").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Moves_reach_their_end_and_single_axis_moves_leave_the_other_axes()
    {
        _transform.Position = new Vector3(1f, 2f, 3f);
        _transform.DoMoveX(5f, 0.25f);
        // Stepping twice the tween's duration makes sure it has ended, whatever the frame length.
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(5f, 2f, 3f), _transform.Position);

        _transform.DoMove(new Vector3(-1f, -2f, 0f), 0.25f).SetEase(Ease.InOutSine);
        _transform.DoScale(2f, 0.25f);
        _host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(-1f, -2f, 0f), _transform.Position);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);
    }

    [Fact]
    public void Local_moves_work_under_a_moved_parent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // Without keeping the world position the local position stays zero, so the expected world
        // position is simply the parent's 10 on X plus the local 3 on Y.
        _transform.SetParent(parent.Transform, keepWorldPosition: false);

        _transform.DoLocalMoveY(3f, 0.2f);
        _host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(0f, 3f, 0f), _transform.LocalPosition);
        Assert.Equal(new Vector3(10f, 3f, 0f), _transform.Position);
    }

    /// <summary>
    /// Fast takes the shorter way: 350 to 10 climbs 20 degrees through 360, and 10 to 350 drops 20
    /// degrees through 0, yet both end on the requested angle. FastBeyond360 makes the full two
    /// turns. LocalAxisAdd treats the value as an amount to add, so 30 + 90 = 120, with 75 halfway.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 360f, 10f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f, 350f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 75f, 120f)]
    public void Rotate_modes(RotateMode mode, float from, float to, float halfway, float end)
    {
        _transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        var runner = Engine.Current.Tweens;
        _transform.DoLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);

        runner.Update(0.5f, 0.5f);
        Assert.Equal(halfway, _transform.LocalEulerAngles.Z, 3);
        runner.Update(0.5f, 0.5f);
        Assert.Equal(end, _transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_quietly()
    {
        bool completed = false;
        Tween tween = _transform.DoMoveX(10f, 1f).OnComplete(() => completed = true);
        // A few frames leave the one second tween unfinished, so the destruction below interrupts
        // a running tween.
        _host.Step(3);
        Assert.True(Tweens.IsTweening(_transform));

        SceneObject.Destroy(_transform.SceneObject);
        _host.Step();
        // Read after the step that handles the destruction, so any later write by the tween would
        // show as a difference.
        float stopped = _transform.Position.X;
        _host.StepSeconds(2f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(stopped, _transform.Position.X);
        Assert.False(Tweens.IsTweening(_transform));
    }

    [Fact]
    public void Position_shake_with_fade_out_ends_exactly_at_the_start()
    {
        _transform.Position = new Vector3(0.3f, 0.7f, 1f);
        Vector3 start = _transform.Position;
        _transform.DoShakePosition(0.4f, 0.5f);
        _transform.DoShakeRotation(0.4f, 15f);

        // Five frames fall inside the 0.4 s shake. Z must stay at 1 because a position shake given
        // a single strength moves X and Y only.
        _host.Step(5);
        Assert.NotEqual(start, _transform.Position);
        Assert.Equal(1f, _transform.Position.Z);
        _host.StepSeconds(1f);

        Assert.Equal(start, _transform.Position);
        Assert.Equal(Vector3.Zero, _transform.LocalEulerAngles);
    }

    [Fact]
    public void The_facade_reaches_the_current_engine()
    {
        int fired = 0;
        Tweens.DelayedCall(0.1f, () => fired++, ignoreTimeScale: true);
        Tweens.DelayedCall(0.1f, () => fired++);
        _transform.DoScale(3f, 1f);
        // With scaled time stopped, only the call that ignores the time scale fires. The other
        // call and the scale tween stay pending, which is why KillAll returns 2.
        _host.Engine.Clock.TimeScale = 0f;

        _host.StepSeconds(0.2f);

        Assert.Equal(1, fired);
        Assert.Equal(2, Tweens.KillAll());
    }
}
