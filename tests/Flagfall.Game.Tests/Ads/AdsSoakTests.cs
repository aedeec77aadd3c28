using Flagfall.Game.Ads;
using Flagfall.Game.Platform.Ads;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsSoakTests
{
    private const int Requests = 1000;

    [Fact]
    public void A_thousand_requests_over_a_flaky_network_each_end_in_exactly_one_outcome_and_no_reward_pays_twice()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var flaky = new AdFormatSettings
        {
            FillRate = 0.7, SilentLoadRate = 0.05, DisplayFailureRate = 0.1, LoadLatencyMin = 0.1, LoadLatencyMax = 3,
        };
        var settings = new SimulatedAdsSettings
        {
            InitializeSeconds = 0, InterstitialCloseDelay = 1, RewardedDuration = 3,
            Formats = Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, _ => flaky),
        };
        var rig = AdsRig.Build(new RandomAdOutcomes(settings, seed: 1234), settings, m =>
        {
            m.InterstitialDelay = 2;
            m.NextAdsDefaultTime = 2;
        });
        host.Step(8);
        int sdkHandlers = rig.Network.Interstitial.HandlerCount + rig.Network.Rewarded.HandlerCount;
        var player = new Random(99);

        var outcomes = new List<string>();
        string? current = null;
        void End(string outcome)
        {
            Assert.True(current is null, $"request {outcomes.Count} ended twice: {current} and {outcome}");
            current = outcome;
        }
        AdsEvents.Interstitial.OnAdShowNotReady += (_, _) => End("inter not ready");
        AdsEvents.Interstitial.OnAdShowFailed += (_, _, _) => End("inter failed");
        AdsEvents.Interstitial.OnAdClosed += (_, _) => End("inter closed");
        AdsEvents.Rewarded.OnRewardedAdShowNotReady += (_, _) => End("rewarded not ready");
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
                rig.Manager.ShowRewardAds((ok, _, _) => calls.Add(ok), "Win Popup", "Coin_Item");
            }
            else if (!rig.Manager.RequestShowInterstitial("Complete Level"))
            {
                End("inter refused");
            }
            for (int frame = 0; current is null; frame++)
            {
                Assert.True(frame < 2000, $"request {i} never ended");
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

        Assert.Equal(Requests, outcomes.Count);
        Assert.Equal(watched, rewardsPaid);
        // Every kind of ending happened, so the run covered the paths it claims to.
        Assert.Equal(7, outcomes.Distinct().Count());
        Assert.Equal(sdkHandlers, rig.Network.Interstitial.HandlerCount + rig.Network.Rewarded.HandlerCount);
        Assert.Null(rig.Showing);
        Assert.False(rig.Manager.IsRewardedAdShowing);
        Assert.Equal(1f, Flagfall.Host.Time.TimeScale);
    }
}
