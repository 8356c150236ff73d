using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Framework;

/// <summary>Saves a picture (a screenshot, a dress-up photo) into the player's pictures folder and says where, on screen and in the log.</summary>
public static class PictureSaver
{
    /// <summary>Writes <paramref name="texture"/>'s pixels as a PNG named after <paramref name="stem"/> and shows the outcome
    /// in the player's language ("Photo saved to …" or why it couldn't be); <paramref name="what"/> names the picture in the
    /// messages. When <paramref name="picturesHeadline"/> is set, a picture saved in the pictures folder (the first choice) is told
    /// with that short line and the full path below it in small print; the log always has the full path, in English. Never throws.</summary>
    /// <returns>The saved file's path, or none.</returns>
    public static string? SaveAndTell(Texture? texture, string stem, PictureKind what, string? picturesHeadline = null)
    {
        string kind = what == PictureKind.Photo ? "photo" : "screenshot";
        string id;
        object?[] args;
        string? detail = null;
        string? path = null;
        string? headline = null;
        if (texture?.ReadPixels() is { } image)
        {
            PictureFiles files = PictureFiles.Of(Engine.Current);
            PictureSaveResult result = files.Save(image, stem);
            if (result.Saved)
            {
                path = result.Path;
                (id, args) = ($"notice.{kind}SavedTo", [result.Path]);
                Log.Info(GameText.English(id, args));
                if (picturesHeadline is not null && files.Folders.Count > 0
                    && string.Equals(Path.GetDirectoryName(result.Path), Path.TrimEndingDirectorySeparator(files.Folders[0]), StringComparison.Ordinal))
                {
                    headline = picturesHeadline;
                    detail = result.Path;
                }
            }
            else
            {
                (id, args) = string.IsNullOrEmpty(result.Folder)
                    ? ($"notice.{kind}Failed", new object?[] { result.Problem })
                    : ($"notice.{kind}FailedIn", new object?[] { result.Folder, result.Problem });
                Log.Warn(GameText.English(id, args));
            }
        }
        else
        {
            (id, args) = ($"notice.{kind}Unreadable", []);
            Log.Warn(GameText.English(id, args));
        }

        NoticeUI.Instance?.Show(headline ?? GameText.Format(id, args), detail);
        return path;
    }
}
