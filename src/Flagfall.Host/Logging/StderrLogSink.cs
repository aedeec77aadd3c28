namespace Flagfall.Host.Logging;

/// <summary>Writes each line to the process's standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.Format());
}
