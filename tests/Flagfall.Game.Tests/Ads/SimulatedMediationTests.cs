/*
 * Pins down how SimulatedMediation times and orders its callbacks for loads, shows, rewards,
 * banner refreshes and header bids. The Rig owns the clock, the frame number and the online flag,
 * and passes them to the network as functions; Run moves them forward and ticks the network. Tests
 * script the outcomes, make a call, run some seconds and compare the Calls list. A callback needs
 * a later frame than the call that caused it, so a test must run at least one frame before it
 * looks for a result.
 */
using Flagfall.Game.Platform.Ads;

namespace Flagfall.Game.Tests.Ads;

public sealed class SimulatedMediationTests
{
    private const string Unit = "unit-1";

    /// <summary>The network on a hand-driven clock, with every callback it raises written down with its time.</summary>
    private sealed class Rig
    {
        public double Now;
        public long Frame = 1;
        public bool Online = true;
        /// <summary>
        /// Entries stand in the order the callbacks came and hold no time; a test places an event
        /// in time by how far it has run.
        /// </summary>
        public readonly List<string> Calls = [];
        public readonly ScriptedAdOutcomes Script = new();
        public readonly SimulatedMediation Network;

        public Rig(SimulatedAdsSettings? settings = null)
        {
            // Functions instead of values let the network see every later change to Now, Frame and
            // Online. By default a rewarded ad lasts ten seconds and an interstitial can be closed
            // after five.
            Network = new SimulatedMediation(settings ?? new SimulatedAdsSettings { RewardedDuration = 10, InterstitialCloseDelay = 5 },
                Script, () => Now, () => Frame, () => Online);
            // All three formats get the same handlers, so a callback raised on the wrong format
            // shows up under the wrong prefix.
            foreach (var (name, callbacks) in new[] { ("inter", Network.Interstitial), ("rewarded", Network.Rewarded), ("banner", Network.Banner) })
            {
                callbacks.OnAdLoadedEvent += (u, a) => Calls.Add($"{name} loaded {a.NetworkName}");
                callbacks.OnAdLoadFailedEvent += (u, e) => Calls.Add($"{name} load failed {e.Code}");
                callbacks.OnAdDisplayedEvent += (u, a) => Calls.Add($"{name} displayed");
                callbacks.OnAdDisplayFailedEvent += (u, e, a) => Calls.Add($"{name} display failed {e.Code}");
                callbacks.OnAdHiddenEvent += (u, a) => Calls.Add($"{name} hidden");
                callbacks.OnAdRevenuePaidEvent += (u, a) => Calls.Add($"{name} paid {a.Revenue}");
                callbacks.OnAdReceivedRewardEvent += (u, r, a) => Calls.Add($"{name} reward");
                callbacks.OnAdClickedEvent += (u, a) => Calls.Add($"{name} clicked");
            }
        }

        /// <summary>Runs frames of the given length for the given seconds.</summary>
        public void Run(double seconds, double frame = 0.1)
        {
            // The slack prevents an extra frame from rounding: ten steps of 0.1 add up to slightly
            // less than 1, which would otherwise let an eleventh frame run.
            for (double t = 0; t < seconds - 1e-9; t += frame)
            {
                // Frame and time move before the tick, so even a single frame counts as later than
                // the call made before it.
                Frame++;
                Now += frame;
                Network.Tick();
            }
        }
    }

    [Fact]
    public void No_callback_comes_in_the_frame_of_its_call_even_with_no_latency()
    {
        var rig = new Rig();
        rig.Network.LoadInterstitial(Unit);
        // Ticks without moving the frame number, so the answer must be held back although it has
        // no latency.
        rig.Network.Tick();
        Assert.Empty(rig.Calls);
        Assert.False(rig.Network.IsInterstitialReady(Unit));

        rig.Run(0.1);
        Assert.Equal(["inter loaded HouseAds"], rig.Calls);
        Assert.True(rig.Network.IsInterstitialReady(Unit));
    }

    /// <summary>
    /// Each row gives the outcome, whether the device is online, the seconds to run and the
    /// callbacks expected. The first two rows bracket a latency of 2 s: nothing at 1.9, loaded at
    /// 2.1. The last row shows that being offline fails even a load scripted to fill.
    /// </summary>
    public static TheoryData<AdLoadOutcome, bool, double, string[]> LoadCases => new()
    {
        { AdLoadOutcome.Filled(latency: 2, network: "Northwind Ads"), true, 1.9, [] },
        { AdLoadOutcome.Filled(latency: 2, network: "Northwind Ads"), true, 2.1, ["inter loaded Northwind Ads"] },
        { AdLoadOutcome.NoFill(latency: 1), true, 1.1, ["inter load failed 204"] },
        { AdLoadOutcome.Silent(), true, 600, [] },
        { AdLoadOutcome.Filled(), false, 1, ["inter load failed -1009"] },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void A_load_answers_as_scripted_after_its_latency(AdLoadOutcome outcome, bool online, double after, string[] expected)
    {
        var rig = new Rig { Online = online };
        rig.Script.Load(SimulatedAdFormat.Interstitial, outcome);
        rig.Network.LoadInterstitial(Unit);
        rig.Run(after);
        Assert.Equal(expected, rig.Calls);
    }

    [Fact]
    public void A_load_that_never_answered_gives_way_to_the_next_request()
    {
        var rig = new Rig();
        // The outcomes are used up in order, one per load: the first request stays silent and the
        // second fills after a second.
        rig.Script.Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Silent(), AdLoadOutcome.Filled(latency: 1));
        rig.Network.LoadInterstitial(Unit);
        rig.Run(60);
        // The unanswered load must not block this one, or the unit could never get an ad again.
        rig.Network.LoadInterstitial(Unit);
        rig.Run(1.1);
        Assert.Equal(["inter loaded HouseAds"], rig.Calls);
    }

