namespace Flagfall.Game.Framework.Timer;

/// <summary>
/// Whole seconds since 1970-01-01 00:00 of a wall-clock reading, whatever the reading's kind: a local
/// time counts as if it were UTC. This is how the clock keeps "local seconds" and "UTC seconds".
/// </summary>
internal static class UnixTime
{
    private static readonly long _epochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public const long SecondsPerDay = 24L * 60L * 60L;

    /// <summary>The whole seconds (the floor, also before 1970).</summary>
    public static long ToUnixTime(DateTime value) => FloorDiv(value.Ticks - _epochTicks, TimeSpan.TicksPerSecond);

    /// <summary>The date-time of that wall-clock reading, with the kind given.</summary>
    public static DateTime FromUnixTime(long seconds, DateTimeKind kind) =>
        new(_epochTicks + seconds * TimeSpan.TicksPerSecond, kind);

    /// <summary>True when a date-time has these seconds (years 1 to 9999).</summary>
    public static bool IsInRange(long seconds) =>
        seconds >= (DateTime.MinValue.Ticks - _epochTicks) / TimeSpan.TicksPerSecond &&
        seconds <= (DateTime.MaxValue.Ticks - _epochTicks) / TimeSpan.TicksPerSecond;

    /// <summary>The seconds of the first midnight after <paramref name="seconds"/>.</summary>
    public static long NextMidnight(long seconds) => (FloorDiv(seconds, SecondsPerDay) + 1) * SecondsPerDay;

    private static long FloorDiv(long a, long b)
    {
        var q = a / b;
        return (a % b != 0 && (a < 0) != (b < 0)) ? q - 1 : q;
    }
}
