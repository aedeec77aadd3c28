namespace Flagfall.Host.Logging;

/// <summary>One log line as handed to the sinks.</summary>
/// <param name="Level">Severity.</param>
/// <param name="Message">The text, without a trailing line break.</param>
/// <param name="Exception">The exception that caused it, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The line as written to text sinks: level tag, message and, when present, the exception.</summary>
    public string Format() => Exception is null
        ? $"[{Tag(Level)}] {Message}"
        : $"[{Tag(Level)}] {Message}{Environment.NewLine}{Exception}";

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
