namespace Groundwork;

/// <summary>Either the parsed options or the one line that says what was wrong.</summary>
public sealed class CommandLineParseResult
{
    private CommandLineParseResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public CommandLineOptions? Options { get; }

    public string? Error { get; }

    public bool Succeeded => Error == null;

    internal static CommandLineParseResult Success(CommandLineOptions options) => new(options, null);

    internal static CommandLineParseResult Failure(string error) => new(null, error);
}
