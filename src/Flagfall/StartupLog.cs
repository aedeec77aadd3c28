using Flagfall.Host.Logging;

namespace Flagfall;

/// <summary>
/// Lines logged at start-up: held while the host (and its log file) does not exist yet, written to its log when it
/// does, and every later line passed straight on (to the host's log, or after the host to standard error), so a line
/// logged after the hand-over is not left in the list.
/// </summary>
internal sealed class StartupLog
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Text)> _held = [];
    private bool _handedOver;

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (!_handedOver)
            {
                _held.Add((level, text));
                return;
            }
        }
        Log.Current.Write(level, text);
    }

    /// <summary>Writes the held lines to the host's <paramref name="log"/>; later lines go to the log of the moment.</summary>
    public void HandOver(HostLog log)
    {
        lock (_gate)
        {
            foreach (var (level, text) in _held)
            {
                log.Write(level, text);
            }
            _held.Clear();
            _handedOver = true;
        }
    }
}
