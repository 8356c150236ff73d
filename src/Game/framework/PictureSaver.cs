using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Framework;

/// <summary>Saves a picture (a screenshot, a dress-up photo) into the player's pictures folder and says where, on screen and in the log.</summary>
public static class PictureSaver
{
    /// <summary>Writes <paramref name="texture"/>'s pixels as a PNG named after <paramref name="stem"/> and shows the outcome
    /// ("Photo saved to …" or why it couldn't be); <paramref name="what"/> names the picture in the messages. Never throws.</summary>
    /// <returns>The saved file's path, or none.</returns>
    public static string? SaveAndTell(Texture? texture, string stem, string what)
    {
        string message;
        string? path = null;
        if (texture?.ReadPixels() is { } image)
        {
            PictureSaveResult result = PictureFiles.Of(Engine.Current).Save(image, stem);
            if (result.Saved)
            {
                path = result.Path;
                message = $"{what} saved to {result.Path}";
                Log.Info(message);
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

        NoticeUI.Instance?.Show(message);
        return path;
    }
}
