/*
 * Drives the character with simulated input and reads its state, rigid body and animation track. A
 * jump passes two checks: the gate _IsCanJump, which any attempt closes for 0.2 s of real time,
 * and _JumpCount, which allows two jumps until a landing. Input is read in the frame update but
 * the impulse comes with a physics step, so tests that measure velocity step on after the press.
 * Most tests call Land first to start from the ground; those using HighStart begin in the air.
 */
using System.Numerics;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The character's run, jump gate, double jump, tilt and animation choice.</summary>
public sealed class PlayerMotionTests
{
    /// <summary>
    /// Starts the character 12 units above the ground, which leaves time for several presses before
    /// it lands.
    /// </summary>
    private const string HighStart = """
        runner 2 12
        ground -12 400 0
        end 390 0
        """;

    [Fact]
    public void Before_the_first_landing_the_character_may_still_jump_twice_and_a_third_press_waits()
    {
        using var host = new RunnerHost(HighStart);
        Player p = host.Current;
        Assert.False(p._IsOnGround);
        host.PressJump();
        Assert.Equal(1, p._JumpCount);
        // Longer than the 0.2 s gate, so the next press is judged by the jump count alone.
        host.Host.StepSeconds(0.25f);
        host.PressJump();
        Assert.Equal(2, p._JumpCount);
        host.Host.StepSeconds(0.25f);
        host.PressJump();
        Assert.Equal(2, p._JumpCount);
    }

    /// <summary>
    /// The four inputs must behave alike; "pad" goes through the gamepad's South button and the
    /// others through the keyboard.
    /// </summary>
    [Theory]
    [InlineData("space")]
    [InlineData("up")]
    [InlineData("w")]
    [InlineData("pad")]
    public void Held_input_jumps_again_when_the_gate_reopens_then_waits_for_a_landing_and_jumps_soon_after_it(string input)
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        void Hold(bool down)
        {
            if (input == "pad")
            {
                host.Host.Pad(SeasonsArcade.Platform.Input.PadButtons.South, down);
            }
            else
            {
                host.Host.Key(input, down);
            }
        }

        Hold(true);
        host.Host.Step();
        Assert.Equal(1, p._JumpCount);
        Assert.False(p._IsCanJump);

        // The gate counts 0.2 s of real time: still closed a frame before, open (and used) on the frame after.
        host.Host.Step(10);
        Assert.Equal(1, p._JumpCount);
        // Ten frames after the jump are 0.167 s and three more make 0.217 s, so the gate reopens
        // in between and the held input spends the second jump.
        host.Host.Step(3);
        Assert.Equal(2, p._JumpCount);
        host.Host.StepSeconds(0.3f);
        // The gate has reopened again by now, but both jumps are used, so holding on adds nothing.
        Assert.Equal(2, p._JumpCount);

