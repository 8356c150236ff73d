using System.Diagnostics.CodeAnalysis;

namespace SeasonsArcade.App.Options;

/// <summary>What <see cref="CommandLineOptions.Parse"/> found: the options, or a message saying what is wrong.</summary>
public sealed class ParseResult
{
    private ParseResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The parsed options; null when <see cref="Error"/> is set.</summary>
    public CommandLineOptions? Options { get; }

    /// <summary>One line saying what is wrong, naming the flag; null on success.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Options is not null;

    public static ParseResult Success(CommandLineOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
