using System.Globalization;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Whole seconds from 1970-01-01 00:00 to <paramref name="dateTime"/>, taken down (−0.5 s gives −1), on the
    /// clock value alone: a local time gives local seconds, a universal time universal seconds.
    /// </summary>
    public static long ToUnixTime(DateTime dateTime) =>
        (long)Math.Floor(new TimeSpan(dateTime.Ticks - _epoch.Ticks).TotalSeconds);

    /// <summary>The clock time <paramref name="seconds"/> after 1970-01-01 00:00, of unspecified kind; throws outside years 1 to 9999.</summary>
    public static DateTime FromUnixTime(long seconds) => DateTime.SpecifyKind(_epoch.AddSeconds(seconds), DateTimeKind.Unspecified);

    /// <summary>Midnight at the start of <paramref name="now"/>'s day plus <paramref name="hour"/> hours.</summary>
    public static DateTime GetNextTime(DateTime now, int hour) => now.AddHours(hour) - now.TimeOfDay;

    /// <summary>"hh:mm" from one hour on (whole days not shown), else "mm:ss".</summary>
    public static string TimeToShortString(TimeSpan span) =>
        span.TotalHours >= 1
            ? span.ToString(@"hh\:mm", CultureInfo.InvariantCulture)
            : span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>"hh:mm:ss" from one hour on, else "mm:ss".</summary>
    public static string TimeToString(TimeSpan span) =>
        span.TotalHours >= 1
            ? span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)
            : span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>A countdown of whole seconds as <see cref="TimeToShortString"/> gives it; empty for a negative count.</summary>
    public static string ConvertTimer(int seconds) =>
        seconds < 0 ? "" : TimeToShortString(TimeSpan.FromSeconds(seconds));

    /// <summary>"1d:2h:5m", "3h:0m:7s", "4m:9s" or "59s", by the largest whole unit in the span; no leading zeros.</summary>
    public static string ConvertFullTime(TimeSpan span)
    {
        var c = CultureInfo.InvariantCulture;
        if (span.TotalDays >= 1)
        {
            return string.Format(c, "{0}d:{1}h:{2}m", (int)span.TotalDays, span.Hours, span.Minutes);
        }
        if (span.TotalHours >= 1)
        {
            return string.Format(c, "{0}h:{1}m:{2}s", (int)span.TotalHours, span.Minutes, span.Seconds);
        }
        if (span.TotalMinutes >= 1)
        {
            return string.Format(c, "{0}m:{1}s", (int)span.TotalMinutes, span.Seconds);
        }
        return string.Format(c, "{0}s", span.Seconds);
    }
}
