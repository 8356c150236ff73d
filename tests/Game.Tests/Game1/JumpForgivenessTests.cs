using SeasonsArcade.Game.Game1;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The jump's forgiveness: a press just before a landing jumps on the landing, and a jump after running off a ledge
/// is still the ground jump (so the air jump is left), shortly after leaving it as much as later.</summary>
public sealed class JumpForgivenessTests
{
    private const string HighStart = """
        runner 2 12
        ground -12 400 0
        end 390 0
        """;

    // A short shelf and, far below it, the rest of the level: the character runs off the shelf's end and falls a long way.
    private const string Shelf = """
        runner 2 0
        ground -12 9 0
        ground 9 400 -40
        end 390 -40
        """;

    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void A_press_shortly_before_a_landing_jumps_on_the_landing_and_an_earlier_one_is_dropped(int framesBefore, bool jumps)
    {
        // The run is deterministic: a first run finds the frame of the landing, a second presses that many frames before it.
        int landing;
        using (var probe = new RunnerHost(HighStart))
        {
            UseBothJumps(probe);
            landing = FramesUntil(probe, () => probe.Current._IsOnGround);
        }

        using var host = new RunnerHost(HighStart);
        Player p = host.Current;
        UseBothJumps(host);
        host.Host.Step(landing - framesBefore);
        host.PressJump();
        Assert.Equal(2, p._JumpCount);

        Assert.True(host.Host.StepUntil(() => p._JumpCount != 2, 60), "the character never landed");
        Assert.Equal(jumps ? 1 : 0, p._JumpCount);
        Assert.Equal(!jumps, p._IsOnGround);
        host.Host.Step(2);
        Assert.Equal(jumps, p._rig!.Velocity.Y > 1f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.6f)]
    public void A_jump_after_running_off_a_ledge_is_the_ground_jump_and_leaves_the_air_jump(float after)
    {
        using var host = new RunnerHost(Shelf);
        Player p = host.Current;
        host.Land();
        Assert.True(host.Host.StepUntil(() => p._rig!.Velocity.Y < -0.05f, 600), "the character never ran off the shelf");
        host.Host.StepSeconds(after);

        Assert.True(p._IsOnGround, "running off a ledge keeps the ground jump");
        host.PressJump();
        Assert.Equal(1, p._JumpCount);

        // After the ground jump the air jump is still there; after it nothing is left until a landing.
        host.Host.StepSeconds(0.25f);
        float before = p._rig!.Velocity.Y;
        host.PressJump();
        Assert.Equal(2, p._JumpCount);
        Assert.True(p._rig.Velocity.Y - before > 1f, "the air jump lifts the character");
        host.Host.StepSeconds(0.25f);
        host.PressJump();
        Assert.Equal(2, p._JumpCount);
    }

    private static void UseBothJumps(RunnerHost h)
    {
        h.PressJump();
        h.Host.StepSeconds(0.25f);
        h.PressJump();
        Assert.Equal(2, h.Current._JumpCount);
    }

    private static int FramesUntil(RunnerHost h, Func<bool> condition)
    {
        for (int frames = 1; frames < 600; frames++)
        {
            h.Host.Step();
            if (condition())
            {
                return frames;
            }
        }

        throw new InvalidOperationException("never happened");
    }
}
