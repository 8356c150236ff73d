namespace SeasonsArcade.Platform.Raylib;

/// <summary>The window could not be opened: no display could be reached (none named, or the one named is not there).</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("the window could not be opened: no display could be reached")
    {
    }

    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
