namespace SeasonsArcade.App;

/// <summary>What the window answered for the <c>--screenshot</c> file: nothing yet, written, or what went wrong.</summary>
internal sealed class ScreenshotAnswer
{
    public bool Answered { get; private set; }

    public string? Error { get; private set; }

    public void Take(string? error)
    {
        Answered = true;
        Error = error;
    }
}
