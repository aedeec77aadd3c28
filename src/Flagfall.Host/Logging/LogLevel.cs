namespace Flagfall.Host.Logging;

/// <summary>Severity of a log line, lowest first.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug = 0,
    /// <summary>Normal progress.</summary>
    Info = 1,
    /// <summary>Something unexpected that the program handled.</summary>
    Warning = 2,
    /// <summary>A failure.</summary>
    Error = 3,
}
