using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// The tagged logger of the ads and services code. Only errors reach the host's error log, as
/// "[tag] - content"; plain and warning lines are kept for debug-level sessions.
/// </summary>
public static class LogUtils
{
    public static void Log(string tag, string content)
    {
        if (LogCustom.IsEnabled)
        {
            Write(LogLevel.Debug, Format(tag, content));
        }
    }

    public static void LogWarning(string tag, string content)
    {
        if (LogCustom.IsEnabled)
        {
            Write(LogLevel.Debug, Format(tag, content));
        }
    }

    public static void LogError(string tag, string content) => Write(LogLevel.Error, Format(tag, content));

    internal static string Format(string tag, string content) => "[" + tag + "] - " + content;

    private static void Write(LogLevel level, string line)
    {
        Host.Logging.Log.Current.Write(level, line);
    }
}
