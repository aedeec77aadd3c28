using Flagfall.Autoplay;
using Flagfall.Game.Platform;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

/// <summary>Twenty levels played through the real scenes over the simulated network at its defaults, checked by the files the game writes.</summary>
public sealed class AdReportsFlowTests
{
    [Fact]
    [Trait(TestTraits.Speed, TestTraits.Slow)]
    public void Every_paid_impression_of_twenty_levels_reaches_analytics_and_both_attribution_services_once()
    {
        using var dir = new TempDir();
        var output = new StringWriter();

        Assert.True(new FlowAutoplay(PlayFlowRig.ContentDirectory, output).Run(20, dir.Path), output.ToString());

        var events = File.ReadLines(Path.Combine(dir.Path, "analytics.jsonl")).Select(JObject.Parse).Where(o => (string?)o["type"] == "event").ToList();
        var attribution = File.ReadLines(Path.Combine(dir.Path, "attribution.jsonl")).Select(JObject.Parse).ToList();
        var impressions = events.Where(o => (string?)o["name"] == "ad_impression").ToList();
        // "fullads_show" is sent when the game asks for the ad; the network then fails a few displays at random
        // ("fullads_show_failed"), and those are neither paid nor finished.
        var asked = events.Count(o => (string?)o["name"] == "fullads_show");
        var failed = events.Count(o => (string?)o["name"] == "fullads_show_failed");
        var shows = asked - failed;
        Assert.True(shows > 0, $"no interstitial was on screen in twenty levels ({asked} asked for, {failed} failed)");
        Assert.Equal(shows, impressions.Count(o => (string?)o["params"]?["mode"] == "INTER"));
        Assert.Equal(shows, events.Count(o => (string?)o["name"] == "fullads_finish"));
        Assert.Equal(impressions.Select(o => o["params"]!.ToString()), events.Where(o => (string?)o["name"] == "Ad_Impression_New").Select(o => o["params"]!.ToString()));
        foreach (var service in new[] { AnalyticsPlatform.AppsFlyerService, AnalyticsPlatform.AdjustService })
        {
            Assert.Equal(impressions.Select(o => (double)o["params"]!["value"]!),
                attribution.Where(o => (string?)o["type"] == "ad_revenue" && (string?)o["service"] == service).Select(o => (double)o["revenue"]!));
        }
        Assert.Contains(attribution, o => (string?)o["name"] == "af_inter_displayed");
    }
}
