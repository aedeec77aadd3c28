using Flagfall.Host;

namespace Flagfall.Routines.Core;

/// <summary>The two time sources of the timers, read afresh at every step.</summary>
internal static class Clock
{
    public static float Delta(bool realtime) => realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
}
