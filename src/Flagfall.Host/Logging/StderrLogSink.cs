namespace Flagfall.Host.Logging;

/// <summary>Writes each line to the process's standard error.</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <inheritdoc />
#pragma warning disable RS0030 // The log's own terminal sink: the place every other writer goes through.
    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.Format());
#pragma warning restore RS0030
}
