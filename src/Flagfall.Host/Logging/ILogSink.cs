namespace Flagfall.Host.Logging;

/// <summary>Receives log lines. Sinks are called on the thread that logs (the main thread).</summary>
public interface ILogSink
{
    /// <summary>Takes one line.</summary>
    void Write(in LogEntry entry);
}
