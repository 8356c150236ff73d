namespace SeasonsArcade.Platform.Hosting;

/// <summary>Opens a web link outside the game (the desktop's browser), for pages such as the store's rating page.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> if it is an allowed https link; returns whether it was handed on.</summary>
    bool Open(string url);
}
