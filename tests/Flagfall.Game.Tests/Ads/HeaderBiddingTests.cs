/*
 * Checks how many loads each ad unit gets at the start, and whether they carry a bid, a bid error
 * or neither. Each test makes its TestHost first, because Build asks for the running GameHost,
 * then creates the AmazonAdsManager and steps frames until the bids and loads have been answered.
 * The results are read from counters on the rig's ad units, mostly as the tuple (Loads,
 * LoadsWithBid, LoadsWithBidError). The bidding SDK's start delay, its bid rate and the
 * reachability setting choose which way the start goes.
 */
using Flagfall.Game.Ads.HeaderBidding;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

/// <summary>The header-bidding start over the simulated bidding SDK and the simulated mediation network.</summary>
public sealed class HeaderBiddingTests
{
    /// <summary>
    /// Game seconds per frame, so host.Step(20) covers two seconds.
    /// </summary>
    private const double Frame = 0.1;

    private sealed record Rig(ApsSdk Aps, SimulatedMediation Max)
    {
        /// <summary>
        /// Looked up anew at each read. The lookup also answers for an id nobody has loaded, which
        /// lets a test read Created as false and Loads as 0.
        /// </summary>
        public SimulatedAdUnit Banner => Max.Unit(SimulatedAdFormat.Banner, "test-banner");

        public SimulatedAdUnit Inter => Max.Unit(SimulatedAdFormat.Interstitial, "test-interstitial");

        public SimulatedAdUnit Rewarded => Max.Unit(SimulatedAdFormat.Rewarded, "test-rewarded");
    }

    private static Rig Build(double apsStartsAfter, double bidRate, ScriptedAdOutcomes? outcomes = null)
    {
        var go = new GameObject("SDKs");
        // Activation is held back until the block ends, so the settings, outcomes and seed are in
        // place before the components start to use them.
        using (GameHost.Require().DeferActivation())
        {
            var max = go.AddComponent<MediationSdk>();
            max.outcomes = outcomes ?? new ScriptedAdOutcomes();
            max.settings = new SimulatedAdsSettings { InitializeSeconds = 0 };
            var aps = go.AddComponent<ApsSdk>();
            // Equal latency bounds make each bid answer take 0.3 s, and the fixed seed below keeps
            // the run repeatable.
            aps.settings = new HeaderBiddingSettings { InitializeSeconds = apsStartsAfter, BidRate = bidRate, LatencyMin = 0.3, LatencyMax = 0.3 };
            aps.seed = 5;
        }
        return new Rig(go.GetComponent<ApsSdk>()!, go.GetComponent<MediationSdk>()!.Network);
    }

    [Fact]
    public void Aps_ready_after_two_and_a_half_seconds_bids_on_the_first_banner_interstitial_and_rewarded_loads()
    {
        using var host = new TestHost(frameDelta: Frame);
        // The mediated answers pay little, so the bids win their auctions.
        var rig = Build(2.5, bidRate: 1, new ScriptedAdOutcomes()
            .Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Filled(revenue: 0.0001))
            .Load(SimulatedAdFormat.Rewarded, AdLoadOutcome.NoFill(0.2)));
        var manager = AmazonAdsManager.CreateObject();
        Assert.Equal(AmazonAdsManager.ObjectName, manager.GameObject.Name);
        // One frame passes before the clock is read, so the wait is measured from the manager's
        // first frame; the 0.11 tolerance below leaves room for about one frame.
        host.Step();
        double started = Time.ScaledTime;

        host.RunUntil(() => rig.Aps.Requests > 0, "the bid requests", maxFrames: 40);
        // In the first frame that finds the SDK ready, all three at once.
        Assert.Equal(2.5, Time.ScaledTime - started, 0.11);
        Assert.Equal(3, rig.Aps.Requests);
        Assert.Equal(ApsAdNetworkInfo.MAX, rig.Aps.AdNetworkInfo);
        // Two seconds outlast both the 0.3 s bid latency and the loads that follow the answers.
        host.Step(20);

