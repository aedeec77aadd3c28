/*
 * Plays several short runs of the game against one data folder, to check what is remembered
 * between them. Run starts a host and a recording rig, performs the given actions and returns the
 * event names sent; disposing the host ends the run, and the next one sees its stored marks and
 * counters. xUnit creates a new instance for each test, so the folder is shared by the runs of one
 * test but not between tests.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Analytics;

/// <summary>Once-per-install events and the counters kept in the plain store, across runs of one install.</summary>
public sealed class FirstTimeEventsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only if a run created it, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>One run of the game on the shared data folder: the recording rig and what the run sent.</summary>
    private List<string> Run(Action<AnalyticsRig> play, bool sdkReady = true)
    {
        using var host = new TestHost(dataDirectory: _dir);
        var rig = AnalyticsRig.Start(sdkReady);
        play(rig);
        // The names are copied into a list before the host is disposed on return, so callers can
        // compare them after the run is over.
        return rig.Analytics.Names.ToList();
    }

    /// <summary>
    /// The repeated FTUE_game_start inside one run is dropped as well as the repeats in the second
    /// run, so the mark takes effect at once and also persists.
    /// </summary>
    [Fact]
    public void First_time_events_are_sent_once_across_restarts()
    {
        void Play(AnalyticsRig _)
        {
            EventTracking.FTUE_game_start();
            EventTracking.FTUE_drop_success_1();
            EventTracking.FTUE_game_start();
            EventTracking.FTUE_game_end();
        }
        Assert.Equal(["FTUE_game_start", "FTUE_drop_success_1", "FTUE_game_end"], Run(Play));
        Assert.Empty(Run(Play));
    }

    [Fact]
    public void A_mark_is_written_before_the_event_so_a_dropped_event_stays_sent()
    {
        // The SDK is not ready during this run, so the skip event waits behind 50 fillers and does
        // not go out. Its mark is stored all the same, so the next run sends nothing, even with
        // the SDK ready.
        Run(_ =>
        {
            for (var i = 0; i < 50; i++)
            {
                AnalyticHelper.LogEvent("filler" + i);
            }
            EventTracking.FTUE_game_skip();
        }, sdkReady: false);
        Assert.DoesNotContain("FTUE_game_skip", Run(_ => EventTracking.FTUE_game_skip()));
    }

    /// <summary>
    /// Unlike the other first-time events, this one leaves no mark when the SDK is not initialised.
    /// Marking it early would lose it for good; without a mark, the second run can still send it.
    /// </summary>
    [Fact]
    public void Loading_start_waits_for_a_start_with_the_sdk_initialised()
    {
        var first = Run(rig =>
        {
            rig.SdkInitialized = false;
            EventTracking.FTUE_loading_start();
            Assert.False(PlayerPrefs.HasKey("FTUE_loading_start"));
        });
        Assert.Empty(first);
        Assert.Equal(["FTUE_loading_start"], Run(_ => EventTracking.FTUE_loading_start()));
    }

    [Fact]
    public void Drop_fail_carries_the_level_played_as_an_integer()
    {
        // Declared outside the run so that the parameters can be compared after the host has gone.
        var values = new Dictionary<string, object>();
        Run(rig =>
        {
            rig.Player.Player.SetCurrentLevel(3);
            rig.Player.Player.SetRealityLevelLevel(3);
            EventTracking.FTUE_drop_fail();
            values = rig.Analytics.Single("FTUE_drop_fail");
        });
        Assert.Equal(["user_level", "mode", "location", "level_name", "level"], values.Keys);
        // The level is a long while the other values are strings. Sending "3" instead of 3L would
        // fail here.
        Assert.Equal(["1", "normal", "home", "France", 3L], values.Values);
    }

    /// <summary>
    /// The press counter picks the event: press 1 sends FTUE_next_level_1, press 2 sends
    /// FTUE_next_level_2, and later presses send nothing. Four presses are made over three runs,
    /// yet the counter stops at 2.
    /// </summary>
    [Fact]
    public void Next_level_sends_its_two_events_over_the_first_presses_of_the_install()
    {
        Assert.Equal(["FTUE_next_level_1"], Run(_ => EventTracking.FTUE_next_level()));
        Assert.Equal(["FTUE_next_level_2"], Run(_ =>
        {
            EventTracking.FTUE_next_level();
            EventTracking.FTUE_next_level();
        }));
        Assert.Empty(Run(_ => EventTracking.FTUE_next_level()));
        Run(_ => Assert.Equal(2, PlayerPrefs.GetInt(EventTracking.CounterPressNext)));
    }

    /// <summary>
    /// The counter moves on only when the first event is actually sent. With that event already
    /// marked and no counter stored, both presses send nothing and the counter key is not even
    /// created, so the second event is never reached.
    /// </summary>
    [Fact]
    public void Next_level_with_its_first_mark_but_no_counter_never_sends_again()
    {
        var sent = Run(_ =>
        {
            PlayerPrefs.SetInt("FTUE_next_level_1", 1);
            EventTracking.FTUE_next_level();
            EventTracking.FTUE_next_level();
        });
        Assert.Empty(sent);
        Run(_ => Assert.False(PlayerPrefs.HasKey(EventTracking.CounterPressNext)));
    }

    [Fact]
    public void Returning_players_are_counted_once_per_run_over_five_runs()
    {
        var runs = new List<List<string>>();
        for (var i = 0; i < 5; i++)
        {
            // The second call in a run must change nothing. Five runs therefore leave the counter
            // at 5, not 10, and only runs two, three and four send an event.
            runs.Add(Run(_ =>
            {
                EventTracking.SessionComeback();
                EventTracking.SessionComeback();
            }));
        }
        Assert.Equal([[], ["user_session_first_back"], ["user_session_second_back"], ["user_session_third_back"], []], runs);
        Run(_ => Assert.Equal(5, PlayerPrefs.GetInt(EventTracking.UserLogBack)));
    }

    [Fact]
    public void A_cleared_flag_in_the_stored_record_keeps_its_event_from_going_again()
    {
        Run(_ => EventTracking.SessionComeback());
        Assert.Equal(["user_session_first_back"], Run(_ => EventTracking.SessionComeback()));
        // Puts the counter back to 1, so the next run reaches 2 again, the value that sent the
        // first-back event. The stored record must still block it, which shows that the counter
        // alone does not decide.
        Run(_ => PlayerPrefs.SetInt(EventTracking.UserLogBack, 1));
        Assert.Empty(Run(_ => EventTracking.SessionComeback()));
    }
}
