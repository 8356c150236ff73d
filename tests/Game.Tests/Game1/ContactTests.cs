/*
 * Exercises what a character does on touching props, mostly by handing a prop's collider straight
 * to OnTriggerEntered and then stepping the host past the timers. RunnerHost builds a level from a
 * short text layout and exposes the character in control as Current, which changes after a swap.
 * Speed effects all write the same _SpeedFactor, so many tests check which write came last. The
 * landing and bullet tests rely on real physics contacts instead.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The character's reactions: hurts, boosts, magnets, coins, the finish, swap pads and landing while waiting;
/// the timers count real time and the last one to fire sets the speed factor.</summary>
public sealed class ContactTests
{
    /// <summary>
    /// The props to touch stand at x 200 or beyond, while the runner starts at x 2 and covers a few
    /// dozen units at most in these tests, so contacts come from the tests' own calls. The coins
    /// line yields three coins.
    /// </summary>
    private const string Props = """
        runner 2 0
        ground -12 400 0
        spike 200 0
        boost 210 0.9
        boost 212 0.9
        magnet 220 0.9
        magnet 222 0.9
        coins 230 1 3 1
        end 390 0
        """;

    private static Collider TriggerOf(RunnerHost host, string name, int index = 0) => host.Named(name)[index].GetComponent<Collider>()!;

    [Fact]
    public void A_hurt_slows_to_three_quarters_blinks_and_ends_after_3_s_at_the_current_factor_without_being_lengthened()
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        p.OnTriggerEntered(TriggerOf(host, "Spike"));
        Assert.True(p._IsSpike);
        Assert.Equal(0.75f, p._SpeedFactor);
        host.Host.StepSeconds(0.1f);
        Assert.True(p._renderer!.Tint.A < 0.99f);

        host.Host.StepSeconds(2f);
        // This second hurt comes at 2.1 s and the next step ends at 3.1 s. Had it restarted the
        // timer, the hurt would last until 5.1 s and the flag would still be set.
        p.OnTriggerEntered(TriggerOf(host, "Spike"));
        host.Host.StepSeconds(1f);
        Assert.False(p._IsSpike);
        Assert.Equal(1f, p._SpeedFactor);
        Assert.Equal(1f, p._renderer.Tint.A);
    }

    /// <summary>
    /// The boost has run out by 5.05 s. A hurt at 0 s ends at 3 s, inside the boost, and returns to
    /// 1.5; a hurt at 3 s ends at 6 s, after it, and returns to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(3f, 1f)]
    public void A_hurt_taken_during_a_boost_ends_at_the_boosts_factor_or_at_1_if_the_boost_ended_first(float hurtAfter, float expected)
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        p.OnTriggerEntered(TriggerOf(host, "BoostSpeed"));
        Assert.Equal(1.5f, p._SpeedFactor);
        Assert.True(p._SkelGhost!.Enabled);
        host.Host.StepSeconds(hurtAfter);
        p.OnTriggerEntered(TriggerOf(host, "Spike"));
        Assert.Equal(0.75f, p._SpeedFactor);
        host.Host.StepSeconds(3.05f);
        Assert.Equal(expected, p._SpeedFactor);
    }

    [Fact]
    public void A_boost_taken_during_a_boost_is_left_in_place_and_the_trail_goes_when_the_boost_ends()
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        p.OnTriggerEntered(TriggerOf(host, "BoostSpeed", 0));
        // Clears the first pad's pickup sound, so a GetItem heard later could come only from the
        // second pad.
        host.ClearSounds();
        p.OnTriggerEntered(TriggerOf(host, "BoostSpeed", 1));
        Assert.True(host.Named("BoostSpeed")[1].ActiveSelf);
        Assert.DoesNotContain("GetItem", host.Sounds);
        // Timed from the first pad, which shows that the second contact did not extend the boost.
        host.Host.StepSeconds(5.05f);
        Assert.False(p._IsBoostSpeed);
        Assert.False(p._SkelGhost!.Enabled);
        Assert.Equal(1f, p._SpeedFactor);
    }

    [Fact]
    public void The_finish_sets_factor_2_and_a_hurt_timer_firing_later_replaces_it()
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        p.OnTriggerEntered(TriggerOf(host, "Spike"));
        host.Host.StepSeconds(1f);
        p.OnTriggerEntered(TriggerOf(host, "EndTrigger"));
        Assert.Equal(2f, p._SpeedFactor);
        Assert.True(host.Game.IsEnded);
        // The camera leaves the character and follows the finish object from here on.
        Assert.Same(host.Named("Finish")[0].Transform, CameraController.I!._vCam!.Follow);
        // This reaches 3.05 s after the hurt. The finish did not cancel the hurt timer, which now
        // overwrites 2 with 1.
        host.Host.StepSeconds(2.05f);
        Assert.Equal(1f, p._SpeedFactor);
    }

    [Fact]
    public void Two_magnets_3_s_apart_keep_the_magnet_on_until_4_s_after_the_second()
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        p.OnTriggerEntered(TriggerOf(host, "Magnet", 0));
        Assert.True(p._magnetEfx!.ActiveSelf);
        host.Host.StepSeconds(3f);
        p.OnTriggerEntered(TriggerOf(host, "Magnet", 1));
        // Now at 6.9 s, well past the first magnet's end at 4 s but just short of 7 s, when the
        // second one's time is up. The 0.2 s step below crosses that point.
        host.Host.StepSeconds(3.9f);
        Assert.True(p._IsMagnet);
        host.Host.StepSeconds(0.2f);
        Assert.False(p._IsMagnet);
        Assert.False(p._magnetEfx.ActiveSelf);
    }

    [Fact]
    public void Every_coin_adds_exactly_1_to_the_score_and_to_the_saved_balance_and_sends_its_marker()
    {
        using var host = new RunnerHost(Props);
        Player p = host.Current;
        host.Host.Step(2);
        int before = UserData.Coin;
        // The list is gathered once up front, since collected coins leave the scene while the loop
        // runs on.
        List<SceneObject> coins = host.Named("Coin");
        foreach (SceneObject coin in coins)
        {
            host.ClearSounds();
            p.OnTriggerEntered(coin.GetComponent<Collider>()!);
            Assert.Single(host.Sounds, s => s == "GetCoin");
        }

        // One frame lets the label and the coin objects catch up. Named lists inactive objects
        // too, so finding no coins means they are gone, not just hidden, while the three markers
        // are still out of the pool.
        host.Host.Step();
        Assert.Equal(3, host.Game._Score);
        Assert.Equal(before + 3, UserData.Coin);
        Assert.Equal("3", MainUI.I!._scoreTxt!.Text);
        Assert.Equal(3, MainUI.I._scorePool.CountActive);
        Assert.Empty(host.Named("Coin"));
    }

    /// <summary>
    /// The balance stops at the largest int: one below it gains 1 and a full one stays put. The
    /// run's own score counts the coin in either case.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(0, 1)]
    public void The_saved_balance_never_wraps_at_its_largest_value(int balance, int expected)
    {
        using var host = new RunnerHost(Props);
        host.Host.Step(2);
        UserData.Coin = balance;
        host.Current.OnTriggerEntered(host.Named("Coin")[0].GetComponent<Collider>()!);
        Assert.Equal(expected, UserData.Coin);
        Assert.Equal(1, host.Game._Score);
    }

    [Fact]
    public void A_waiting_character_that_lands_on_ground_keeps_its_jump_count_and_animation()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            swap 30 6 scooter
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        Player waiting = host.Named("Vehicle")[0].GetComponent<Player>()!;
        Assert.False(waiting.Enabled);
        // A landing resets the count to 0 for the character in control, so a 2 that survives shows
        // the landing was ignored.
        waiting._JumpCount = 2;
        // Landing is read from the body itself, because _IsOnGround must stay false here. The
        // height test rules out the first frames, when the vehicle is still near y 6 and has
        // hardly begun to fall.
        Assert.True(host.Host.StepUntil(() => waiting._rig!.Velocity.Y > -0.01f && waiting.Transform.Position.Y < 1f, 300));
        host.Host.Step(5);
        Assert.Equal(2, waiting._JumpCount);
        Assert.False(waiting._IsOnGround);
        Assert.Null(waiting._CurAnim);
    }

    [Fact]
    public void A_swap_pad_hands_over_control_and_camera_and_a_pad_without_its_component_does_nothing()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            swap 30 0 buggy
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        Player runner = host.Current;
        host.Host.Step(2);
        // Carries the tag that marks a swap pad but no swap component, so there is no character to
        // hand over to.
        var bare = new SceneObject("BarePad") { Tag = "ChangePlayer" };
        Collider bareCol = bare.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        host.ClearSounds();
        runner.OnTriggerEntered(bareCol);
        Assert.True(runner.Enabled);
        Assert.Same(runner, host.Current);
        Assert.DoesNotContain("ChangeCharacter", host.Sounds);

        // A real pad enables the new character, disables the old one and deactivates its object,
        // so two characters never drive at once.
        runner.OnTriggerEntered(TriggerOf(host, "ChangePlayer"));
        Player car = host.Current;
        Assert.NotSame(runner, car);
        Assert.True(car.Enabled);
        Assert.False(runner.Enabled);
        Assert.False(runner.SceneObject.ActiveSelf);
        Assert.Same(car.Transform, CameraController.I!._vCam!.Follow);
        Assert.Same(car.Transform, CameraController.I._vCam.LookAt);
        Assert.Contains("ChangeCharacter", host.Sounds);
    }

    [Fact]
    public void A_bullet_knocks_the_character_back_even_during_a_hurt_and_the_drive_resumes_at_three_quarters_after_0_4_s()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            gun 40 0
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        Player p = host.Current;
        host.Land();
        Gun gun = host.Named("Gun")[0].GetComponent<Gun>()!;
        gun.Shoot();
        host.Host.Step();
        // Marks the hurt directly, without a spike contact, so no 3 s hurt timer is started that
        // could touch the speed factor.
        p._IsSpike = true;
        RigidBody bullet = gun._bullet!;

        // The knock-back as a real contact: put the bullet against the character.
        bullet.Position = new Vector2(p.Transform.Position.X + 0.5f, p.Transform.Position.Y - 0.3f);
        Assert.True(host.Host.StepUntil(() => !bullet.SceneObject.ActiveSelf, 30), "the bullet never touched the character");
        // Factor 0 stops the run from setting the horizontal velocity; otherwise the backward push
        // checked next would be overwritten at the following physics step.
        Assert.Equal(0f, p._SpeedFactor);
        Assert.True(p._rig!.Velocity.X < 0f);
        Assert.True(gun.IsHide);
        // Just past the 0.4 s knock-back, and well before a 3 s hurt could end.
        host.Host.StepSeconds(0.45f);
        Assert.Equal(0.75f, p._SpeedFactor);
    }
}
