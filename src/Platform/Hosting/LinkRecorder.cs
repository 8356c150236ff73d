using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The headless host's link opener: checks each link like the desktop one, then records it instead of starting a browser.</summary>
public sealed class LinkRecorder : ILinkOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    /// <summary>The links opened, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>The links refused by <see cref="LinkPolicy"/>, in order.</summary>
    public IReadOnlyList<string> Refused => _refused;

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (LinkPolicy.Check(url) is { } reason)
        {
            _refused.Add(url);
            Log.Error($"Refused to open a link: {reason}.");
            return false;
        }

        _opened.Add(url);
        Log.Info($"Link opened (recorded): {url}");
        return true;
    }
}
