using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>The photo panel's Save button writes the photo as a PNG into the pictures folder once and says so, with the path in
/// small print; a folder that can't be written is said, and the photo stays on show.</summary>
public sealed class PhotoSaveTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sa-photo-" + Guid.NewGuid().ToString("N"));

    public PhotoSaveTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Save_writes_the_photo_or_says_why_it_could_not(bool writable)
    {
        string folder;
        if (writable)
        {
            folder = Path.Combine(_root, "Seasons Arcade");
        }
        else
        {
            string blocker = Path.Combine(_root, "blocker");
            File.WriteAllText(blocker, "x");
            folder = Path.Combine(blocker, "Seasons Arcade");
        }

        using var h = new Game2Host();
        PictureFiles.Set(h.Engine, new PictureFiles([folder]));
        h.Host.StepSeconds(0.5f);
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.5f);
        h.Host.Tap(h.Active("SaveBtn"));
        h.Host.Step(2);

        string said = NoticeUI.Instance!._message!.Text;
        Assert.True(NoticeUI.Instance!.IsShowing);
        if (writable)
        {
            string file = Assert.Single(Directory.GetFiles(folder, "Photo *.png"));
            Assert.Equal(SeasonsArcade.Game.Game2.CaptureGame2.SavedText, said);
            Assert.Equal(file, NoticeUI.Instance!._detail!.Text);
            Assert.Equal(file, h.Hub._capture!.LastSavedPath);

            // One file per photo: a second press says so and writes no copy.
            h.Host.Tap(h.Active("SaveBtn"));
            h.Host.Step(2);
            Assert.Equal(SeasonsArcade.Game.Game2.CaptureGame2.AlreadySavedText, NoticeUI.Instance!._message!.Text);
            Assert.Single(Directory.GetFiles(folder, "Photo *.png"));
            RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(file));
            // The file holds the stored pixels (the headless capture is coarser than the screen) in the screen's shape.
            Assert.Equal(h.Hub.CaptureTexture!.Width / (float)h.Hub.CaptureTexture.Height, image.Width / (float)image.Height, 2);
        }
        else
        {
            Assert.StartsWith($"Couldn't save the photo in {folder}: ", said, StringComparison.Ordinal);
            Assert.Null(h.Hub._capture!.LastSavedPath);
        }

        Assert.Equal(1f, h.Hub._capture.GetComponent<Platform.Ui.CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(1f, h.Engine.Clock.TimeScale);
    }
}
