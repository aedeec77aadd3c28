/*
 * Checks the game clock: its start, one-second ticks, day changes, login days and the catch-up
 * after a pause. The constructor makes a host whose wall clock is set from a local time; the tests
 * then build the services and the clock on it and move time by stepping frames, advancing the wall
 * clock or calling the tick method directly. A frame lasts a quarter of a second, so four steps
 * make one tick. Results are read from the clock, from stored preferences and from two lists, one
 * filled by event listeners and one by a recording feature.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Timer;

public sealed class TimerManagerTests : IDisposable
{
    // Local time runs two hours ahead of UTC, so local and UTC days change at different moments.
    private static readonly TimeSpan _offset = TimeSpan.FromHours(2);

    /// <summary>
    /// Entries are a feature name, a dot and a method name, such as "wheel.UpdateTimer"; the
    /// recording feature is handed this list and writes to it.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// Not readonly, because StartClock puts another host in its place when a test names its own
    /// start time.
    /// </summary>
    private TestHost _host;

    public TimerManagerTests()
    {
        _host = NewHost(new DateTime(2026, 4, 10, 12, 0, 0));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns a local wall time into the UTC time the host expects: 12:00 local becomes 10:00 UTC.
    /// </summary>
    private static DateTime Utc(DateTime local) => DateTime.SpecifyKind(local - _offset, DateTimeKind.Utc);

    private static TestHost NewHost(DateTime localStart)
    {
        var host = new TestHost(frameDelta: 0.25, wallStart: Utc(localStart));
        host.Clock.LocalOffset = _offset;
        return host;
    }

    /// <summary>
    /// Without a start time the noon host from the constructor stays, together with anything a test
    /// has already stored on it.
    /// </summary>
    private TimerManager StartClock(DateTime? localStart = null, bool useUtc = false)
    {
        if (localStart is { } start)
        {
            // The old host goes before the new one is made, so two hosts are not alive at once.
            _host.Dispose();
            _host = NewHost(start);
        }
        return BuildClock(useUtc);
    }

    /// <summary>
    /// Kept apart from StartClock so that a test can build a second clock on a host it has
    /// restarted itself.
    /// </summary>
    private TimerManager BuildClock(bool useUtc = false)
    {
        var services = new GameObject("Services");
        services.AddComponent<ServiceLocator>();
        var features = services.AddComponent<FeatureService>();
        features.features.Add(new RecordingFeature("wheel", _journal));
        foreach (var name in new[] { TimerManager.EVENT_LOAD_SUCCESS, TimerManager.EVENT_NEW_DAYS, TimerManager.EVENT_UPDATE_TIMER_SECOND })
        {
            // The listeners must be in place before the step below, because the load event is
            // raised while the clock starts.
            EventBus.Listen(name, () => _events.Add(name));
        }
        var clock = TimerManager.Instance;
        // Set before the first step, since the start already picks the day boundary and the
        // play-day key by it.
        clock.useUTCTime = useUtc;
        _host.Step();
        return clock;
    }

    private int Count(string name) => _events.Count(e => e == name);

    private int CountJournal(string entry) => _journal.Count(e => e == entry);

    [Fact]
    public void A_first_start_stores_both_login_keys_reports_no_new_day_and_counts_play_day_one()
    {
        var clock = StartClock();

        Assert.True(clock.IsLoadSuccess);
        Assert.False(clock.LoginNewDays);
        Assert.Equal(1, clock.PlayerRealDay);
        Assert.Equal(new DateTime(2026, 4, 10, 12, 0, 0), clock.CurrentTime);
        Assert.Equal(new DateTime(2026, 4, 10, 10, 0, 0), clock.UTCNow);
        Assert.Equal(new DateTime(2026, 4, 11), clock.CurrentNextDay);
        Assert.Equal(Seconds(new DateTime(2026, 4, 10, 12, 0, 0)), CPrefs.GetLong(TimerManager.PREF_USER_LAST_LOGIN_NORMAL_TIME));
        Assert.Equal(Seconds(new DateTime(2026, 4, 10, 10, 0, 0)), CPrefs.GetLong(TimerManager.PREF_USER_LAST_LOGIN_UTC_TIME));
        Assert.Equal(1, Count(TimerManager.EVENT_LOAD_SUCCESS));
    }

    [Fact]
    public void Starting_at_one_minute_to_midnight_changes_the_day_once_on_the_31st_tick()
    {
        var clock = StartClock(new DateTime(2026, 4, 10, 23, 59, 30));
        var ticksAtNewDay = -1;
        EventBus.Listen(TimerManager.EVENT_NEW_DAYS, () => ticksAtNewDay = Count(TimerManager.EVENT_UPDATE_TIMER_SECOND));

        // 90 seconds of frames. From 23:59:30, tick 30 lands exactly on midnight and keeps the
        // day; tick 31 passes it. The listener sees 30 because the new-day event comes before the
        // second event of the same tick.
        _host.Step(4 * 90);

        Assert.Equal(30, ticksAtNewDay);
        Assert.Equal(1, Count(TimerManager.EVENT_NEW_DAYS));
        Assert.Equal(2, clock.PlayerRealDay);
        Assert.Equal(1, CountJournal("wheel.ResetWhenNewDays"));
        Assert.Equal(new DateTime(2026, 4, 12), clock.CurrentNextDay);
    }

    [Fact]
    public void A_resume_after_three_days_catches_up_in_one_tick_with_one_day_change()
    {
        var clock = StartClock();
        _host.Step(8);
        var feature = (RecordingFeature)ServiceLocator.Instance.Get<FeatureService>()!.features[0]!;
        var ticked = feature.SecondsTicked;
        // Counts events of all names so far, so the "+ 2" below stands for one new-day event and
        // one second event.
        var seconds = _events.Count;

        _host.Backend.Minimize();
        _host.Step(3);
        _host.Backend.AdvanceClock(TimeSpan.FromDays(3).TotalSeconds);
        _host.Backend.Restore();
        _host.Step();

        Assert.Equal(1, Count(TimerManager.EVENT_NEW_DAYS));
        Assert.Equal(seconds + 2, _events.Count);
        // The feature is given the whole absence in seconds, although the second event is raised
        // once for it.
        Assert.InRange(feature.SecondsTicked - ticked, 3 * 86400, 3 * 86400 + 2);
        // Two ticks before the pause, then the real time away: three days and the three frames around it.
        Assert.Equal(new DateTime(2026, 4, 13, 12, 0, 3), clock.CurrentTime);
        // The next boundary is worked out from the date reached, the 13th, and not by adding one
        // day to the old boundary, which would give the 12th.
        Assert.Equal(new DateTime(2026, 4, 14), clock.CurrentNextDay);
        Assert.Equal(2, clock.PlayerRealDay);
    }

    [Fact]
    public void No_ticks_run_while_paused_or_while_the_time_scale_is_zero()
    {
        var clock = StartClock();
        _host.Backend.Minimize();
        _host.Step(40);
        Assert.Equal(0, Count(TimerManager.EVENT_UPDATE_TIMER_SECOND));
        _host.Backend.Restore();
        _host.Step();
        // Taken after the resume because the catch-up may itself raise a tick; the checks below
        // count from here.
        var afterResume = Count(TimerManager.EVENT_UPDATE_TIMER_SECOND);

        clock.PauseTimeScaleGame(true);
        _host.Step(40);
        Assert.Equal(afterResume, Count(TimerManager.EVENT_UPDATE_TIMER_SECOND));

        clock.PauseTimeScaleGame(false);
        _host.Step(8);
        Assert.Equal(afterResume + 2, Count(TimerManager.EVENT_UPDATE_TIMER_SECOND));
    }

    [Fact]
    public void A_resume_with_no_pause_noted_adds_nothing()
    {
        var clock = StartClock();
        _host.Backend.AdvanceClock(5000);

        // Reports a resume directly, without a pause before it, so there is no moment to measure
        // from and the 5000 seconds stay uncounted.
        _host.Host.ReportPause(false);

        Assert.Equal(0, clock.vtcOffsetTime);
        Assert.Equal(0, Count(TimerManager.EVENT_UPDATE_TIMER_SECOND));
    }

    [Fact]
    public void A_tick_landing_exactly_on_the_boundary_keeps_the_day_and_the_next_tick_changes_it()
    {
        var clock = StartClock();

        // Brings the clock exactly to the next midnight. The day changes when the time is past the
        // boundary, not when it equals it.
        clock.TestNextDay();
        Assert.Equal(clock.CurrentNextDay, clock.CurrentTime);
        Assert.Equal(0, Count(TimerManager.EVENT_NEW_DAYS));

        clock.UpdateTimeFeature(1);
        Assert.Equal(1, Count(TimerManager.EVENT_NEW_DAYS));
    }

    [Fact]
    public void One_tick_makes_at_most_one_day_change()
    {
        var clock = StartClock();

        // Five days are 432,000 seconds, which a float holds exactly. The play day still rises by
        // one, from 1 to 2.
        clock.UpdateTimeFeature((float)TimeSpan.FromDays(5).TotalSeconds);

        Assert.Equal(1, Count(TimerManager.EVENT_NEW_DAYS));
        Assert.Equal(2, clock.PlayerRealDay);
    }

    /// <summary>
    /// The two halves show the rule: 2.5 goes down to 2 and 3.5 goes up to 4, each to the even
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    public void CurrentTime_rounds_the_counted_seconds_half_to_even(float seconds, int expected)
    {
        var clock = StartClock();
        var start = clock.CurrentTime;

        clock.UpdateTimeFeature(seconds);

        Assert.Equal(start.AddSeconds(expected), clock.CurrentTime);
    }

    [Fact]
    public void Ticks_before_the_start_are_dropped_and_the_features_join_one_second_after_it()
    {
        // Built by hand instead of through BuildClock, which steps the host and would start the
        // clock before the early tick.
        var services = new GameObject("Services");
        services.AddComponent<ServiceLocator>();
        services.AddComponent<FeatureService>().features.Add(new RecordingFeature("wheel", _journal));
        var clock = TimerManager.Instance;
        clock.UpdateTimeFeature(10);
        Assert.Equal(0, clock.vtcOffsetTime);

        _host.Step();
        // The clock now runs but has no feature service yet, so this tick does not reach the
        // wheel.
        clock.UpdateTimeFeature(1);
        Assert.Equal(0, CountJournal("wheel.UpdateTimer"));
        Assert.Null(clock.featureService);

        _host.Step(4);
        Assert.NotNull(clock.featureService);
        clock.UpdateTimeFeature(1);
        Assert.Equal(1, CountJournal("wheel.UpdateTimer"));
    }

    [Fact]
    public void Every_tick_reports_its_seconds_to_the_static_listeners()
    {
        var clock = StartClock();
        var heard = new List<float>();
        var newDays = 0;
        TimerManager.OnEventUpdateTimer += heard.Add;
        TimerManager.OnEventNewDays += () => newDays++;

        clock.UpdateTimeFeature(1);
        clock.UpdateTimeFeature((float)TimeSpan.FromDays(1).TotalSeconds);
        // Removing a freshly made delegate works because delegates with the same target and method
        // are equal. The last tick is therefore missing from the heard list.
        TimerManager.OnEventUpdateTimer -= heard.Add;
        clock.UpdateTimeFeature(1);

        Assert.Equal([1f, 86400f], heard);
        Assert.Equal(1, newDays);
    }

    /// <summary>
    /// A new calendar date is not enough: 20:00 plus 20 hours is 16:00 the next day, and 8:00 plus
    /// 23 hours is 7:00 the next day, yet neither counts.
    /// </summary>
    [Theory]
    [InlineData(20, 30, true)]
    [InlineData(20, 24, true)]
    [InlineData(20, 20, false)]
    [InlineData(8, 23, false)]
    public void A_start_counts_as_a_new_login_day_only_24_hours_or_more_after_the_previous_start(int startHour, int hoursLater, bool expected)
    {
        StartClock(new DateTime(2026, 4, 10, startHour, 0, 0));
        // The quit is only requested here; the step after it lets the host act on it before time
        // moves on and the host restarts.
        _host.Host.RequestQuit();
        _host.Step();

        _host.Clock.Advance(TimeSpan.FromHours(hoursLater));
        _host.Restart();
        var clock = BuildClock();

        Assert.Equal(expected, clock.LoginNewDays);
        Assert.Equal(expected ? 2 : 1, clock.PlayerRealDay);
        // The last login is rewritten by a start that does not count as a new day too, so the 24
        // hours run from the previous start, not from the last counted one.
        Assert.Equal(Seconds(new DateTime(2026, 4, 10, startHour, 0, 0).AddHours(hoursLater)), CPrefs.GetLong(TimerManager.PREF_USER_LAST_LOGIN_NORMAL_TIME));
    }

    [Fact]
    public void The_utc_setting_chooses_the_utc_day_boundary_and_play_day_key()
    {
        // 01:30 local is 23:30 UTC of the day before: the UTC day ends first.
        var clock = StartClock(new DateTime(2026, 4, 10, 1, 30, 0), useUtc: true);

        Assert.Equal(new DateTime(2026, 4, 9, 23, 30, 0), clock.CurrentTime);
        // Half an hour ahead of the UTC time; the local boundary would be the 11th.
        Assert.Equal(new DateTime(2026, 4, 10), clock.CurrentNextDay);
        Assert.Equal(1, clock.PlayerRealDay);
        Assert.True(CPrefs.HasKey(TimerManager.PREF_USER_REAL_PLAY_DAYS_UTC_TIME));
        Assert.False(CPrefs.HasKey(TimerManager.PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME));
    }

    /// <summary>
    /// Read as seconds, both extremes lie far outside the range of DateTime, so the start must
    /// survive the failed conversion, log it and store its own time.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_last_login_no_date_time_can_hold_is_replaced_by_this_start(long stored)
    {
        CPrefs.SetLong(TimerManager.PREF_USER_LAST_LOGIN_NORMAL_TIME, stored);

        var clock = StartClock();

        Assert.True(clock.IsLoadSuccess);
        Assert.False(clock.LoginNewDays);
        Assert.Equal(Seconds(new DateTime(2026, 4, 10, 12, 0, 0)), CPrefs.GetLong(TimerManager.PREF_USER_LAST_LOGIN_NORMAL_TIME));
        Assert.True(_host.Logs.Contains("[TimerManager] - The stored last login", LogLevel.Error));
    }

    [Fact]
    public void The_play_day_setter_adds_one_whatever_value_it_is_given()
    {
        var clock = StartClock();

        // The 40 is ignored: this takes the day from 1 to 2, and the increment below takes it to
        // 3.
        clock.PlayerRealDay = 40;
        clock.PlayerRealDay++;

        Assert.Equal(3, clock.PlayerRealDay);
    }

    /// <summary>
    /// Subtraction ignores DateTimeKind, so a local wall time is counted as if it were UTC. In the
    /// first-start test the two stored logins therefore differ by 7200 seconds.
    /// </summary>
    private static long Seconds(DateTime wall) => (long)(wall - new DateTime(1970, 1, 1)).TotalSeconds;
}
