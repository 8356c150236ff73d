namespace SeasonsArcade.Platform.Hosting;

/// <summary>The links the game may open: absolute https URLs on a short list of hosts, with nothing a launcher could misread.</summary>
/// <remarks>Every opener checks a link here before it goes anywhere, so a malformed or foreign link never reaches a process.</remarks>
public static class LinkPolicy
{
    /// <summary>The longest link accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>Hosts whose pages the game links to.</summary>
    public static IReadOnlyCollection<string> AllowedHosts { get; } = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "play.google.com",
    };

    /// <summary>Whether <paramref name="url"/> is an https link to an allowed host with no whitespace, control characters or user part.</summary>
    public static bool IsAllowed(string? url) => Check(url) is null;

    /// <summary>Why <paramref name="url"/> is refused, or none when it is allowed.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "the link is empty";
        }

        if (url.Length > MaxLength)
        {
            return "the link is too long";
        }

        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c > '\u007E')
            {
                return "the link holds whitespace, control or non-ASCII characters";
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return "the link is not an absolute URL";
        }

        if (uri.Scheme != Uri.UriSchemeHttps || !url.StartsWith("https://", StringComparison.Ordinal))
        {
            return "the link is not https";
        }

        if (uri.UserInfo.Length > 0)
        {
            return "the link names a user";
        }

        if (!uri.IsDefaultPort)
        {
            return "the link names a port";
        }

        if (!AllowedHosts.Contains(uri.IdnHost))
        {
            return $"the host '{uri.IdnHost}' is not on the list of allowed hosts";
        }

        return null;
    }
}