        Assert.True(rig.Banner.Created);
        // The banner is created and loaded but stays hidden; nothing in this start shows it.
        Assert.False(rig.Banner.Visible);
        Assert.Equal(AmazonAdsManager.BannerPlacement, rig.Banner.Placement);
        Assert.Equal(MediationPosition.BottomCenter, rig.Banner.Position);
        Assert.All(new[] { rig.Banner, rig.Inter, rig.Rewarded }, u => Assert.Equal((1, 1, 0), (u.Loads, u.LoadsWithBid, u.LoadsWithBidError)));
        // A bid that beats the mediated answer, or stands in for a no-fill, wins the auction.
        Assert.Equal(SimulatedMediation.HeaderBidNetwork, rig.Inter.Ad!.NetworkName);
        Assert.Equal(SimulatedMediation.HeaderBidNetwork, rig.Rewarded.Ad!.NetworkName);
        Assert.True(manager.bannerAdRequest!.IsDisposed);

        // Later loads are the ads manager's and carry no bid.
        manager.LoadInterAd();
        manager.LoadRewardAd();
        Assert.Equal(3, rig.Aps.Requests);
    }

    [Fact]
    public void Aps_ready_only_after_three_seconds_bids_on_nothing_also_later()
    {
        using var host = new TestHost(frameDelta: Frame);
        // The SDK becomes ready at 3.3 s, just past the three-second limit, so the bidding is
        // given up before it could begin.
        var rig = Build(3.3, bidRate: 1);
        AmazonAdsManager.CreateObject();

        // Twenty seconds leave plenty of time for a late bid to show up if the manager were still
        // waiting.
        host.Step(200);

        Assert.True(rig.Aps.IsInitialized);
        Assert.Equal(0, rig.Aps.Requests);
        // Without bids this start makes no plain loads either, and the banner is not even created.
        Assert.All(new[] { rig.Banner, rig.Inter, rig.Rewarded }, u => Assert.Equal((0, false), (u.Loads, u.Created)));
    }

    [Fact]
    public void A_failed_bid_still_creates_the_banner_and_loads_with_the_error_in_place_of_a_bid()
    {
        using var host = new TestHost(frameDelta: Frame);
        // A bid rate of 0 turns every request into an error, while the 0.2 s start keeps the SDK
        // well within the time limit.
        var rig = Build(0.2, bidRate: 0);
        AmazonAdsManager.CreateObject();

        host.Step(20);

        Assert.True(rig.Banner.Created);
        Assert.All(new[] { rig.Banner, rig.Inter, rig.Rewarded }, u => Assert.Equal((1, 0, 1), (u.Loads, u.LoadsWithBid, u.LoadsWithBidError)));
        Assert.NotEqual(SimulatedMediation.HeaderBidNetwork, rig.Inter.Ad!.NetworkName);
        // The answer was taken by the load: nothing is left to ride on the next one.
        Assert.Empty(rig.Inter.LocalExtraParameters);
    }

    [Fact]
    public void A_second_interstitial_or_rewarded_call_loads_at_once_without_a_bid()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(0.2, bidRate: 1);
        var manager = AmazonAdsManager.CreateObject();
        host.Step(20);
        Assert.True(rig.Max.IsInterstitialReady("test-interstitial"));
        rig.Max.ShowInterstitial("test-interstitial");
        // The close button only works after a countdown, so the test waits for CanClose before it
        // closes the ad.
        host.RunUntil(() => rig.Max.Showing is { CanClose: true }, "the close button", maxFrames: 200);
        rig.Max.Showing!.Close();
        // The hidden callback arrives in a later frame than Close, so frames must pass before the
        // next load is asked for.
        host.Step(2);

        manager.LoadInterAd();
        manager.LoadRewardAd();

        Assert.Equal(3, rig.Aps.Requests);
        // The interstitial was used up by its show, so the second call makes a real load, and only
        // the first of the two carried a bid.
        Assert.Equal((2, 1), (rig.Inter.Loads, rig.Inter.LoadsWithBid));
        // The rewarded ad was never shown and is still loaded, so the second call adds no load to
        // its count.
        Assert.Equal((1, 1), (rig.Rewarded.Loads, rig.Rewarded.LoadsWithBid));
    }

    [Fact]
    public void Offline_every_bid_request_fails_and_the_loads_still_go_ahead()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(0.2, bidRate: 1);
        // The bid rate stays 1, so the errors counted below come from being offline and not from
        // the bidding odds.
        Platform.Reachability.InternetReachability = Platform.NetworkReachability.NotReachable;
        AmazonAdsManager.CreateObject();
        host.Step(20);

        Assert.All(new[] { rig.Banner, rig.Inter, rig.Rewarded }, u => Assert.Equal((1, 0, 1), (u.Loads, u.LoadsWithBid, u.LoadsWithBidError)));
    }
}
