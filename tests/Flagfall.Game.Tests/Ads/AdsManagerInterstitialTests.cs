/*
 * Checks when AdsManager loads, retries, shows and refuses interstitials. Each test creates a
 * TestHost, builds an AdsRig on it with scripted network answers, and then steps game time in
 * quarter-second frames. Timing tests collect Time.ScaledTime from hub events and compare the
 * gaps, while ordering tests compare the rig's event list from a mark onwards. Once a script is
 * used up, the simulated network fills the loads that follow.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsManagerInterstitialTests
{
    // Quarter-second frames keep every game time exact, so pacing boundaries can be hit to the frame.
    private const double Frame = 0.25;

    /// <summary>
    /// Turns seconds into whole frames, so 14 s becomes 56 steps; the rounding keeps a quotient
    /// just under a whole number from losing a frame.
    /// </summary>
    private static void Run(TestHost host, double seconds) => host.Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// The scripted load stays silent, so the failure comes from the readiness check and not from a
    /// network answer. Online it is reported 45 s after the load and offline after 15 s, which puts
    /// the second load at 48 s and 18 s.
    /// </summary>
    [Theory]
    [InlineData(false, 45.0, AdsValues.AD_ERROR_TWO_SLOW)]
    [InlineData(true, 15.0, AdsValues.AD_ERROR_DISCONNECTED)]
    public void A_load_the_network_never_answers_fails_once_at_its_readiness_check_and_loads_again_three_seconds_later(bool goOffline, double at, string message)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Silent()));
        var loads = new List<double>();
        var failures = new List<(double, string?)>();
        AdsEvents.Interstitial.OnRequestLoad += () => loads.Add(Time.ScaledTime);
        // Times are measured from the first load, so this handler relies on a load having been
        // recorded before any failure.
        AdsEvents.Interstitial.OnAdLoadFailed += e => failures.Add((Time.ScaledTime - loads[0], e.Message));
        host.RunUntil(() => loads.Count > 0, "the first interstitial load");
        // The connection drops only after the first load has started, so that load is the silent
        // one and not one refused for being offline.
        if (goOffline)
        {
            Reachability.InternetReachability = NetworkReachability.NotReachable;
        }

        // 60 s is 240 frames, enough for the slower case, whose second load is due at 48 s.
        host.RunUntil(() => loads.Count > 1, "the load after the failure", maxFrames: (int)(60 / Frame));

        var (after, text) = Assert.Single(failures);
        // The tolerance of 0.26 is just over one frame, so an event may land one frame early or
        // late but not two.
        Assert.Equal(at, after, 0.26);
        Assert.Equal(message, text);
        Assert.Equal(at + 3, loads[1] - loads[0], 0.26);
        // The network's own count must match the hub's, which rules out a load that raised no
        // OnRequestLoad.
        Assert.Equal(2, rig.Network.Unit(SimulatedAdFormat.Interstitial, AdsRig.InterUnit).Loads);
        if (!goOffline)
        {
            // The healthy network fills the second load.
            host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the second load's ad");
        }
    }

    [Fact]
    public void Offline_the_retries_wait_longer_each_time_up_to_a_minute_and_start_again_at_three_seconds_after_a_success()
    {
        using var host = new TestHost(frameDelta: Frame);
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        // Offline loads do not use up the script. Filled answers the first load made online, and
        // NoFill answers the load that follows the close.
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Filled(), AdLoadOutcome.NoFill(0.5)));
        var loads = new List<double>();
        AdsEvents.Interstitial.OnRequestLoad += () => loads.Add(Time.ScaledTime);
        // The seven gaps add up to 216.5 s, well inside the 400 s limit.
        host.RunUntil(() => loads.Count == 8, "eight offline loads", maxFrames: (int)(400 / Frame));

        // Each offline load fails half a second after it starts; the wait after it doubles, and stops at a minute.
        double[] gaps = [.. loads.Zip(loads.Skip(1), (a, b) => b - a)];
        // The waits are 3, 6, 12, 24 and 48 s, then 60 s because 96 would pass the cap; each gap
        // adds the half second the load takes to fail.
        Assert.Equal([3.5, 6.5, 12.5, 24.5, 48.5, 60.5, 60.5], gaps, new Near(0.26));

        Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // A wait of up to a minute may still be running when the connection returns, so the limit
        // is 70 s.
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an ad once online", maxFrames: (int)(70 / Frame));
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
        host.RunUntil(() => rig.Showing is { CanClose: true }, "the close button");
        rig.Showing!.Close();
        // Taken before the host steps again, so loads[mark] is the load after the close and
        // loads[mark + 1] is its retry.
        int mark = loads.Count;
        host.RunUntil(() => loads.Count == mark + 2, "the load after the close and its retry");

        // A gap of 3.5 s instead of 60.5 s shows that the success put the wait back to its start.
        Assert.Equal(3.5, loads[mark + 1] - loads[mark], 0.26);
    }

    /// <summary>
    /// Lets Assert.Equal compare whole lists of gaps with a tolerance: at 0.26, 3.5 matches 3.75
    /// but not 4.
    /// </summary>
    private sealed class Near(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }

    [Fact]
    public void A_network_failure_is_passed_on_and_new_loads_start_after_three_then_six_seconds()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.NoFill(0.5), AdLoadOutcome.NoFill(0.5)));
        var loads = new List<double>();
        AdsEvents.Interstitial.OnRequestLoad += () => loads.Add(Time.ScaledTime);
        var errors = new List<AdNetwork.AdError>();
        AdsEvents.Interstitial.OnAdLoadFailed += errors.Add;

        // The loads start at about 1, 4.5 and 11 s, so 14 s covers all three, and the third is
        // filled.
        Run(host, 14);

        Assert.Equal(3, loads.Count);
        Assert.Equal(3.5, loads[1] - loads[0], 0.26);
        Assert.Equal(6.5, loads[2] - loads[1], 0.26);
        Assert.Equal(2, errors.Count);
        // The mediated network's code and the SDK's message, with the unit.
        Assert.All(errors, e => Assert.Equal((AdsRig.InterUnit, 3, "No Fill"), (e.UnitId, e.Code, e.Message)));
        Assert.True(rig.Manager.IsInterstitialAvailable);
    }

    [Fact]
    public void A_shown_interstitial_raises_the_hub_in_order_and_keeps_app_open_ads_off_until_it_is_hidden()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");
        int mark = rig.Events.Count;

        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
        // Checked before any frame passes, so the request itself has to turn app open ads off.
        Assert.False(rig.Manager._canShowAppOpenAd);
        host.RunUntil(() => rig.Showing is { CanClose: true }, "the close button");
        Assert.False(rig.Manager._canShowAppOpenAd);
        Assert.True(rig.Showing!.Close());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");

        // The "appOpen" at the end of the closed line is read while that event is raised, so app
        // open ads are already allowed again by then.
        Assert.Equal(
            ["I.RequestShow Complete Level", "I.ShowReady", "I.Show Complete Level", "I.ShowSucceeded", "Impression INTER",
             "I.Closed Complete Level appOpen", "I.RequestLoad", "I.Ready", "I.LoadSucceed"],
            rig.Since(mark));
    }

    [Fact]
    public void A_display_failure_gives_app_open_ads_back_reloads_at_once_and_leaves_the_pause_alone()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Display(SimulatedAdFormat.Interstitial, true));
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");
        int mark = rig.Events.Count;

        Assert.True(rig.Manager.RequestShowInterstitial("Replay Level"));
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");

        // There is no impression and no close here, and the reload follows the failure directly.
        Assert.Equal(["I.RequestShow Replay Level", "I.ShowReady", "I.Show Replay Level", "I.ShowFailed", "I.RequestLoad", "I.Ready", "I.LoadSucceed"], rig.Since(mark));
        Assert.True(rig.Manager._canShowAppOpenAd);
        // This passes at once, whereas a request this soon after a closed ad would be refused; a
        // failed display therefore starts no pause.
        Assert.True(rig.Manager.RequestShowInterstitial("Replay Level"));
    }

    [Fact]
    public void A_request_that_finds_nothing_while_a_retry_waits_says_so_and_loads_at_once()
    {
        using var host = new TestHost(frameDelta: Frame);
        var noFill = AdLoadOutcome.NoFill(0.5);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, noFill, noFill, noFill));
        // Failures at about 1.5, 5 and 11.5 s; the next try would wait until about 23.5 s.
        Run(host, 15);
        Assert.Equal(3, rig.Events.Count(e => e == "I.LoadFailed No Fill"));
        int mark = rig.Events.Count;

        // True means the request was let through, not that an ad was shown: nothing is loaded
        // here, and the hub reports I.ShowNotReady.
        Assert.True(rig.Manager.RequestShowInterstitial("World Map"));
        // Two frames are half a second, so the ad cannot come from the retry that is still more
        // than 8 s away.
        host.Step(2);

        Assert.Equal(["I.RequestShow World Map", "I.ShowNotReady", "I.RequestLoad", "I.Ready", "I.LoadSucceed"], rig.Since(mark));
        Assert.True(rig.Manager.IsInterstitialAvailable);
    }

    /// <summary>
    /// The kind of ad that closes, and the seconds for which interstitial requests are then
    /// refused.
    /// </summary>
    public static TheoryData<string, double> PauseCases => new()
    {
        { "interstitial", 30 },
        { "rewarded", 60 },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void After_a_full_screen_ad_closes_a_request_at_exactly_the_allowed_time_is_refused_and_one_a_frame_later_passes(string closed, double pause)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable && rig.Manager.IsRewardedAvailable, "both ads");
        // Minus one stands for "not closed yet", because the wait below tests for zero or more.
        double closedAt = -1;
        AdsEvents.Interstitial.OnAdClosed += (_, _) => closedAt = Time.ScaledTime;
        AdsEvents.Rewarded.OnRewardedVideoAdClosed += (_, _) => closedAt = Time.ScaledTime;
        if (closed == "interstitial")
        {
            rig.Manager.RequestShowInterstitial("Complete Level");
        }
        else
        {
            rig.Manager.ShowRewardAds(null, "Win Popup", "Coin_Item");
        }
        host.RunUntil(() => rig.Showing is { CanClose: true, Elapsed: > 1 }, "the ad on screen");
        rig.Showing!.Close();
        host.RunUntil(() => closedAt >= 0 && rig.Manager.IsInterstitialAvailable, "the close and the next interstitial");

        host.RunUntil(() => Time.ScaledTime >= closedAt + pause, "the end of the pause", maxFrames: 400);
        // Exact equality is intended: quarter-second times add up without rounding, so the clock
        // lands right on the boundary.
        Assert.Equal(closedAt + pause, Time.ScaledTime);
        int mark = rig.Events.Count;
        Assert.False(rig.Manager.RequestShowInterstitial("Complete Level"));
        // A refused request leaves no trace on the hub, not even I.RequestShow.
        Assert.Empty(rig.Since(mark));
        // The pause has to be exceeded, not just reached: after an interstitial, 30 s is refused
        // and 30.25 s passes.
        host.Step();
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
    }

    [Fact]
    public void The_first_request_passes_as_soon_as_the_game_clock_has_started()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        // One frame moves the clock above zero, and that is enough: no pause is counted from the
        // start of the game.
        host.Step();
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
    }
}
