/*
 * Boots the game through its loading scene on a test host and checks which ad objects that start
 * creates, that they stay single, and what they report. Each test sets
 * SimulatedAdsSettings.Current before Boot, with a fixed seed and the settings from AllFill, so
 * that loads succeed within a short delay. The tests on reports run the game until the ads or the
 * play time are there, restart the host, and only then read the report files from its data
 * directory.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AppGlue;
using Flagfall.Game.Ads.HeaderBidding;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

public sealed class AdsFlowTests
{
    [Fact]
    public void The_loading_scene_makes_the_ads_manager_once_and_it_keeps_an_interstitial_and_a_rewarded_ad_loaded()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 3, Formats = AllFill() };
        PlayFlowRig.Boot(test);

        var manager = AdsManager.Instance!;
        Assert.Same(manager, PlayerInfo.Instance.AppOpenAds);
        test.RunUntil(() => manager.IsInterstitialAvailable && manager.IsRewardedAvailable, "both full-screen ads to load", maxFrames: 600);
        // The app-open component started a frame after the manager and has its ad too.
        Assert.True(manager.AppOpenAd!.IsAdAvailable);

        // Later scenes keep the same manager and the same network.
        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => PlayFlowRig.Level == 2, "the next level");
        Assert.Same(manager, AdsManager.Instance);
        // The check above shows that Instance is unchanged; the counts show that the next level
        // added no second object beside it.
        Assert.Single(HostObject.FindObjectsOfType<AdsManager>());
        Assert.Single(HostObject.FindObjectsOfType<MediationSdk>());
    }

    [Fact]
    public void The_ad_listener_the_segment_connector_and_adjust_start_with_the_loading_scene_and_write_their_reports()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 5, Formats = AllFill() };
        PlayFlowRig.Boot(test);
        var manager = AdsManager.Instance!;
        test.RunUntil(() => manager.IsInterstitialAvailable && manager.IsRewardedAvailable, "both full-screen ads to load", maxFrames: 600);
        Assert.Single(HostObject.FindObjectsOfType<AdsManagerEventHandler>());
        Assert.NotNull(AdjustManager.Instance);
        // Taken while the game is running, to be looked for among the event names after the
        // restart.
        var segment = RemoteConfig.Live.MediationDataSegment;

        test.Restart();
        var names = Lines(test, "analytics.jsonl").Where(o => (string?)o["type"] == "event").Select(o => (string)o["name"]!).ToList();
        Assert.Contains("fullads_request", names);
        Assert.Contains("fullads_success", names);
        Assert.Contains("videoads_success", names);
        // The authored remote segment, applied by the network and reported back.
        Assert.Single(names, n => n == segment);
        var attribution = Lines(test, "attribution.jsonl");
        Assert.Contains(attribution, o => (string?)o["service"] == "adjust" && (string?)o["type"] == "third_party_sharing" && (bool?)o["enabled"] == true);
        Assert.Contains(attribution, o => (string?)o["service"] == "appsflyer" && (string?)o["name"] == "af_inter_successfullyloaded");
    }

    private static List<JObject> Lines(TestHost test, string file) =>
        File.ReadLines(Path.Combine(test.DataDirectory, file)).Select(JObject.Parse).ToList();

    [Fact]
    public void The_loader_starts_header_bidding_and_the_glue_and_one_af_session_is_written_after_16_seconds_of_play()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings
        {
            Seed = 3,
            Formats = AllFill(),
            HeaderBidding = new HeaderBiddingSettings { InitializeSeconds = 0.3, BidRate = 1, LatencyMin = 0.2, LatencyMax = 0.4 },
        };
        PlayFlowRig.Boot(test);

        var bidder = Assert.Single(HostObject.FindObjectsOfType<AmazonAdsManager>());
        Assert.Equal(AmazonAdsManager.ObjectName, bidder.GameObject.Name);
        // Assert.Single returns the one object found, so this proves both that there is only one
        // and that Instance points to it.
        Assert.Same(LunavexManager.Instance, Assert.Single(HostObject.FindObjectsOfType<LunavexManager>()));
        Assert.True(LunavexManager.Instance.isInitAudioAds);
        // Play is measured in scaled time from here, after the boot. Waiting for more than 18 s
        // leaves a margin over the 16 s the session event needs.
        double stayStart = Time.ScaledTime;
        // One request for each of the three formats checked below; the bids are looked at only
        // after all of them have gone out.
        test.RunUntil(() => ApsSdk.Current!.Requests == 3, "the three bid requests", maxFrames: 300);
        test.RunUntil(() => Time.ScaledTime - stayStart > 18, "18 s of play", maxFrames: 2000);

        // Each unit got its bid: taken by a load, or, when the manager's first load had already answered, waiting on
        // the unit for its next load.
        var network = MediationSdk.Current!.Network;
        foreach (var format in new[] { SimulatedAdFormat.Banner, SimulatedAdFormat.Interstitial, SimulatedAdFormat.Rewarded })
        {
            // Single also fails when a format has no unit or more than one.
            var unit = network.Units.Single(u => u.Format == format);
            int waiting = unit.LocalExtraParameters.Values.Count(v => v is IHeaderBidAnswer);
            // Taken and waiting bids must add up to one: 1 + 0 once a load took the bid, 0 + 1
            // while it still sits in the unit's extra parameters. The format is in both tuples so
            // that a failure names it.
            Assert.Equal((format, 1), (format, unit.LoadsWithBid + waiting));
        }

        test.Restart();
        var sessions = Lines(test, "attribution.jsonl").Count(o => (string?)o["service"] == "appsflyer" && (string?)o["name"] == "af_session");
        Assert.Equal(1, sessions);
    }

    /// <summary>
    /// Gives each ad format its own settings with certain fill, no silent loads and no display
    /// failures, leaving only a load delay of 0.2 to 0.5 s, so waits for a loaded ad do not hinge
    /// on the seed. AdsPlayerPathFlowTests builds on it too, so a change here reaches those tests.
    /// </summary>
    internal static Dictionary<SimulatedAdFormat, AdFormatSettings> AllFill() =>
        Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, _ => new AdFormatSettings
        {
            FillRate = 1, SilentLoadRate = 0, DisplayFailureRate = 0, LoadLatencyMin = 0.2, LoadLatencyMax = 0.5,
        });
}
