namespace Flagfall.Host;

/// <summary>Static view of the current host's calendar clock.</summary>
public static class WallClock
{
    /// <summary>Current universal time.</summary>
    public static DateTime UtcNow => GameHost.Require().WallClock.UtcNow;

    /// <summary>Current local time.</summary>
    public static DateTime Now => GameHost.Require().WallClock.Now;
}
