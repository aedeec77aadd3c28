using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Timer;
using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>The pause the collapsible banner keeps between two shows.</summary>
public class ConfigCollapseAdsInterval
{
    public int indexActive;
    public int interval;

    // Not part of the remote record: starts at 0 each run, so the first banner may show at once.
    private long _lastTimeShowAds;

    public void SetLastTimeShowAds(long time) => _lastTimeShowAds = time;

    public bool IsActiveInterval() => indexActive == 1;

    /// <summary>True once <see cref="interval"/> seconds have passed since the last show, by the game clock.</summary>
    public bool CanShowAds()
    {
        if (indexActive == 0)
        {
            return false;
        }
        var now = Now();
        long due = _lastTimeShowAds + interval;
        if (!UnixTime.IsInRange(due))
        {
            return false;
        }
        return UnixTime.FromUnixTime(due, now.Kind) < now;
    }

    internal static DateTime Now()
    {
        var clock = PersistentSingleton<TimerManager>.Existing;
        // Before the game clock exists the host's calendar clock stands in.
        return clock is not null ? clock.CurrentTime : GameHost.Require().WallClock.UtcNow;
    }
}
