namespace SeasonsArcade.Platform.Hosting;

/// <summary>Where script lines come from: a file, or standard input read as lines arrive.</summary>
public interface IScriptLineSource
{
    /// <summary>Takes the next line. With <paramref name="wait"/> it blocks until one arrives; returns false when none is ready (or at the end).</summary>
    bool TryTake(bool wait, out string line);

    /// <summary>True once every line has been taken and no more will come.</summary>
    bool IsFinished { get; }
}
