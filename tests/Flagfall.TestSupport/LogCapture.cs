using Flagfall.Host.Logging;

namespace Flagfall.TestSupport;

/// <summary>Records log lines for assertions.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>Every line recorded, in order.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>The messages of every line recorded.</summary>
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    /// <summary>True when some line at <paramref name="level"/> or above contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment, LogLevel level = LogLevel.Debug) =>
        _entries.Any(e => e.Level >= level && e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Lines at <paramref name="level"/> or above.</summary>
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => _entries.Where(e => e.Level >= level);

    /// <summary>Forgets what was recorded.</summary>
    public void Clear() => _entries.Clear();

    /// <inheritdoc />
    public void Write(in LogEntry entry) => _entries.Add(entry);
}
