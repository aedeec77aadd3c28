namespace Flagfall.Host.Logging;

/// <summary>
/// A logger with a minimum level and a list of sinks. Each host owns one; <see cref="Log"/>
/// reaches the current host's logger. Writing is safe from any thread (a background task may hold on to
/// <see cref="GameHost.Log"/>); sinks see one line at a time.
/// </summary>
public sealed class HostLog
{
    private readonly Lock _gate = new();
    private readonly List<ILogSink> _sinks = new();
    private ILogSink[] _snapshot = [];
    private int _droppedLines;

    /// <summary>Lines a sink could not take (a full disk, a closed file): the log cannot log its own failure, so it counts it.</summary>
    public int DroppedLines => Volatile.Read(ref _droppedLines);

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a sink; lines go to sinks in the order they were added.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
            _snapshot = _sinks.ToArray();
        }
    }

    /// <summary>Removes a sink; unknown sinks are ignored.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            if (_sinks.Remove(sink))
            {
                _snapshot = _sinks.ToArray();
            }
        }
    }

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var entry = new LogEntry(level, message, exception);
        lock (_gate)
        {
            // A snapshot keeps a sink that removes itself while writing from disturbing the loop.
            foreach (var sink in _snapshot)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A failing sink (a full disk, a closed file) must not take the game down with it,
                    // nor keep the line from the other sinks.
                    Interlocked.Increment(ref _droppedLines);
                }
            }
        }
    }
}
