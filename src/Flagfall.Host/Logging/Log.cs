namespace Flagfall.Host.Logging;

/// <summary>
/// Static logging facade. Lines go to the current host's logger; with no host (before start-up
/// or after shut-down) they go to standard error.
/// </summary>
public static class Log
{
    private static readonly HostLog _fallback = CreateFallback();

    /// <summary>The logger lines go to now.</summary>
    public static HostLog Current => GameHost.Current?.Log ?? _fallback;

    /// <summary>Writes a debug line.</summary>
    public static void Debug(string message) => Current.Write(LogLevel.Debug, message);

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>Writes an error line for an exception, with a word on where it happened.</summary>
    public static void Exception(Exception exception, string context) =>
        Current.Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception);

    private static HostLog CreateFallback()
    {
        var log = new HostLog();
        log.AddSink(new StderrLogSink());
        return log;
    }
}
