using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// The framework's chatty logger (registry misses, service registration, feature bookkeeping).
/// It is silent unless the host log is at debug level, and a silent call costs no allocation:
/// the fixed-arity overloads are generic so value arguments are not boxed, and nothing is formatted.
/// </summary>
public static class LogCustom
{
    /// <summary>True when lines would be written: the current host log accepts debug lines.</summary>
    public static bool IsEnabled => Host.Logging.Log.Current.MinimumLevel <= LogLevel.Debug;

    public static void Log<T1>(T1 a)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, Join(a));
        }
    }

    public static void Log<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, Join(a, b));
        }
    }

    public static void Log<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, Join(a, b, c));
        }
    }

    public static void Log(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, JoinSpan(items));
        }
    }

    public static void LogWarning<T1>(T1 a)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "warning: " + Join(a));
        }
    }

    public static void LogWarning<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "warning: " + Join(a, b));
        }
    }

    public static void LogWarning(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "warning: " + JoinSpan(items));
        }
    }

    public static void LogError<T1>(T1 a)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "error: " + Join(a));
        }
    }

    public static void LogError<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "error: " + Join(a, b));
        }
    }

    public static void LogError(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, "error: " + JoinSpan(items));
        }
    }

    public static void LogJson<T>(T value)
    {
        if (IsEnabled)
        {
            Write(LogLevel.Debug, Newtonsoft.Json.JsonConvert.SerializeObject(value));
        }
    }

    private static string Join<T1>(T1 a) => a?.ToString() ?? "null";

    private static string Join<T1, T2>(T1 a, T2 b) => Join(a) + " " + Join(b);

    private static string Join<T1, T2, T3>(T1 a, T2 b, T3 c) => Join(a) + " " + Join(b) + " " + Join(c);

    private static string JoinSpan(ReadOnlySpan<object?> items)
    {
        var parts = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            parts[i] = items[i]?.ToString() ?? "null";
        }
        return string.Join(' ', parts);
    }

    private static void Write(LogLevel level, string line)
    {
        // Logging never interrupts the caller, whatever a ToString override or a sink does.
        try
        {
            Host.Logging.Log.Current.Write(level, line);
        }
        catch (Exception)
        {
        }
    }
}
