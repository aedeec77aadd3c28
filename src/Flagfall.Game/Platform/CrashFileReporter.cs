/*
 * Appends one JSON line per reported exception, with its type name, time, message and stack. Both
 * texts pass through Cap, so a long trace cannot make a huge line.
 */
namespace Flagfall.Game.Platform;

/// <summary>The crash-report stand-in: each non-fatal report becomes a line of nonfatal.jsonl.</summary>
public sealed class CrashFileReporter : ICrashReporter
{
    public const string FileName = "nonfatal.jsonl";
    public const int MaxTextLength = 1000;

    private readonly AnalyticsJsonLinesFile _file;

    public CrashFileReporter(string dataDirectory, long maxBytes = AnalyticsJsonLinesFile.DefaultMaxBytes)
    {
        _file = new AnalyticsJsonLinesFile(Path.Combine(dataDirectory, FileName), maxBytes);
    }

    public void LogException(Exception exception) => _file.Append(w =>
    {
        w.WritePropertyName("type");
        w.WriteValue(exception.GetType().Name);
        AnalyticsFileService.WriteTime(w);
        w.WritePropertyName("message");
        w.WriteValue(Cap(exception.Message));
        w.WritePropertyName("stack");
        // StackTrace is null for an exception that was never thrown; it is written as empty text.
        w.WriteValue(Cap(exception.StackTrace ?? ""));
    });

    /// <summary>
    /// A text of 1000 characters stays whole; one of 1001 loses its last.
    /// </summary>
    private static string Cap(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength];
}
