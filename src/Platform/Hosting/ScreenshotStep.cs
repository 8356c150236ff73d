namespace SeasonsArcade.Platform.Hosting;

/// <summary>Asks the host for a screenshot of the next drawn frame and holds the script until the file is written,
/// so that nothing after it (a press, a quit) can change or lose that frame.</summary>
internal sealed class ScreenshotStep(IScriptHost host, ScriptCommand command) : ScriptStep
{
    // A host draws the asked-for frame at once; this many frames without an answer means it never will.
    private const int MaxFramesToWait = 600;

    private bool _requested;
    private bool _answered;
    private string? _error;
    private int _framesWaited;

    public override bool Advance()
    {
        string path = command.Args[0];
        if (!_requested)
        {
            _requested = true;
            host.RequestScreenshot(path, error =>
            {
                _answered = true;
                _error = error;
            });
            return true;
        }

        if (!_answered)
        {
            if (++_framesWaited > MaxFramesToWait)
            {
                throw new ScriptError(command.Line, $"the screenshot {ScriptCommand.Quote(path)} was not written");
            }

            return true;
        }

        if (_error is not null)
        {
            throw new ScriptError(command.Line, $"couldn't write the screenshot {ScriptCommand.Quote(path)}: {_error}");
        }

        return false;
    }
}
