/*
 * Tests what TimeManager and TrackingTimePlay do with stored preferences when the game starts. The
 * tests write a last-play day and a comeback count, or let the tracker build the count, then call
 * OnStart and read the preferences back. The host's wall clock is fixed and moves only when a test
 * advances it, so day differences are exact.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Timer;

public sealed class DayTrackerTests : IDisposable
{
    private readonly TestHost _host = new(wallStart: new DateTime(2026, 1, 2, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(3, false, true)]
    public void Days_since_the_last_play_mark_the_first_day_over_and_forget_comebacks_after_two(int daysAway, bool stillFirstDay, bool comebacksForgotten)
    {
        // Saves today as the last play before the clock moves, so the difference seen by OnStart
        // is exactly daysAway.
        PrefsX.SetDateTime(TimeManager.KEY_TIME_MANAGER_SAVE_DAY, _host.Clock.Now);
        PlayerPrefs.SetInt(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME, 1);
        _host.Clock.Advance(TimeSpan.FromDays(daysAway));

        TimeManager.Instance.OnStart();

        Assert.Equal(stillFirstDay, TimeManager.Instance.IsStillInFirstDay());
        // The count is forgotten only above two days: it survives 0 and 1 and is removed at 3.
        Assert.Equal(comebacksForgotten, !PlayerPrefs.HasKey(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME));
        // OnStart also stores the current day, which becomes the base for the next start.
        Assert.Equal(_host.Clock.Now.Date, PrefsX.GetDateTime(TimeManager.KEY_TIME_MANAGER_SAVE_DAY).Date);
    }

    [Fact]
    public void Across_new_year_the_day_of_year_difference_gains_365()
    {
        PrefsX.SetDateTime(TimeManager.KEY_TIME_MANAGER_SAVE_DAY, new DateTime(2025, 12, 31, 12, 0, 0, DateTimeKind.Local));
        PlayerPrefs.SetInt(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME, 1);

        // 2 January minus 31 December by day of year is 2 - 365, plus 365 gives 2 days: not more than two.
        TimeManager.Instance.OnStart();

        Assert.True(PlayerPrefs.HasKey(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME));
        Assert.False(TimeManager.Instance.IsStillInFirstDay());
    }

    [Fact]
    public void The_comeback_count_grows_to_two_and_is_then_forgotten()
    {
        var tracker = TrackingTimePlay.Instance;
        _host.Step();

        tracker.OnStart();
        tracker.OnStart();
        Assert.Equal(2, PlayerPrefs.GetInt(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME));

        // The count stood at 2, so a third start deletes the key instead of storing 3.
        tracker.OnStart();
        Assert.False(PlayerPrefs.HasKey(TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME));
    }
}