        Assert.True(host.Host.StepUntil(() => p._IsOnGround, 300));
        // A refused attempt closes the gate as well, so a held input tries only about every 0.2 s.
        // The landing may fall just after a try, hence up to 12 frames of waiting plus one.
        Assert.True(host.Host.StepUntil(() => p._JumpCount == 1, 13), "the held input did not jump within 0.2 s of the landing");
        Hold(false);
    }

    [Fact]
    public void A_jump_read_in_the_update_gets_its_impulse_in_the_next_physics_step()
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        RigidBody rig = p._rig!;
        host.Land();
        host.Host.Step(2);
        float before = rig.Velocity.Y;

        host.Host.Key("space", true);
        host.Host.Step();
        Assert.Equal(1, p._JumpCount);
        // The jump is already counted, yet the velocity is unchanged: the update only records the
        // request.
        Assert.Equal(before, rig.Velocity.Y, 3);

        Assert.True(host.Host.StepUntil(() => rig.Velocity.Y > 1f, 2), "no physics step gave the impulse");
        // The impulse adds force divided by mass; the 0.5 below that leaves room for gravity, and
        // nothing may exceed it.
        Assert.InRange(rig.Velocity.Y, (p._jumpForce / rig.Mass) - 0.5f, p._jumpForce / rig.Mass);
        host.Host.Key("space", false);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pointer_held_on_the_field_jumps_but_a_press_on_the_close_button_does_not(bool onCloseButton, bool jumps)
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        // The button's position is looked up from the live object, so the test follows the layout;
        // the other point lies on the open field.
        System.Numerics.Vector2 at = onCloseButton
            ? SeasonsArcade.Platform.Hosting.ScreenPoints.Of(MainUI.I!._CloseBtn!.SceneObject)!.Value
            : new System.Numerics.Vector2(700f, 1200f);
        host.Host.PointerDown(at);
        host.Host.Step(3);
        Assert.Equal(jumps ? 1 : 0, p._JumpCount);
        host.Host.PointerUp(at);
        host.Host.Step();
    }

    [Fact]
    public void An_attempt_while_no_jump_is_allowed_still_closes_the_gate_for_two_tenths_of_a_second()
    {
        using var host = new RunnerHost(HighStart);
        Player p = host.Current;
        host.PressJump();
        host.Host.StepSeconds(0.25f);
        host.PressJump();
        host.Host.StepSeconds(0.25f);
        // With the gate open, the next press can only be refused for lack of jumps, which is the
        // case under test.
        Assert.True(p._IsCanJump);

        host.PressJump();
        Assert.Equal(2, p._JumpCount);
        // The refused press changed no count but did close the gate.
        Assert.False(p._IsCanJump);
        host.Host.StepSeconds(0.25f);
        Assert.True(p._IsCanJump);
    }

    /// <summary>
    /// The run speed is 5 units a second at factor 1, so 1.5 gives 7.5 and 0.75 gives 3.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(0.75f, 3.75f)]
    public void The_physics_step_drives_the_run_at_speed_times_step_times_factor(float factor, float expected)
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        p._SpeedFactor = factor;
        host.Host.Step(3);
        Assert.Equal(expected, p._rig!.Velocity.X, 2);
    }

    [Fact]
    public void At_speed_factor_0_the_horizontal_velocity_is_left_to_physics()
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        p._SpeedFactor = 0f;
        // Moving backwards makes any drive visible: multiplying by the factor would force the
        // velocity to 0, while physics alone only slows it a little.
        p._rig!.Velocity = new Vector2(-3f, 0f);
        host.Host.Step(3);
        Assert.InRange(p._rig.Velocity.X, -3.2f, -2.5f);
    }

    [Fact]
    public void Tilt_is_held_within_50_degrees_and_only_a_backward_tilt_to_minus_50_is_righted()
    {
        using var host = new RunnerHost(HighStart);
        Player p = host.Current;
        RigidBody rig = p._rig!;
        rig.Angle = 80f;
        host.Host.Step(2);
        // The 80 degrees are cut to about 50, and a forward tilt does not start the righting.
        Assert.InRange(rig.Angle, 48f, 52f);
        Assert.False(p.isInverseRotate);

        rig.Angle = -70f;
        host.Host.Step(2);
        // The -70 degrees are cut to -50, and reaching that limit backwards sets the flag; within
        // 0.3 s the body is near level and the flag is cleared.
        Assert.True(p.isInverseRotate);
        host.Host.StepSeconds(0.3f);
        Assert.False(p.isInverseRotate);
        Assert.InRange(rig.Angle, -15f, 15f);
    }

    [Fact]
    public void A_runner_shows_Run_on_the_ground_and_in_the_air_and_selecting_it_again_sets_nothing()
    {
        using var host = new RunnerHost();
        Player p = host.Current;
        host.Land();
        Assert.Equal("Run", p._CurAnim);
        host.PressJump();
        Assert.Equal("Run", p._skel!.State.CurrentName(0));

        // A sentinel on the track shows whether AnimRun set the animation again: it must not.
        p._skel.State.SetAnimation(0, "Idle", true);
        p.AnimRun();
        p.AnimJump();
        // _CurAnim still says "Run", so AnimRun takes it as already showing and leaves the track
        // alone.
        Assert.Equal("Idle", p._skel.State.CurrentName(0));
        // AnimJump still changes the state, although a runner's picture stays the same.
        Assert.Equal(Player.PlayerState.Jump, p._State);
    }

    [Fact]
    public void A_vehicle_never_shows_Run_through_jumps_and_landings()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            swap 6 0 buggy
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        Assert.True(host.Host.StepUntil(() => !host.Current.IsPlayer, 300));
        // Read only after the swap, because Current then refers to the vehicle and no longer to
        // the runner.
        Player car = host.Current;
        host.Host.Step(2);
        Assert.Equal("Drive", car._CurAnim);
        host.PressJump();
        // Called directly as well, so both animation choices are tried on the vehicle whatever the
        // jump itself triggers.
        car.AnimRun();
        car.AnimJump();
        Assert.True(host.Host.StepUntil(() => car._IsOnGround, 300));
        Assert.Equal("Drive", car._CurAnim);
        // The recorded name and the track are compared separately, since one can change without
        // the other.
        Assert.Equal("Drive", car._skel!.State.CurrentName(0));
    }
}
