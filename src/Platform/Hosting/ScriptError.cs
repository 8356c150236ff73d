namespace SeasonsArcade.Platform.Hosting;

/// <summary>A scripted run stopped at a bad line: an unknown command, a bad argument, or a step the host can't do.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(int line, string message)
        : base($"script line {line}: {message}")
    {
        Line = line;
    }

    public ScriptError()
    {
    }

    public ScriptError(string message)
        : base(message)
    {
    }

    public ScriptError(string message, Exception inner)
        : base(message, inner)
    {
    }

    public int Line { get; }
}
