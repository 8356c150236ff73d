using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>What a scripted run drives: a host that runs frames and may take screenshots.</summary>
public interface IScriptHost
{
    Engine Engine { get; }

    /// <summary>Runs (and, in a window, draws) one frame.</summary>
    void RunFrame();

    bool CanScreenshot { get; }

    /// <summary>Saves a PNG of the next drawn frame; <paramref name="written"/> then gets null, or what went wrong.</summary>
    void RequestScreenshot(string path, Action<string?>? written = null);
}
