/*
 * Runs the runner's props in a headless engine and checks their timing and state. Each test builds
 * its own RunnerHost from a short text layout, or from the flat default, steps it by frames or
 * seconds, then reads component fields. Props are looked up by object name with Named, which also
 * returns inactive objects, so a hidden bullet or trap can still be inspected. Several tests call
 * the prop or the character directly (Shoot, Active, OnTriggerEntered) rather than running the
 * character into place, which keeps the timings exact.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art.Runner;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>Coins, the gun, the traps, moving parts, random looks and the backdrop scroll.</summary>
public sealed class PropTests
{
    [Fact]
    public void A_coin_in_reach_but_off_screen_is_not_pulled_until_it_comes_into_view()
    {
        const string layout = """
            runner 20 0
            ground -12 400 0
            coins 12 1 1 1
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        Player p = host.Current;
        host.Host.Step(3);
        Coin coin = host.Named("Coin")[0].GetComponent<Coin>()!;
        // The runner starts at x 20 and the coin lies at x 12, so the coin is behind the character
        // from the start. Turning the magnet on leaves the camera as the only thing holding the
        // coin back.
        p._IsMagnet = true;
        host.Host.Step(10);
        Assert.False(coin.Enabled);
        Assert.False(coin._IsBeMagneted);

        // The camera comes back over the coin (the character is held where it is, its magnet on).
        CameraController.I!._vCam!.Follow = coin.Transform;
        CameraController.I._vCam.LookAt = coin.Transform;
        // Without this the character would run on while the camera travels back, and the coin
        // could drop out of the magnet's reach before it is seen.
        p._SpeedFactor = 0f;
        p._rig!.Velocity = Vector2.Zero;
        Assert.True(host.Host.StepUntil(() => coin._IsBeMagneted, 120), "the coin never started flying once on screen");
    }

    [Fact]
    public void A_flying_coin_keeps_flying_after_the_magnet_and_follows_a_swap_to_the_new_character()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            coins 9 6 1 1
            swap 4 0 buggy
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(3);
        Coin coin = host.Named("Coin")[0].GetComponent<Coin>()!;
        // The flag is set by hand and the magnet switched off, so the flight has to carry on from
        // the coin's own state.
        coin._IsBeMagneted = true;
        host.Current._IsMagnet = false;
        // The trigger handler is called directly, which swaps the character at once. Current has
        // to be read again afterwards, because the earlier reference would be the character that
        // was replaced.
        host.Current.OnTriggerEntered(host.Named("ChangePlayer")[0].GetComponent<Collider>()!);
        Player car = host.Current;
        car._SpeedFactor = 0f;
        float before = Vector2.Distance(RunnerHost.Flat(coin.Transform.Position), RunnerHost.Flat(car.Transform.Position));
        host.Host.Step(3);
        // Three frames may be enough for the coin to arrive, so a coin that is gone passes too.
        // Otherwise it must have come more than 1 unit closer to the new character.
        Assert.True(!coin.IsAlive() || Vector2.Distance(RunnerHost.Flat(coin.Transform.Position), RunnerHost.Flat(car.Transform.Position)) < before - 1f);
        Assert.True(host.Host.StepUntil(() => !coin.IsAlive(), 120), "the coin never reached the new character");
        Assert.Equal(1, host.Game._Score);
    }

    [Fact]
    public void A_gun_fires_once_and_a_gun_whose_bullet_already_hit_ignores_its_own_later_hide()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            gun 60 0
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(2);
        Gun gun = host.Named("Gun")[0].GetComponent<Gun>()!;
        RigidBody bullet = gun._bullet!;
        Assert.False(bullet.SceneObject.ActiveSelf);
        gun.Shoot();
        Assert.True(bullet.SceneObject.ActiveSelf);
        Assert.Equal(Gun.BulletVelocity, bullet.Velocity);

        // Hide stands in for a hit. The bullet is then reactivated by hand, so that a late hide
        // from either shot would be visible as an inactive object.
        gun.Hide();
        bullet.SceneObject.SetActive(true);
        gun.Shoot();
        // 4.1 s is just past the 4 s after which an unhit bullet is hidden, so a pending hide has
        // had its chance to run.
        host.Host.StepSeconds(4.1f);
        Assert.True(bullet.SceneObject.ActiveSelf);
        Assert.True(gun.IsHide && gun.IsShoot);
    }

    [Fact]
    public void An_unhit_bullet_is_hidden_after_4_real_seconds()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            gun 60 0
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(2);
        Gun gun = host.Named("Gun")[0].GetComponent<Gun>()!;
        gun.Shoot();
        // A time scale of 0 stops the game clock while the host keeps stepping. The bullet can
        // only disappear if its delay counts real time.
        host.Engine.Clock.TimeScale = 0f;
        host.Host.StepSeconds(4.05f);
        Assert.False(gun._bullet!.SceneObject.ActiveSelf);
        host.Engine.Clock.TimeScale = 1f;
    }

    [Fact]
    public void Balls_drop_one_every_half_second_and_those_due_after_10_s_never_drop()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            balls 100 0 24
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(2);
        BallObstacle trap = host.Named("BallTrap")[0].GetComponent<BallObstacle>()!;
        Assert.Equal(24, trap.rigs.Length);
        Assert.All(trap.rigs, b => Assert.False(b.Simulated));
        trap.Active();
        // Ball i is due at 0.5 × (i + 1) s. At 0.45 s none has dropped; at 0.55 s ball 0 has, and
        // ball 1, due at 1.0 s, has not.
        host.Host.StepSeconds(0.45f);
        Assert.DoesNotContain(trap.rigs, b => b.Simulated);
        host.Host.StepSeconds(0.1f);
        Assert.True(trap.rigs[0].Simulated);
        Assert.False(trap.rigs[1].Simulated);

        // This brings the total to 10.15 s, just after the trap switches itself off. Ball 18 was
        // due at 9.5 s and has dropped; ball 20, due at 10.5 s, has not. Ball 19 falls on the 10 s
        // limit itself, so nothing is asserted about it.
        host.Host.StepSeconds(9.6f);
        Assert.False(trap.SceneObject.ActiveSelf);
        // Ball 23 would be due at 12 s, so running on to 13.15 s covers all the drops that must
        // not happen.
        host.Host.StepSeconds(3f);
        Assert.True(trap.rigs[18].Simulated);
        // Simulated is the body's own switch and stays on for a dropped ball, while IsSimulating
        // is false for the whole set once the trap object is inactive.
        Assert.DoesNotContain(trap.rigs, b => b.IsSimulating);
        Assert.All(trap.rigs.Skip(20), b => Assert.True(b.Transform.Position.Y > 7f));
    }

    [Fact]
    public void Touching_a_rock_trigger_drops_every_rock_at_once_and_the_trigger_goes()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            rocks 100 0 3
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(2);
        SceneObject trigger = host.Named("RockTrigger")[0];
        // No frame is stepped between this call and the checks, so the trigger must go and the
        // rocks must be released inside the handler itself.
        host.Current.OnTriggerEntered(trigger.GetComponent<Collider>()!);
        Assert.False(trigger.ActiveSelf);
        Assert.All(host.Named("RockTrap")[0].GetComponent<RockObstacle>()!.rigs, b => Assert.True(b.Simulated));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_platform_shuttles_3_m_and_back_in_4_s(bool up)
    {
        string layout = $"runner 2 0\nground -12 400 0\nplatform 100 4 {(up ? "up" : "side")}\nend 390 0";
        using var host = new RunnerHost(layout);
        host.Host.Step(1);
        RigidBody body = host.Named("Platform")[0].GetComponent<RigidBody>()!;
        Vector2 start = body.Position;
        // Half of the 4 s cycle, where the platform is at its far end. The comparison rounds to
        // one decimal, which absorbs the error of whole frames.
        host.Host.StepSeconds(2f);
        Vector2 moved = body.Position - start;
        Assert.Equal(3f, up ? moved.Y : moved.X, 1);
        host.Host.StepSeconds(2f);
        Assert.Equal(0f, Vector2.Distance(start, body.Position), 1);
    }

    [Fact]
    public void A_spinner_turns_100_degrees_a_second_and_parts_without_a_body_do_nothing_even_when_destroyed()
    {
        const string layout = """
            runner 2 0
            ground -12 400 0
            spinner 100 4
            end 390 0
            """;
        using var host = new RunnerHost(layout);
        host.Host.Step(1);
        RigidBody spinner = host.Named("Spinner")[0].GetComponent<RigidBody>()!;
        float start = spinner.Angle;
        host.Host.StepSeconds(1f);
        // The angle is in degrees. The 10 degree margin on each side allows for a frame more or
        // less in the second.
        Assert.InRange(spinner.Angle - start, 90f, 110f);

        // These parts are added without a RigidBody. The position check shows that the mover does
        // not fall back to moving the transform.
        var bare = new SceneObject("Bare");
        bare.AddComponent<Rotate>();
        bare.AddComponent<PlatformMove>(m => m.IsUp = true);
        host.Host.Step(2);
        Assert.Equal(Vector3.Zero, bare.Transform.Position);
        SceneObject.Destroy(bare);
        // Nothing is asserted after this: the frames that carry out the destruction only have to
        // finish without throwing.
        host.Host.Step(2);
    }

    [Fact]
    public void An_obstacle_always_picks_one_of_its_own_looks()
    {
        using var host = new RunnerHost();
        var looks = RunnerArt.ObstacleLooks(Palette.Summer);
        // A single random pick could be right by luck, so the pick is repeated on fresh objects.
        for (int i = 0; i < 40; i++)
        {
            var obj = new SceneObject("Obstacle");
            // The renderer goes on first because the look is already chosen when AddComponent
            // returns for the obstacle; no frame runs before the check.
            var renderer = obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<Obstacle>(o => o._rdSprites = looks);
            Assert.Contains(renderer.Sprite, looks);
        }
    }

    [Fact]
    public void The_backdrop_slides_with_the_game_clock_and_stands_still_while_paused()
    {
        using var host = new RunnerHost();
        CameraMainCtrl ctrl = host.Named("Cam")[0].GetComponent<CameraMainCtrl>()!;
        host.Host.Step(30);
        float a = ctrl.mat!.MainTextureOffset.X;
        // The offset is the game time multiplied by the speed, not a sum of frame steps, so it can
        // be compared with the clock directly.
        Assert.Equal((float)(host.Engine.Clock.Time * ctrl.speed), a, 4);
        host.Engine.Clock.TimeScale = 0f;
        host.Host.Step(30);
        // Compared without a tolerance: with the clock stopped, the product must not change at
        // all.
        Assert.Equal(a, ctrl.mat.MainTextureOffset.X);
        host.Engine.Clock.TimeScale = 1f;
    }
}
