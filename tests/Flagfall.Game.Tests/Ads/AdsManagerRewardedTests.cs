/*
 * Checks what a rewarded ad pays, when it reports back and how its loads are retried. ShowOne
 * brings a test to the point where an ad has been requested; the test then steps the host, closes
 * the ad or repeats SDK events, and compares the callback's answers with the rig's recorded
 * events. The callback hears true for an earned reward and false for a failed display, and is not
 * called when the ad is closed early or none is loaded. The retry tests read failure times from
 * the hub instead.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsManagerRewardedTests
{
    /// <summary>
    /// A quarter second has an exact binary value, so times do not drift and the 0.01 tolerances
    /// below can hold.
    /// </summary>
    private const double Frame = 0.25;

    /// <summary>
    /// Keeps only the success flag of each call, so an empty list means the callback never ran,
    /// which differs from a recorded false.
    /// </summary>
    private sealed class Paid
    {
        public readonly List<bool> Calls = [];

        public void Callback(bool ok, string location, AdNetwork.AdInfo info) => Calls.Add(ok);
    }

    // The rewarded side's events and revenue; the interstitial side loads on its own beside them.
    private static List<string> Rewarded(IEnumerable<string> events) =>
        events.Where(e => e.StartsWith("R.", StringComparison.Ordinal) || e.StartsWith("Impression REWARDED", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Waits for an ad, then requests it. The mark is taken just before the request, so Since(mark)
    /// begins with R.RequestShow. No frame has passed since the request when it returns, so callers
    /// must step the host before they look at the ad.
    /// </summary>
    private static (AdsRig Rig, Paid Paid, int Mark) ShowOne(TestHost host, ScriptedAdOutcomes? script = null)
    {
        var rig = AdsRig.Build(script ?? new ScriptedAdOutcomes());
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "a rewarded ad");
        var paid = new Paid();
        int mark = rig.Events.Count;
        rig.Manager.ShowRewardAds(paid.Callback, "Win Popup", "Coin_Item");
        return (rig, paid, mark);
    }

    [Fact]
    public void Watched_to_the_end_the_callback_says_true_once_before_the_reward_event_then_the_close_reloads()
    {
        using var host = new TestHost(frameDelta: Frame);
        var (rig, paid, mark) = ShowOne(host);
        host.RunUntil(() => rig.Showing is { RewardEarned: true }, "the reward");
        // One more frame gives the earned reward time to reach the callback.
        host.Step();
        Assert.Equal([true], paid.Calls);
        rig.Showing!.Close();
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "the next rewarded ad");

        // Asserted again after the close, which must not pay a second time.
        Assert.Equal([true], paid.Calls);
        Assert.Equal(
            ["R.RequestShow Win Popup", "R.ShowReady", "R.Show", "Impression REWARDED", "R.Received Win Popup", "R.Closed",
             "R.LoadSucceed", "R.Available"],
            Rewarded(rig.Since(mark)));
        Assert.True(rig.Manager._canShowAppOpenAd);
        Assert.False(rig.Manager.IsRewardedAdShowing);
    }

    [Fact]
    public void Closed_early_it_calls_back_nothing_and_still_holds_interstitials_back()
    {
        using var host = new TestHost(frameDelta: Frame);
        var (rig, paid, mark) = ShowOne(host);
        host.RunUntil(() => rig.Showing is { IsPresented: true, Elapsed: > 2 }, "the ad part-way");
        rig.Showing!.Close();
        host.Step(3);

        // Giving up is silent: the caller gets no false, so it has to learn of the close from the
        // hub.
        Assert.Empty(paid.Calls);
        // Only the first five are compared, because the reload may already have added events after
        // the close.
        Assert.Equal(["R.RequestShow Win Popup", "R.ShowReady", "R.Show", "Impression REWARDED", "R.Closed"], Rewarded(rig.Since(mark)).Take(5));
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("R.Received", StringComparison.Ordinal));
        // The pause after a closed rewarded ad applies whether or not the reward was earned.
        Assert.False(rig.Manager.RequestShowInterstitial("Complete Level"));
    }

    [Fact]
    public void A_display_failure_calls_back_false_once_then_reports_it_and_loads_the_next_ad()
    {
        using var host = new TestHost(frameDelta: Frame);
        var (rig, paid, mark) = ShowOne(host, new ScriptedAdOutcomes().Display(SimulatedAdFormat.Rewarded, true));
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "the next rewarded ad");

        Assert.Equal([false], paid.Calls);
        // R.Show is absent here, unlike the interstitial, which raises I.Show before its display
        // failure.
        Assert.Equal(["R.RequestShow Win Popup", "R.ShowReady", "R.ShowFailed", "R.LoadSucceed", "R.Available"], Rewarded(rig.Since(mark)));
        Assert.True(rig.Manager._canShowAppOpenAd);
    }

    [Fact]
    public void A_reward_reported_twice_or_after_the_close_pays_once()
    {
        using var host = new TestHost(frameDelta: Frame);
        var (rig, paid, _) = ShowOne(host);
        host.RunUntil(() => rig.Showing is { RewardEarned: true }, "the reward");
        host.Step();
        var info = new AdNetwork.AdInfo { Mediation = "HouseAds" };
        // Calls the manager's handler directly to stand for an SDK that reports the same reward
        // twice, here while the ad is still open.
        rig.Manager.RewardedVideoAdRewardedEvent(info);
        rig.Showing!.Close();
        host.Step(2);
        // The same reward and close again, after two frames have let the real close through;
        // neither may add a call or an event.
        rig.Manager.RewardedVideoAdRewardedEvent(info);
        rig.Manager.RewardedVideoAdClosedEvent(info);

        Assert.Equal([true], paid.Calls);
        Assert.Single(rig.Events, e => e.StartsWith("R.Received", StringComparison.Ordinal));
        Assert.Single(rig.Events, e => e == "R.Closed");
    }

    [Fact]
    public void A_second_request_while_one_shows_is_ignored_and_the_first_keeps_its_callback()
    {
        using var host = new TestHost(frameDelta: Frame);
        var (rig, first, _) = ShowOne(host);
        var second = new Paid();
        // This request arrives in the same frame as the first, so the manager must treat the first
        // as showing from the moment it was made.
        rig.Manager.ShowRewardAds(second.Callback, "Skip Level", "Skip_Level");
        host.RunUntil(() => rig.Showing is { RewardEarned: true }, "the reward");
        host.Step();
        rig.Showing!.Close();
        host.Step(2);

        Assert.Equal([true], first.Calls);
        Assert.Empty(second.Calls);
        Assert.Single(rig.Events, e => e.StartsWith("R.RequestShow", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_through_a_whole_load_it_reports_disconnect_at_each_check_then_keeps_trying_with_longer_waits()
    {
        using var host = new TestHost(frameDelta: Frame);
        // The adapter's own first load and the manager's, both unanswered; then the machine goes offline.
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Rewarded, AdLoadOutcome.Silent(), AdLoadOutcome.Silent()));
        // Six frames are 1.5 s, enough for both silent loads to start while the machine is still
        // online.
        host.Step(6);
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        var failures = new List<(double At, string? Message)>();
        AdsEvents.Rewarded.OnRewardedAdLoadFailed += e => failures.Add((Time.ScaledTime, e.Message));
        host.Step((int)(80 / Frame));

        // The message tells the manager's own readiness failures apart from the offline answers of
        // the network.
        var own = failures.Where(f => f.Message == AdsValues.AD_ERROR_DISCONNECTED).ToList();
        Assert.Equal(3, own.Count);
        Assert.Equal(15, own[1].At - own[0].At, 0.01);
        Assert.Equal(15, own[2].At - own[1].At, 0.01);
        // The manager's load starts at about 1 s, so its checks fall near 16, 31 and 46 s.
        Assert.Equal(16, own[0].At, 0.6);
        Assert.DoesNotContain(failures, f => f.Message == AdsValues.AD_ERROR_TWO_SLOW);
        // Then the unit loads again after 3 s, and each offline answer (half a second later) doubles the wait.
        double[] network = [.. failures.Where(f => f.At > own[2].At).Select(f => f.At)];
        // After the check at 46 s the failures come near 49.5, 56 and 68.5 s. The next would need
        // a 24 s wait, past the end of the run at 81.5 s.
        Assert.Equal(3, network.Length);
        Assert.Equal(3.5, network[0] - own[2].At, 0.26);
        Assert.Equal(6.5, network[1] - network[0], 0.26);
        Assert.Equal(12.5, network[2] - network[1], 0.26);
    }

    [Fact]
    public void A_network_load_failure_reports_not_available_and_the_manager_asks_again()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Rewarded, AdLoadOutcome.NoFill(0.5)));
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "a rewarded ad after the failure", maxFrames: 60);

        // Read from the start of the rig, without a mark, so the failure has to be the first
        // rewarded event of all.
        Assert.Equal(["R.LoadFailed No Fill", "R.NotAvailable Unknown", "R.LoadSucceed", "R.Available"], Rewarded(rig.Events));
    }

    [Fact]
    public void Asked_with_nothing_loaded_it_says_so_calls_back_nothing_and_loads()
    {
        using var host = new TestHost(frameDelta: Frame);
        // Two loads unanswered ("Two_Slow" at 46 s), then no fill at 49.5 and 56 s; the next try would come at 68 s.
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Rewarded,
            AdLoadOutcome.Silent(), AdLoadOutcome.Silent(), AdLoadOutcome.NoFill(0.5), AdLoadOutcome.NoFill(0.5), AdLoadOutcome.Filled()));
        // 60 s falls between the failure at 56 s and the retry at 68 s, so nothing is loaded and
        // no load is under way.
        host.Step((int)(60 / Frame));
        Assert.False(rig.Manager.IsRewardedAvailable);
        Assert.Equal(2, rig.Events.Count(e => e == "R.LoadFailed No Fill"));
        var paid = new Paid();
        int mark = rig.Events.Count;

        rig.Manager.ShowRewardAds(paid.Callback, "Hint Item", "Hint_Level");
        // 20 frames are 5 s and end at 65 s, before the scheduled retry, so the ad can only come
        // from the load the request started.
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "the load the request asked for", maxFrames: 20);

        // With no ad the callback is not even told false; R.ShowNotReady is the only answer.
        Assert.Empty(paid.Calls);
        Assert.Equal(["R.RequestShow Hint Item", "R.ShowNotReady", "R.LoadSucceed", "R.Available"], Rewarded(rig.Since(mark)));
    }
}
