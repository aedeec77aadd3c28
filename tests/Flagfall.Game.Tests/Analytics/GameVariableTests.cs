/*
 * Checks the two running totals of play time, one that includes time away in ads and one that does
 * not, and the rule for who reports them. StartPlayTime stores the player's first version, creates
 * the GameVariable and steps one frame, which starts the counting. Tests then move time with
 * frames of a known length, or with PauseFor, which moves the clock while the window is minimised.
 * Totals and Growth turn readings into before-and-after differences.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Analytics;

public sealed class GameVariableTests
{
    // Frame times are floats: compare to a millisecond.
    private const int Precision = 3;

    /// <summary>
    /// The first version must be stored before the object starts, because the first-open decision
    /// is made from it. The single step counts as one frame of play, so tests take their baseline
    /// afterwards.
    /// </summary>
    private static GameVariable StartPlayTime(TestHost host, string firstVersion = "1.0.28")
    {
        CPrefs.SetString(UserData.PREF_USER_FIRST_VERSION, firstVersion);
        var variable = GameVariable.CreateObject();
        host.Step();
        return variable;
    }

    [Fact]
    public void A_first_start_stores_both_totals_at_zero()
    {
        using var host = new TestHost();
        var variable = GameVariable.CreateObject();
        // Creating the object writes nothing; the keys appear with its first frame.
        Assert.False(CPrefs.HasKey(GameVariable.PREF_TIME_IN_GAME_NORMAL));
        host.Step();
        Assert.True(CPrefs.HasKey(GameVariable.PREF_TIME_IN_GAME_NORMAL));
        Assert.True(CPrefs.HasKey(GameVariable.PREF_TIME_IN_GAME_NO_ADS));
        Assert.Equal(0.0, CPrefs.GetDouble(GameVariable.PREF_TIME_IN_GAME_NO_ADS));
    }

    [Fact]
    public void Ten_seconds_of_play_add_ten_to_both_totals_and_a_frozen_time_scale_adds_nothing()
    {
        using var host = new TestHost(frameDelta: 0.02);
        var variable = StartPlayTime(host);
        var start = variable.GetTotalTimeInGameNormal();
        // 500 frames of 0.02 s make the 10 seconds expected below.
        host.Step(500);
        Assert.Equal(start + 10, variable.GetTotalTimeInGameNormal(), Precision);
        Assert.Equal(start + 10, variable.GetTotalTimeInGameNoAds(), Precision);

        // Totals follow scaled time, so 100 frames at scale 0 leave the normal total where it was.
        Time.TimeScale = 0;
        host.Step(100);
        Assert.Equal(start + 10, variable.GetTotalTimeInGameNormal(), Precision);
    }

    [Fact]
    public void Time_away_in_an_ad_counts_once_towards_the_normal_total_only()
    {
        using var host = new TestHost(frameDelta: 0.02);
        var variable = StartPlayTime(host);

        // An ordinary pause adds the same (the resume frame's play) to both totals.
        var (normal, noAds) = Totals(variable);
        PauseFor(host, 7);
        Assert.Equal(Growth(variable, normal, noAds).Normal, Growth(variable, normal, noAds).NoAds, Precision);

        // ShowAds must come before the pause: it marks the coming absence as an ad, which is what
        // separates this pause from the one above.
        GameVariable.ShowAds();
        (normal, noAds) = Totals(variable);
        PauseFor(host, 5);
        var growth = Growth(variable, normal, noAds);
        // The time away (5 s and the frame that went away) goes to the normal total only.
        Assert.InRange(growth.Normal - growth.NoAds, 5.0, 5.0 + 0.021);
        Assert.Equal(0.0, growth.NoAds, Precision);
        Assert.Equal(EAdsState.Finish, variable.AdsState);

        // The flag was cleared on resume: a second pause after the same ad adds the same to both.
        (normal, noAds) = Totals(variable);
        PauseFor(host, 5);
        growth = Growth(variable, normal, noAds);
        Assert.Equal(growth.Normal, growth.NoAds, Precision);
        // The stored normal total matches the live one after the resume, so an app closed now
        // would not lose this time.
        Assert.Equal(variable.GetTotalTimeInGameNormal(), CPrefs.GetDouble(GameVariable.PREF_TIME_IN_GAME_NORMAL), Precision);
    }

    private static (double Normal, double NoAds) Totals(GameVariable v) => (v.GetTotalTimeInGameNormal(), v.GetTotalTimeInGameNoAds());

    /// <summary>
    /// Takes the readings made before the pause and returns how far each total has moved since. The
    /// baseline must be renewed before each pause, or the growth would include the earlier ones.
    /// </summary>
    private static (double Normal, double NoAds) Growth(GameVariable v, double normal, double noAds) =>
        (v.GetTotalTimeInGameNormal() - normal, v.GetTotalTimeInGameNoAds() - noAds);

    [Fact]
    public void Totals_carry_over_to_the_next_run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new TestHost(frameDelta: 0.02, dataDirectory: dir))
            {
                StartPlayTime(host);
                // StartPlayTime has already stepped once, so 99 more frames make 100, or 2.00 s.
                // The next run's first frame brings that to 2.02.
                host.Step(99);
            }
            using (var host = new TestHost(frameDelta: 0.02, dataDirectory: dir))
            {
                // 100 frames of the first run and the first frame of this one.
                var variable = StartPlayTime(host);
                Assert.Equal(2.02, variable.GetTotalTimeInGameNormal(), Precision);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Versions compare part by part as numbers. 1.0.100 counts as later than 1.0.28, although
    /// plain text order would put it earlier, and 1.1 passes with only two parts. 1.0.28 itself is
    /// included.
    /// </summary>
    [Theory]
    [InlineData("1.0.27", false)]
    [InlineData("1.0.28", true)]
    [InlineData("1.0.100", true)]
    [InlineData("1.1", true)]
    [InlineData("0.9.99", false)]
    public void Only_players_who_started_on_the_tracking_version_or_later_send_play_time(string firstVersion, bool sends)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        var variable = StartPlayTime(host, firstVersion);
        // Any tracked event would do here: sending one also refreshes the two play-time properties
        // for players who qualify.
        EventTracking.BannerAdsShow();

        Assert.Equal(sends ? EStateFirstOpen.FirstOpen : EStateFirstOpen.NotFirstOpen, variable.StateFirstOpen);
        var properties = rig.Analytics.UserProperties.Select(p => p.Name).ToList();
        Assert.Equal(sends ? ["time_in_app_no_ads", "time_in_app"] : [], properties);
    }

    /// <summary>
    /// The second run stores a version that would qualify on its own, as the theory above shows,
    /// yet the answer from the first run stands. The decision is therefore stored and not worked
    /// out afresh at each start.
    /// </summary>
    [Fact]
    public void The_first_open_decision_is_never_revised()
    {
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new TestHost(dataDirectory: dir))
            {
                Assert.Equal(EStateFirstOpen.NotFirstOpen, StartPlayTime(host, "1.0.27").StateFirstOpen);
            }
            using (var host = new TestHost(dataDirectory: dir))
            {
                Assert.Equal(EStateFirstOpen.NotFirstOpen, StartPlayTime(host, "1.0.28").StateFirstOpen);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Play_time_properties_wait_for_remote_configuration()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        rig.RemoteConfigInitialized = false;
        StartPlayTime(host);
        // The first event goes out without properties while remote configuration is missing; the
        // same call afterwards adds both.
        EventTracking.rate_us_show();
        Assert.Empty(rig.Analytics.UserProperties);
        rig.RemoteConfigInitialized = true;
        EventTracking.rate_us_show();
        Assert.Equal(2, rig.Analytics.UserProperties.Count);
    }

    /// <summary>
    /// The order matters. The step after Minimize lets the game see the pause, the clock then moves
    /// with no frame running, and the step after Restore handles the resume, where the time away is
    /// counted.
    /// </summary>
    private static void PauseFor(TestHost host, double seconds)
    {
        host.Backend.Minimize();
        host.Step();
        host.Backend.AdvanceClock(seconds);
        host.Backend.Restore();
        host.Step();
    }
}
