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
            Write("", a);
        }
    }

    public static void Log<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write("", a, b);
        }
    }

    public static void Log<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        if (IsEnabled)
        {
            Write("", a, b, c);
        }
    }

    public static void Log(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            WriteAll("", items);
        }
    }

    public static void LogWarning<T1>(T1 a)
    {
        if (IsEnabled)
        {
            Write("warning: ", a);
        }
    }

    public static void LogWarning<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write("warning: ", a, b);
        }
    }

    public static void LogWarning(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            WriteAll("warning: ", items);
        }
    }

    public static void LogError<T1>(T1 a)
    {
        if (IsEnabled)
        {
            Write("error: ", a);
        }
    }

    public static void LogError<T1, T2>(T1 a, T2 b)
    {
        if (IsEnabled)
        {
            Write("error: ", a, b);
        }
    }

    public static void LogError(params ReadOnlySpan<object?> items)
    {
        if (IsEnabled)
        {
            WriteAll("error: ", items);
        }
    }

    public static void LogJson<T>(T value)
    {
        if (!IsEnabled)
        {
            return;
        }
        try
        {
            Emit(Newtonsoft.Json.JsonConvert.SerializeObject(value));
        }
        catch (Exception e)
        {
            // Logging never interrupts the caller.
            Unwritable(e);
        }
    }

    // The writers below format inside the guard: a ToString that throws must not reach the caller.
    private static void Write<T1>(string prefix, T1 a)
    {
        try
        {
            Emit(prefix + Text(a));
        }
        catch (Exception e)
        {
            Unwritable(e);
        }
    }

    private static void Write<T1, T2>(string prefix, T1 a, T2 b)
    {
        try
        {
            Emit(prefix + Text(a) + " " + Text(b));
        }
        catch (Exception e)
        {
            Unwritable(e);
        }
    }

    private static void Write<T1, T2, T3>(string prefix, T1 a, T2 b, T3 c)
    {
        try
        {
            Emit(prefix + Text(a) + " " + Text(b) + " " + Text(c));
        }
        catch (Exception e)
        {
            Unwritable(e);
        }
    }

    private static void WriteAll(string prefix, ReadOnlySpan<object?> items)
    {
        try
        {
            var parts = new string[items.Length];
            for (var i = 0; i < items.Length; i++)
            {
                parts[i] = Text(items[i]);
            }
            Emit(prefix + string.Join(' ', parts));
        }
        catch (Exception e)
        {
            Unwritable(e);
        }
    }

    private static string Text<T>(T value) => value?.ToString() ?? "null";

    private static void Emit(string line) => Host.Logging.Log.Current.Write(LogLevel.Debug, line);

    // A value whose text throws (a ToString or a serializer): the line is replaced by one that says so.
    private static void Unwritable(Exception e) =>
        Host.Logging.Log.Current.Write(LogLevel.Warning, $"[LogCustom] a line could not be written: {e.GetType().Name}: {e.Message}");
}
