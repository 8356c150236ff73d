/*
 * Follows the jump hint through its two occasions, the start of a level and a long push against a
 * crate, and checks that the ShowHints setting suppresses both. IsWanted tells whether the hint
 * should show, while the canvas group's alpha tells what is visible and takes time to follow.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The jump hint: offered at the start until the first jump, back after 1.5 s of pushing against a crate, gone with the
/// next jump; a character pushing a crate runs in place standing up.</summary>
public sealed class JumpHintTests
{
    /// <summary>
    /// Flat ground with one obstacle 7 units ahead of the start, so a character that does not jump
    /// gets stuck on it.
    /// </summary>
    private const string CrateLayout = """
        runner 2 0
        ground -12 400 0
        obstacle 9 0
        end 390 0
        """;

    [Fact]
    public void The_hint_teaches_the_jump_at_the_start_and_goes_with_the_first_jump()
    {
        using var host = new RunnerHost();
        JumpHint hint = Hint(host);
        host.Host.StepSeconds(0.5f);
        Assert.True(hint.IsWanted);
        Assert.Equal(1f, hint.canvasGroup!.Alpha);
        Assert.Equal(JumpHint.TapText, host.Named("HintTxt").Single().GetComponent<TextLabel>()!.Text);

        host.PressJump();
        // Gives the fade time to finish before alpha is compared with exactly 0.
        host.Host.StepSeconds(0.3f);
        Assert.False(hint.IsWanted);
        Assert.Equal(0f, hint.canvasGroup.Alpha);
    }

    [Fact]
    public void Pushing_a_crate_for_a_second_and_a_half_brings_the_hint_back_upright_and_the_next_jump_sends_it_away()
    {
        using var host = new RunnerHost(CrateLayout);
        JumpHint hint = Hint(host);
        // This first jump dismisses the opening hint, so when the hint is wanted later the cause
        // must be the crate.
        host.PressJump();
        host.Land();
        Assert.True(host.Host.StepUntil(() => host.Current.PushSeconds > 0.5f, 600), "the character never reached the crate");
        Assert.False(hint.IsWanted);

        Assert.True(host.Host.StepUntil(() => hint.IsWanted, 120));
        // The upper bound allows about six frames between reaching the threshold and showing the
        // hint.
        Assert.InRange(host.Current.PushSeconds, JumpHint.StuckSeconds, JumpHint.StuckSeconds + 0.1f);
        Assert.InRange(host.Current._rig!.Angle, -3f, 3f);
        Assert.Equal("Run", host.Current._CurAnim);

        host.PressJump();
        Assert.False(hint.IsWanted);
    }

    [Fact]
    public void With_hints_off_the_hint_never_shows()
    {
        using var host = new RunnerHost(CrateLayout);
        GameSettings.ShowHints = false;
        JumpHint hint = Hint(host);
        host.Host.StepSeconds(4f);
        // Shows that the push did last long enough, so the hint's absence is due to the setting.
        Assert.True(host.Current.PushSeconds > JumpHint.StuckSeconds);
        Assert.False(hint.IsWanted);
        Assert.Equal(0f, hint.canvasGroup!.Alpha);
    }

    private static JumpHint Hint(RunnerHost host) => host.Named("JumpHint").Single().GetComponent<JumpHint>()!;
}
