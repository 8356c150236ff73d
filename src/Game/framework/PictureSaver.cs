using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Framework;

/// <summary>Saves a picture (a screenshot, a dress-up photo) into the player's pictures folder and says where, on screen and in the log.</summary>
public static class PictureSaver
{
    /// <summary>Writes <paramref name="texture"/>'s pixels as a PNG named after <paramref name="stem"/> and shows the outcome
    /// ("Photo saved to …" or why it couldn't be); <paramref name="what"/> names the picture in the messages. When
    /// <paramref name="picturesHeadline"/> is set, a picture saved in the pictures folder (the first choice) is told with that
    /// short line and the full path below it in small print; the log always has the full path. Never throws.</summary>
    /// <returns>The saved file's path, or none.</returns>
    public static string? SaveAndTell(Texture? texture, string stem, string what, string? picturesHeadline = null)
    {
        string message;
        string? detail = null;
        string? path = null;
        if (texture?.ReadPixels() is { } image)
        {
            PictureFiles files = PictureFiles.Of(Engine.Current);
            PictureSaveResult result = files.Save(image, stem);
            if (result.Saved)
            {
                path = result.Path;
                message = $"{what} saved to {result.Path}";
                Log.Info(message);
                if (picturesHeadline is not null && files.Folders.Count > 0
                    && string.Equals(Path.GetDirectoryName(result.Path), Path.TrimEndingDirectorySeparator(files.Folders[0]), StringComparison.Ordinal))
                {
                    message = picturesHeadline;
                    detail = result.Path;
                }
            }
            else
            {
                message = string.IsNullOrEmpty(result.Folder)
                    ? $"Couldn't save the {what.ToLowerInvariant()}: {result.Problem}"
                    : $"Couldn't save the {what.ToLowerInvariant()} in {result.Folder}: {result.Problem}";
                Log.Warn(message);
            }
        }
        else
        {
            message = $"Couldn't read the {what.ToLowerInvariant()} to save it.";
            Log.Warn(message);
        }

        NoticeUI.Instance?.Show(message, detail);
        return path;
    }
}
