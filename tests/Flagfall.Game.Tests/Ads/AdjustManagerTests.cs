/*
 * Checks that AdjustManager passes each paid ad impression on to Adjust, and that only one manager
 * does so at a time. Each test starts a host and the analytics rig, adds the manager to a game
 * object and steps a frame before raising the impression through AdsEvents. The rig's fake Adjust
 * service records the revenue and sharing calls that the assertions read.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdjustManagerTests
{
    private static AdImpressionData Impression(string platform) => new()
    {
        Revenue = 0.0021, Platform = platform, Source = "house", UnitName = "test-interstitial", Format = "INTER", Currency = "USD",
    };

    [Theory]
    [InlineData("AppLovin", "applovin_max_sdk")]
    [InlineData("IronSource", "ironsource_sdk")]
    [InlineData("Admob", "Unknown")]
    public void A_paid_impression_reaches_adjust_with_the_source_of_its_platform(string platform, string source)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        new GameObject("Adjust").AddComponent<AdjustManager>();
        host.Step();

        AdsEvents.OnAdImpressionSuccessEvent(Impression(platform));

        var revenue = Assert.Single(rig.Adjust.Revenues);
        Assert.Equal(("house", source, "USD", 0.0021), (revenue.MonetizationNetwork, revenue.MediationNetwork, revenue.Currency, revenue.Revenue));
        Assert.Equal(new Dictionary<string, string> { ["ad_unit"] = "test-interstitial" }, revenue.Parameters);
        // Exactly one sharing record, with the value true, is sent along with the single revenue
        // record.
        Assert.Equal([true], rig.Adjust.Sharing);
    }

    [Fact]
    public void Without_partner_sharing_no_sharing_record_is_sent_but_revenue_still_is()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // Sharing is on by default, as the other tests show, so the flag has to be cleared before
        // the first Step runs the manager.
        new GameObject("Adjust").AddComponent<AdjustManager>()._enableTrackThirdPartySharing = false;
        host.Step();

        AdsEvents.OnAdImpressionSuccessEvent(Impression("AppLovin"));

        Assert.Empty(rig.Adjust.Sharing);
        Assert.Single(rig.Adjust.Revenues);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_reporting_once_per_impression()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        var first = new GameObject("Adjust").AddComponent<AdjustManager>();
        host.Step();
        var second = new GameObject("Adjust again").AddComponent<AdjustManager>();
        host.Step(2);

        // The variable still holds the reference AddComponent returned, so destruction is tested
        // with the == operator rather than Assert.Null, which looks only at the reference.
        Assert.True(second == null);
        Assert.Same(first, AdjustManager.Instance);
        AdsEvents.OnAdImpressionSuccessEvent(Impression("AppLovin"));
        Assert.Single(rig.Adjust.Revenues);
        // A single entry shows that the duplicate sent no sharing record of its own before it
        // went.
        Assert.Equal([true], rig.Adjust.Sharing);

        HostObject.Destroy(first.GameObject);
        host.Step();
        AdsEvents.OnAdImpressionSuccessEvent(Impression("AppLovin"));
        // The count stays at one after a second impression, so the destroyed manager no longer
        // listens.
        Assert.Single(rig.Adjust.Revenues);
        Assert.Null(AdjustManager.Instance);
    }
}
