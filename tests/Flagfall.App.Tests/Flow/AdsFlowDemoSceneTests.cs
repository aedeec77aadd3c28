/*
 * Plays the ads flow demo scene, once online and once offline, and compares the director's
 * recorded outcomes with the expected steps. Play sets up the host, loads the scene and returns
 * the finished director. The online test then restarts the host and reads the report files in its
 * data directory, to match the ad impressions in analytics with the revenue sent to each
 * attribution service.
 */
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

public sealed class AdsFlowDemoSceneTests
{
    private static AdsFlowDemoDirector Play(TestHost test, bool offline)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        // Set before the scene is loaded, so the demo is offline from its start.
        if (offline)
        {
            Reachability.InternetReachability = NetworkReachability.NotReachable;
        }
        SceneManager.LoadSceneAsync(AdsFlowDemoScene.Name);
        PlayFlowRig.WaitForRemoteConfig(test);
        // The pattern is false while no director is registered as well as while one is still
        // running, so this one wait covers both the scene's load and its play.
        test.RunUntil(() => GameHost.Require().Registry.Get<AdsFlowDemoDirector>() is { Finished: true }, "the demo to finish", maxFrames: 4000);
        return GameHost.Require().Registry.Get<AdsFlowDemoDirector>()!;
    }

    [Fact]
    public void The_win_popup_multiplier_is_paid_for_an_ad_watched_to_the_end_and_not_for_one_closed_early_after_an_interstitial()
    {
        using var test = new TestHost();
        var director = Play(test, offline: false);

        Assert.Equal(
            ["interstitial after the win on screen", "rewarded ad for the multiplier on screen", "watched to the end: 40 coins paid",
             "rewarded ad for the multiplier on screen", "closed early: 0 coins paid, claim offered again"],
            director.Outcomes);

        // Each paid impression is reported once to analytics and once to each attribution service, with its revenue.
        test.Restart();
        var impressions = Lines(test, "analytics.jsonl").Where(o => (string?)o["name"] == "ad_impression").ToList();
        var revenue = Lines(test, "attribution.jsonl").Where(o => (string?)o["type"] == "ad_revenue").ToList();
        Assert.Contains(impressions, o => (string?)o["params"]?["mode"] == "INTER");
        // Both rewarded ads count, the one closed early too: the impression is paid for being
        // shown, while the coins depend on watching to the end.
        Assert.Equal(2, impressions.Count(o => (string?)o["params"]?["mode"] == "REWARDED"));
        foreach (var service in new[] { AnalyticsPlatform.AppsFlyerService, AnalyticsPlatform.AdjustService })
        {
            // Compares the values in order, so a revenue line that is missing, doubled, out of
            // order or different fails.
            Assert.Equal(impressions.Select(o => (double)o["params"]!["value"]!),
                revenue.Where(o => (string?)o["service"] == service).Select(o => (double)o["revenue"]!));
        }
    }

    [Fact]
    public void Offline_the_claim_opens_the_no_internet_popup()
    {
        using var test = new TestHost();
        var director = Play(test, offline: true);

        Assert.Equal(["claimed offline: Network connection failed."], director.Outcomes);
    }

    private static List<JObject> Lines(TestHost test, string file) =>
        File.ReadLines(Path.Combine(test.DataDirectory, file)).Select(JObject.Parse).ToList();
}
