/*
 * Checks how PictureFiles names and stores a picture, which folder it ends up in, and where the
 * default folders come from. The saving tests hand it a list of candidate folders and a clock that
 * stands still, then compare the result with what is on disk. The folder tests call DefaultFolders
 * with a made-up environment and home lookup. Whatever is written goes beneath one temporary
 * folder, made before each test and deleted after it.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Hosting;

public sealed class PictureFilesTests : IDisposable
{
    /// <summary>
    /// Hour, minute and second are single digits, so the expected names also prove the padding: 9,
    /// 5, 7 becomes 09-05-07.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 24, 9, 5, 7);
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and none sees
    /// another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sa-pictures-" + Guid.NewGuid().ToString("N"));

    public PictureFilesTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_saved_picture_is_a_png_that_decodes_to_the_same_pixels()
    {
        // Unequal sides, so a swap of width and height would show.
        RgbaImage image = Picture(7, 5);
        // The folder is not there yet; a successful save has to make it.
        var files = new PictureFiles([Path.Combine(_root, "pics")], () => Moment);

        PictureSaveResult result = files.Save(image, "Screenshot");

        Assert.True(result.Saved);
        Assert.Equal(Path.Combine(_root, "pics", "Screenshot 2026-12-24 09-05-07.png"), result.Path);
        RgbaImage back = RgbaImage.DecodePng(File.ReadAllBytes(result.Path!));
        Assert.Equal(image.Width, back.Width);
        Assert.Equal(image.Height, back.Height);
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void Names_never_collide_and_no_file_is_overwritten()
    {
        string folder = Path.Combine(_root, "pics");
        Directory.CreateDirectory(folder);
        string taken = Path.Combine(folder, "Photo 2026-12-24 09-05-07.png");
        File.WriteAllText(taken, "the player's own file");
        // A folder holds the second name, so looking for files alone would not show that the name
        // is taken.
        Directory.CreateDirectory(Path.Combine(folder, "Photo 2026-12-24 09-05-07 (2).png"));
        var files = new PictureFiles([folder], () => Moment);

        // The clock gives both saves the same name. The plain one and (2) are taken, so the first
        // save gets (3), and its file then pushes the second to (4).
        string? first = files.Save(Picture(2, 2), "Photo").Path;
        string? second = files.Save(Picture(2, 2), "Photo").Path;

        Assert.Equal(Path.Combine(folder, "Photo 2026-12-24 09-05-07 (3).png"), first);
        Assert.Equal(Path.Combine(folder, "Photo 2026-12-24 09-05-07 (4).png"), second);
        Assert.Equal("the player's own file", File.ReadAllText(taken));
    }

    [Fact]
    public void A_folder_that_cant_be_written_falls_back_to_the_next_and_then_says_why()
    {
        // A regular file where the folder should be: nobody, not even root, can make the folder.
        string blocker = Path.Combine(_root, "blocker");
        File.WriteAllText(blocker, "x");
        string unwritable = Path.Combine(blocker, "Seasons Arcade");
        string data = Path.Combine(_root, "data");

        PictureSaveResult fallback = new PictureFiles([unwritable, data], () => Moment).Save(Picture(3, 3), "Screenshot");
        Assert.True(fallback.Saved);
        Assert.Equal(data, fallback.Folder);

        // Both candidates lie under the regular file, so neither can be made; the result names the
        // first one, not the second.
        PictureSaveResult failed = new PictureFiles([unwritable, Path.Combine(blocker, "data")], () => Moment).Save(Picture(3, 3), "Screenshot");
        Assert.False(failed.Saved);
        Assert.Null(failed.Path);
        Assert.Equal(unwritable, failed.Folder);
        Assert.False(string.IsNullOrEmpty(failed.Problem));

        PictureSaveResult none = new PictureFiles([], () => Moment).Save(Picture(3, 3), "Screenshot");
        Assert.False(none.Saved);
    }

    [LinuxTheory]
    [InlineData("/pics", null, "/home/ann", "/data", "/pics/Seasons Arcade|/data")]
    [InlineData(null, null, "/home/ann", "/data", "/home/ann/Pictures/Seasons Arcade|/data")]
    [InlineData("relative/pics", null, "/home/ann", null, "/home/ann/Pictures/Seasons Arcade")]
    [InlineData(null, null, null, "/data", "/data")]
    [InlineData(null, "/home/db", null, null, "/home/db/Pictures/Seasons Arcade")]
    [InlineData(null, null, null, null, "")]
    public void The_folders_come_from_the_pictures_variable_then_home_then_the_data_folder(string? xdgPictures, string? databaseHome, string? home, string? data, string expected)
    {
        // XDG_CONFIG_HOME names a folder that is not created, so no user-dirs file there can
        // change the outcome.
        string? Env(string name) => name switch
        {
            "XDG_PICTURES_DIR" => xdgPictures,
            "HOME" => home,
            "XDG_CONFIG_HOME" => Path.Combine(_root, "no-config"),
            _ => null,
        };

        // With HOME unset the home comes from the second argument, as in the row with /home/db;
        // with neither, only the data folder is left.
        IReadOnlyList<string> folders = PictureFiles.DefaultFolders(Env, () => databaseHome, data);
        Assert.Equal(expected, string.Join('|', folders));
    }

    [LinuxTheory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "HOME/Bilder/Seasons Arcade")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/pics\"", "/srv/pics/Seasons Arcade")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", "HOME/Pictures/Seasons Arcade")]
    [InlineData("XDG_PICTURES_DIR=\"relative\"", "HOME/Pictures/Seasons Arcade")]
    public void The_users_pictures_folder_is_read_from_user_dirs(string file, string expected)
    {
        string home = Path.Combine(_root, "home");
        string config = Path.Combine(home, ".config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), file);
        // XDG_CONFIG_HOME is unset here, so the file has to be found through HOME, in .config.
        string? Env(string name) => name == "HOME" ? home : null;

        IReadOnlyList<string> folders = PictureFiles.DefaultFolders(Env, () => null, null);
        // No data folder was given, so one entry is expected. The rows write HOME for the
        // temporary home, whose path is known only at run time.
        Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), Assert.Single(folders));
    }

    /// <summary>
    /// Red grows by column and green by row, so in these small sizes no two pixels are alike and a
    /// shifted or mirrored picture can't pass. The casts matter: x / width on whole numbers would
    /// give 0 all over.
    /// </summary>
    private static RgbaImage Picture(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                image.SetPixel(x, y, new Color(x / (float)width, y / (float)height, 0.5f, 1f));
            }
        }

        return image;
    }
}