    [Fact]
    public void A_shown_interstitial_displays_pays_once_closes_only_after_its_countdown_and_then_hides()
    {
        var rig = new Rig();
        rig.Script.Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Filled(revenue: 0.008));
        rig.Network.LoadInterstitial(Unit);
        rig.Run(0.1);
        rig.Calls.Clear();

        rig.Network.ShowInterstitial(Unit);
        rig.Run(0.1);
        var show = rig.Network.Showing!;
        Assert.Equal(["inter displayed", "inter paid 0.008"], rig.Calls);
        // Still short of the five-second countdown, so Close refuses and the ad stays up; the
        // further 0.6 s passes it.
        rig.Run(4.5);
        Assert.False(show.Close());
        rig.Run(0.6);
        Assert.True(show.Close());
        Assert.Null(rig.Network.Showing);
        // Close takes the ad off Showing at once, but its hidden callback waits for the next
        // frame, so there are still two entries.
        Assert.Equal(2, rig.Calls.Count);
        rig.Run(0.1);
        Assert.Equal(["inter displayed", "inter paid 0.008", "inter hidden"], rig.Calls);
        // A shown ad is used up; the unit needs a new load before it is ready again.
        Assert.False(rig.Network.IsInterstitialReady(Unit));
    }

    public static TheoryData<double, string[]> RewardedCases => new()
    {
        // Watched to the end: the reward comes before the close.
        { 10.2, ["rewarded displayed", "rewarded paid 0.005", "rewarded reward", "rewarded hidden"] },
        // Closed early: no reward at all.
        { 6, ["rewarded displayed", "rewarded paid 0.005", "rewarded hidden"] },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void A_rewarded_ad_earns_only_when_watched_to_the_end(double watchedSeconds, string[] expected)
    {
        var rig = new Rig();
        rig.Network.LoadRewardedAd(Unit);
        rig.Run(0.1);
        rig.Calls.Clear();
        rig.Network.ShowRewardedAd(Unit);
        rig.Run(0.1);
        var show = rig.Network.Showing!;
        // Both times pass the point where closing is allowed, so only the ten-second duration
        // decides about the reward: 10.2 earns it, 6 does not.
        rig.Run(watchedSeconds);
        Assert.True(show.Close());
        rig.Run(0.2);
        Assert.Equal(expected, rig.Calls);
    }

    [Fact]
    public void A_failed_display_reports_the_failure_next_frame_and_leaves_the_unit_empty()
    {
        var rig = new Rig();
        // True scripts the next rewarded display to fail.
        rig.Script.Display(SimulatedAdFormat.Rewarded, true);
        rig.Network.LoadRewardedAd(Unit);
        rig.Run(0.1);
        rig.Network.ShowRewardedAd(Unit);
        Assert.Equal(["rewarded loaded HouseAds"], rig.Calls);
        rig.Run(0.1);
        Assert.Equal(["rewarded loaded HouseAds", "rewarded display failed -23"], rig.Calls);
        Assert.Null(rig.Network.Showing);
        // The failed display costs the loaded ad, so a caller has to load again and cannot simply
        // repeat the show.
        Assert.False(rig.Network.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void Showing_with_nothing_loaded_fails_to_display()
    {
        var rig = new Rig();
        rig.Network.ShowInterstitial(Unit);
        rig.Run(0.1);
        // The code differs from the -23 of a scripted display failure, so callers can tell an
        // empty unit from an ad that failed to show.
        Assert.Equal(["inter display failed -24"], rig.Calls);
    }

    [Fact]
    public void A_banner_pays_one_impression_per_load_once_it_is_on_screen_and_retries_a_failed_load()
    {
        var rig = new Rig();
        rig.Script.Load(SimulatedAdFormat.Banner, AdLoadOutcome.NoFill(0.5), AdLoadOutcome.Filled(revenue: 0.0006));
        rig.Network.CreateBanner(Unit, MediationPosition.BottomCenter);
        // The failure comes at 0.5 s and no retry has been answered by 9 s; by 11 s the banner has
        // loaded again without being asked.
        rig.Run(9);
        Assert.Equal(["banner load failed 204"], rig.Calls);
        rig.Run(2);
        Assert.Equal(["banner load failed 204", "banner loaded HouseAds"], rig.Calls);
        // Loaded but never shown, the banner earns nothing however long it waits.
        rig.Run(5);
        Assert.Equal(2, rig.Calls.Count);
        rig.Network.ShowBanner(Unit);
        rig.Run(0.3);
        // Hiding and showing the same ad again must not pay a second time, as payment is per load.
        rig.Network.HideBanner(Unit);
        rig.Network.ShowBanner(Unit);
        rig.Run(1);
        Assert.Equal(["banner load failed 204", "banner loaded HouseAds", "banner paid 0.0006"], rig.Calls);
    }

    [Fact]
    public void A_banner_refreshes_after_each_thirty_seconds_on_screen_with_one_impression_each_and_a_failed_refresh_keeps_its_ad()
    {
        var rig = new Rig();
        // One outcome for the first load and one for each of three refreshes, with different
        // revenues so that each payment can be traced to its load.
        rig.Script.Load(SimulatedAdFormat.Banner, AdLoadOutcome.Filled(revenue: 0.0006), AdLoadOutcome.Filled(revenue: 0.0007),
            AdLoadOutcome.NoFill(0.5), AdLoadOutcome.Filled(revenue: 0.0008));
        rig.Network.CreateBanner(Unit, MediationPosition.BottomCenter);
        rig.Network.ShowBanner(Unit);
        var unit = rig.Network.Unit(SimulatedAdFormat.Banner, Unit);
        // Half a second short of the thirty, so the first ad is still the only one paid.
        rig.Run(29.5);
        Assert.Equal(1, unit.Impressions);
        // Hidden time does not count towards the refresh.
        rig.Network.HideBanner(Unit);
        rig.Run(60);
        rig.Network.ShowBanner(Unit);
        // Brings the time on screen to about 30.5 s, although more than 90 s have passed on the
        // clock.
        rig.Run(1);
        Assert.Equal(["banner loaded HouseAds", "banner paid 0.0006", "banner loaded HouseAds", "banner paid 0.0007"], rig.Calls);

        // The next refresh finds no fill: the ad on screen stays and pays nothing more until the refresh after it.
        var shown = unit.Ad;
        rig.Run(31);
        Assert.Equal("banner load failed 204", rig.Calls[^1]);
        Assert.Same(shown, unit.Ad);
        Assert.Equal(SimulatedAdUnitState.Ready, unit.State);
        rig.Run(30);
        // The refresh after the failed one comes on the usual schedule and pays for its new ad.
        Assert.Equal(["banner loaded HouseAds", "banner paid 0.0008"], rig.Calls[^2..]);
        // Refreshes counts the failed attempt too: three refreshes, of which two filled, plus the
        // first load make three impressions.
        Assert.Equal((3, 3), (unit.Impressions, unit.Refreshes));
    }

    [Fact]
    public void Loads_asked_for_while_the_sdk_starts_wait_for_it_and_take_the_header_bids_that_came_meanwhile()
    {
        // A start of 2.5 s leaves room to ask for a load, receive a bid and ask again before the
        // network can answer.
        var rig = new Rig(new SimulatedAdsSettings { InitializeSeconds = 2.5 });
        rig.Network.InitializeSdk();
        rig.Run(1);
        rig.Network.LoadInterstitial(Unit);
        rig.Run(0.5);
        // The bid arrives 1.5 s in, after the load was first asked for but before the SDK is
        // ready, so the waiting load can still take it.
        rig.Network.SetLocalExtraParameter(SimulatedAdFormat.Interstitial, Unit, "amazon_ad_response", new ApsBidStub(0.02));
        // Asked again once the bid is in (as the bidding manager does): still the one load, waiting.
        rig.Network.LoadInterstitial(Unit);
        // 2.4 s have passed, just short of the start; the 0.3 s that follow carry the clock past
        // it.
        rig.Run(0.9);
        Assert.Empty(rig.Calls);

        rig.Run(0.3);
        var unit = rig.Network.Unit(SimulatedAdFormat.Interstitial, Unit);
        Assert.Equal(["inter loaded " + SimulatedMediation.HeaderBidNetwork], rig.Calls);
        // Two requests made one load, and its first auction had the bid.
        Assert.Equal((1, HeaderBidOnLoad.Bid), (unit.Loads, unit.FirstAuction));
    }

    /// <summary>
    /// The smallest answer the network accepts as a bid: only a price, which may be null.
    /// </summary>
    private sealed record ApsBidStub(double? Price) : Flagfall.Game.Platform.HeaderBidding.IHeaderBidAnswer;

    [Fact]
    public void The_same_seed_draws_the_same_run()
    {
        // Turns forty draws into text, so two runs are compared by content and in order.
        static List<string> Draw(int seed)
        {
            var outcomes = new RandomAdOutcomes(new SimulatedAdsSettings(), seed);
            return Enumerable.Range(0, 40).Select(_ => outcomes.NextLoad(SimulatedAdFormat.Rewarded).ToString()).ToList();
        }
        Assert.Equal(Draw(7), Draw(7));
        // A different seed must change the run; otherwise the check above would also pass for a
        // generator that ignores its seed.
        Assert.NotEqual(Draw(7), Draw(8));
    }
}
