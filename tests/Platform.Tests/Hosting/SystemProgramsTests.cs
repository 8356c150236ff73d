using System.Runtime.Versioning;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Hosting;

/// <summary>The system programs the game runs (fc-match, xdg-open): found in system folders first, never waited on past the timeout.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SystemProgramsTests
{
    public static TheoryData<string, string> Hangs() => new()
    {
        // Prints nothing and hangs; prints a line and then hangs with its output open.
        { "silent", "sleep 60" },
        { "talks then hangs", "echo /usr/share/fonts/x.ttf; sleep 60" },
        { "a child keeps the output open", "sleep 60 & echo done" },
    };

    [Theory]
    [MemberData(nameof(Hangs))]
    public async Task A_program_that_hangs_is_given_up_after_its_timeout_and_killed(string kind, string command)
    {
        Task<string?> run = Task.Run(() => SystemPrograms.Output("/bin/sh", ["-c", command], TimeSpan.FromMilliseconds(300)));

        // Far inside the 60 s the program would take; the margin is for a busy machine.
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))) == run, kind + ": the timeout did not fire");
        Assert.Null(await run);
    }

    [Fact]
    public void A_program_that_answers_gives_its_output_and_a_failing_or_missing_one_gives_none()
    {
        Assert.Equal("/usr/share/fonts/DejaVuSans.ttf", SystemPrograms.Output("/bin/sh", ["-c", "printf %s /usr/share/fonts/DejaVuSans.ttf"], TimeSpan.FromSeconds(20)));
        Assert.Null(SystemPrograms.Output("/bin/sh", ["-c", "echo partial; exit 3"], TimeSpan.FromSeconds(20)));
        Assert.Null(SystemPrograms.Output("/no/such/program", [], TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void Programs_are_found_in_the_system_folders_before_the_search_path()
    {
        string sh = SystemPrograms.Find("sh");
        Assert.True(sh is "/usr/bin/sh" or "/bin/sh", sh);
        Assert.Equal("no-such-program-anywhere", SystemPrograms.Find("no-such-program-anywhere"));
    }
}
