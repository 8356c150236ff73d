/*
 * Presses F12 in a running game and checks the PNG files, the note in NoticeUI and that play
 * continues. Start points the engine's PictureFiles at a folder under a temporary root, so the
 * shots land where the test can read them. PressF12 sends the key and steps until the note is up.
 * Failures are provoked with a folder that can't exist, and a scene change checks that the note
 * still times out.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>F12 anywhere saves the screen as a PNG and says where; a folder that can't be written is said, and the game goes on.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sa-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A null scene starts the game without naming a level, so the key is tried both there and
    /// inside Bong1.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bong1")]
    public void F12_writes_a_readable_png_and_says_where(string? scene)
    {
        string folder = Path.Combine(_root, "Seasons Arcade");
        using HeadlessHost host = Start(scene, folder);

        PressF12(host);
        // The second shot follows within a few steps, so two files prove that close shots get
        // different names and don't overwrite each other.
        PressF12(host);

        string[] files = Directory.GetFiles(folder, "Screenshot *.png");
        Assert.Equal(2, files.Length);
        foreach (string file in files)
        {
            RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(file));
            // The picture has to be taller than wide, which matches the portrait screen.
            Assert.True(image.Width > 0 && image.Height > image.Width);
        }

        Assert.True(NoticeUI.Instance!.IsShowing);
        string said = NoticeUI.Instance!._message!.Text;
        // The directory listing has no promised order, so the note may name either of the files
        // found.
        Assert.Contains(said, files.Select(f => $"Screenshot saved to {f}"));
        Assert.Contains(said, host.Logs.Messages(LogLevel.Info));
        Assert.False(PopupUI.Instance!.IsShowing);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);

        // The note goes away by itself.
        host.StepSeconds(NoticeUI.ShowSeconds + 0.5f);
        Assert.False(NoticeUI.Instance!.IsShowing);
    }

    [Fact]
    public void A_folder_that_cant_be_written_is_said_and_the_game_goes_on()
    {
        string blocker = Path.Combine(_root, "blocker");
        File.WriteAllText(blocker, "x");
        // The parent of this folder is a regular file, so the folder can't be created and the save
        // has to fail.
        string folder = Path.Combine(blocker, "Seasons Arcade");
        using HeadlessHost host = Start("Bong1", folder);

        PressF12(host);

        Assert.True(NoticeUI.Instance!.IsShowing);
        Assert.StartsWith($"Couldn't save the screenshot in {folder}: ", NoticeUI.Instance!._message!.Text, StringComparison.Ordinal);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
        host.Step(5);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_note_left_on_screen_by_a_scene_change_still_goes_away()
    {
        using HeadlessHost host = Start(null, Path.Combine(_root, "Seasons Arcade"));
        PressF12(host);
        Assert.True(NoticeUI.Instance!.IsShowing);

        LoadingScene.Instance!.Active(() => host.Engine.Scenes.Load("Bong1"));
        host.StepSeconds(1f);
        Assert.Equal("Bong1", host.Engine.Scenes.ActiveSceneName);
        // Together with the second spent on the scene change this exceeds the display time, so the
        // note must be gone even though the scene under it was replaced.
        host.StepSeconds(NoticeUI.ShowSeconds);
        Assert.False(NoticeUI.Instance!.IsShowing);
    }

    private static HeadlessHost Start(string? scene, string folder)
    {
        var host = new HeadlessHost();
        // Set before the game starts, so that the screenshots go to the test's folder from the
        // first key press.
        PictureFiles.Set(host.Engine, new PictureFiles([folder]));
        GameScenes.Start(host.Engine, new GameServicesOptions(), scene);
        host.StepSeconds(0.5f);
        return host;
    }

    /// <summary>
    /// Takes the key from ScreenshotCtrl, so the tests follow if it is changed. The two steps after
    /// the release give the shot and its note time to appear.
    /// </summary>
    private static void PressF12(HeadlessHost host)
    {
        host.Key(ScreenshotCtrl.Key, true);
        host.Step();
        host.Key(ScreenshotCtrl.Key, false);
        host.Step(2);
    }
}
