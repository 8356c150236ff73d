/*
 * Follows a store link from the rate button to the point where it would leave the game. One test
 * goes through the menu and the hold gate and reads the recorder; another runs good and bad
 * addresses through LinkPolicy, LinkRecorder and LinkLauncher, which must agree; the last inspects
 * the launcher's start info without starting anything.
 */
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Menu;

public sealed class RateButtonTests
{
    [Fact]
    public void The_rate_button_opens_the_store_page_of_the_game_and_logs_its_identifier()
    {
        using var m = new MenuHost();
        m.Tap("Map6RateUsBtn");
        m.HoldGate();

        var recorder = Assert.IsType<LinkRecorder>(LinkOpener.Of(m.Engine));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.seasonsarcade.games" }, recorder.Opened);
        Assert.Contains(AppInfo.ApplicationIdentifier, m.Host.Logs.Messages(Platform.Core.LogLevel.Info));
    }

    /// <summary>
    /// The scheme must be https and the whole host must match, ignoring case, so a longer host that
    /// merely begins with the store's name fails. User info, another port, spaces, line breaks and
    /// non-ASCII letters are refused too, as is text that a program could take for an option.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.seasonsarcade.games", true)]
    [InlineData("https://PLAY.GOOGLE.COM/store/apps/details?id=x", true)]
    [InlineData("http://play.google.com/store/apps/details?id=x", false)]
    [InlineData("https://evil.example/store", false)]
    [InlineData("https://play.google.com.evil.example/", false)]
    [InlineData("https://user@play.google.com/", false)]
    [InlineData("https://play.google.com:8443/", false)]
    [InlineData("https://play.google.com/store apps", false)]
    [InlineData("https://play.google.com/\nrm -rf", false)]
    [InlineData("https://play.google.com/\u00e9", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_https_links_to_the_store_pass_the_openers(string url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url));

        var recorder = new LinkRecorder();
        Assert.Equal(allowed, recorder.Open(url));
        Assert.Equal(allowed ? 1 : 0, recorder.Opened.Count);
        // A refused link is recorded as well, so a call adds to exactly one of the two lists.
        Assert.Equal(allowed ? 0 : 1, recorder.Refused.Count);

        // The desktop opener refuses before any process is started.
        if (!allowed)
        {
            // Only refused addresses are given to the real launcher, since an allowed one would
            // open a browser on the test machine.
            Assert.False(new LinkLauncher().Open(url));
        }
    }

    [Fact]
    public void The_desktop_opener_hands_the_link_over_as_one_argument_never_a_shell_line()
    {
        // The & and ; would end or split a command if a shell read this address.
        const string url = "https://play.google.com/store/apps/details?id=a&b=c;d";
        var start = LinkLauncher.StartInfoFor(url);
        Assert.NotNull(start);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file name and the system picks the program for
            // it, so there are no arguments to check.
            Assert.Equal(url, start.FileName);
            Assert.True(start.UseShellExecute);
            return;
        }

        // The system's own opener when it is installed (PATH only as a fallback).
        string opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.True(start.FileName == opener || start.FileName == "/usr/bin/" + opener || start.FileName == "/bin/" + opener
            || start.FileName == "/usr/local/bin/" + opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { url }, start.ArgumentList);
        // Arguments must stay empty because a process cannot be started with both it and
        // ArgumentList filled.
        Assert.Equal(string.Empty, start.Arguments);
    }
}
