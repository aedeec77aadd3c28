namespace Flagfall.CommandLine;

/// <summary>Parsed options, or the reason the arguments were refused.</summary>
internal sealed record CommandLineResult(CommandLineOptions Options, string? Error)
{
    public bool IsValid => Error is null;

    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);

    public static CommandLineResult Fail(string error) => new(new CommandLineOptions(), error);
}
