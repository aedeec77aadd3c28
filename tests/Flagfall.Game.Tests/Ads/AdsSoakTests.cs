/*
 * Sends a thousand randomly chosen interstitial and rewarded requests through HandleAds to a
 * simulated network whose loads and displays partly fail, and checks that each request ends
 * exactly once. The loop plays the part of the player: it asks for an ad, steps the host frame by
 * frame, closes the ad when it may, and waits until an outcome is recorded. Outcomes come by two
 * routes, from AdsEvents callbacks or, when the call itself turned the request down, from counters
 * compared before and after it. Both routes go through the local End function, which shares the
 * variable current with the loop.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsSoakTests
{
    private const int Requests = 1000;

    /// <summary>
    /// The game's requests, through the facade as its screens make them, over a network that often fails to fill,
    /// never answers or fails to display: each ends once, no reward pays twice, and ads keep coming to the end.
    /// </summary>
    [Fact]
    public void A_thousand_requests_over_a_flaky_network_each_end_in_exactly_one_outcome_and_no_reward_pays_twice()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var analytics = AnalyticsRig.Start();
        analytics.Player.Level.CurrentLevel!.Value = 10;
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().InterstitialsAdsLogic = new InterstitialsRemote { Interval = 2, LevelShow = 3 };
        int busEvents = 0;
        EventBus.Listen(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, _ => busEvents++);
        int NotReady(string name) => analytics.Analytics.Names.Count(n => n == name);
        var flaky = new AdFormatSettings
        {
            FillRate = 0.7, SilentLoadRate = 0.05, DisplayFailureRate = 0.1, LoadLatencyMin = 0.1, LoadLatencyMax = 3,
        };
        var settings = new SimulatedAdsSettings
        {
            InitializeSeconds = 0, InterstitialCloseDelay = 1, RewardedDuration = 3,
            Formats = Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, _ => flaky),
        };
        var rig = AdsRig.Build(new RandomAdOutcomes(settings, seed: 1234), settings, m => m.NextAdsDefaultTime = 2);
        host.Step(8);
        int sdkHandlers = rig.Network.Interstitial.HandlerCount + rig.Network.Rewarded.HandlerCount;
        // The player's choices and the network's outcomes come from two separately seeded
        // generators, so a failing request number can be reproduced.
        var player = new Random(99);

        var outcomes = new List<string>();
        string? current = null;
        // A request is open while current is null, and the loop clears it only at the top of the
        // next pass. A late event during the idle frames after a request therefore fails here too.
        // The count in the message equals the index of the running request, as outcomes grows at
        // the end of each pass.
        void End(string outcome)
        {
            Assert.True(current is null, $"request {outcomes.Count} ended twice: {current} and {outcome}");
            current = outcome;
        }
        AdsEvents.Interstitial.OnAdShowFailed += (_, _, _) => End("inter failed");
        AdsEvents.Interstitial.OnAdClosed += (_, _) => End("inter closed");
        AdsEvents.Rewarded.OnRewardedVideoAdShowFailed += (_, _, _) => End("rewarded failed");
        AdsEvents.Rewarded.OnRewardedVideoAdClosed += (_, _) => End("rewarded closed");

        int rewardsPaid = 0, watched = 0;
        for (int i = 0; i < Requests; i++)
        {
            current = null;
            bool rewarded = player.Next(2) == 0;
            var calls = new List<bool>();
            bool watchToEnd = player.NextDouble() < 0.6;
            if (rewarded)
            {
                // Names pile up over the whole run, so only a rise during this call shows that no
                // ad was ready. No ad event follows in that case, and without End here the wait
                // below would run out.
                int before = NotReady("videoads_not_ready");
                HandleAds.ShowReward((ok, _, _) => calls.Add(ok), "Win Popup", "Coin_Item");
                if (NotReady("videoads_not_ready") > before)
                {
                    End("rewarded not ready");
                }
            }
            else
            {
                int before = NotReady("fullads_show_notready"), bus = busEvents;
                HandleAds.ShowInterstitial("Complete Level");
                // A bus event raised within the call means the interstitial ended there; the
                // analytics name then tells a missing ad from one refused. Without a bus event the
                // outcome is left to the AdsEvents handlers.
                if (busEvents > bus)
                {
                    End(NotReady("fullads_show_notready") > before ? "inter not ready" : "inter refused");
                }
            }
            for (int frame = 0; current is null; frame++)
            {
                Assert.True(frame < 2000, $"request {i} never ended");
                // An interstitial is closed as soon as it allows it. A rewarded ad is closed once
                // its reward is earned or, for a player who gives up, after more than 1 of its 3
                // seconds.
                if (rig.Showing is { IsPresented: true } show && show.CanClose
                    && (!show.IsRewarded || show.RewardEarned || (!watchToEnd && show.Elapsed > 1)))
                {
                    show.Close();
                }
                host.Step();
            }
            if (rewarded)
            {
                Assert.True(calls.Count <= 1, $"request {i} paid {calls.Count} times");
                bool earned = calls.SequenceEqual([true]);
                // Earned means the callback ran once with true. An ad closed early may bring no
                // callback or a single false, and both count as unpaid.
                Assert.Equal(current == "rewarded closed" && watchToEnd, earned);
                if (current == "rewarded failed")
                {
                    Assert.Equal([false], calls);
                }
                rewardsPaid += calls.Count(c => c);
                watched += earned ? 1 : 0;
            }
            outcomes.Add(current!);
            host.Step(player.Next(0, 40));
        }

        // No dead end: loads that failed or never answered did not stop either kind of ad.
        var last = outcomes.Skip(Requests * 9 / 10).ToList();
        // Skipping 1000 * 9 / 10 = 900 outcomes leaves the final 100, which must still contain a
        // completed ad of each kind.
        Assert.Contains("inter closed", last);
        Assert.Contains("rewarded closed", last);
        Assert.Equal(Requests, outcomes.Count);
        Assert.Equal(watched, rewardsPaid);
        // Every kind of ending happened, so the run covered the paths it claims to.
        Assert.Equal(7, outcomes.Distinct().Count());
        // An equal handler count after a thousand requests shows that the shows leave no
        // subscriptions behind on the network.
        Assert.Equal(sdkHandlers, rig.Network.Interstitial.HandlerCount + rig.Network.Rewarded.HandlerCount);
        Assert.Null(rig.Showing);
        Assert.False(rig.Manager.IsRewardedAdShowing);
        Assert.Equal(1f, Flagfall.Host.Time.TimeScale);
    }
}
