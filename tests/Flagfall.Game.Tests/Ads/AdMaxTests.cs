/*
 * Drives the ads manager and its mediation adapter against a simulated ad network, with no real
 * SDK involved. Each test starts a host, lets Started run frames until an interstitial is ready,
 * then either raises a network callback or calls the manager. Results are read from the AdsEvents
 * listeners, from the manager's state or from the simulated ad units. The host has to exist before
 * the rig is built, and it is disposed when the test ends.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Platform.Ads;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdMaxTests
{
    private static readonly MediationAdInfo _bannerAd = new(AdsRig.BannerUnit, "BANNER", "Northwind Ads", "", 0.0006);

    /// <summary>
    /// The optional configure action goes into Build, so switches such as _enableBanner are set
    /// before the first frame runs.
    /// </summary>
    private static AdsRig Started(TestHost host, Action<AdsManager>? configure = null)
    {
        var rig = AdsRig.Build(new ScriptedAdOutcomes(), configure: configure);
        // Waits only for the interstitial. Other formats may still be loading when this returns,
        // so a test that needs a loaded banner has to wait for it separately.
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the SDK to start and load");
        return rig;
    }

    [Fact]
    public void Every_paid_impression_becomes_one_revenue_record_with_no_placement()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        var records = new List<AdImpressionData>();
        // AdsEvents is static, but its subscribers are dropped when the host's run ends, so the
        // tests here do not unsubscribe.
        AdsEvents.OnAdImpressionSuccess += records.Add;

        rig.Network.Interstitial.RevenuePaid(AdsRig.InterUnit, new MediationAdInfo(AdsRig.InterUnit, "INTER", "Tidepool Media", "inter_place", 0.0125));

        var r = Assert.Single(records);
        Assert.Equal(("AppLovin", "Tidepool Media", AdsRig.InterUnit, "INTER", 0.0125, "USD"), (r.Platform, r.Source, r.UnitName, r.Format, r.Revenue, r.Currency));
        // The network reported the placement "inter_place", yet the record must leave Placement
        // null.
        Assert.Null(r.Placement);
    }

    [Theory]
    [InlineData("BANNER", new[] { "revenue" })]
    [InlineData("LEADER", new[] { "revenue", "presented" })]
    public void Banner_revenue_counts_as_a_banner_show_only_for_the_leader_format(string label, string[] expected)
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        var heard = new List<string>();
        AdsEvents.OnAdImpressionSuccess += _ => heard.Add("revenue");
        AdsEvents.Banner.OnAdScreenPresented += _ => heard.Add("presented");

        // The callback is the same in both cases and only the format label differs. Revenue must
        // be heard first, and "presented" only follows for LEADER.
        rig.Network.Banner.RevenuePaid(AdsRig.BannerUnit, _bannerAd with { AdFormat = label });

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_banner_click_turns_app_open_ads_off_and_its_collapse_does_not_turn_them_back_on()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        rig.Network.Banner.Clicked(AdsRig.BannerUnit, _bannerAd);
        // App open ads must be blocked already by the click, so that the second check shows the
        // collapse left the flag alone.
        Assert.False(rig.Manager._canShowAppOpenAd);
        rig.Network.Banner.Collapsed(AdsRig.BannerUnit, _bannerAd);
        Assert.False(rig.Manager._canShowAppOpenAd);
    }

    [Fact]
    public void The_first_segment_s_value_becomes_the_sdk_segment_and_its_key_is_reported_once()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        var heard = new List<(string, string)>();
        AdsEvents.OnSetCustomSegmentData += (k, v) => heard.Add((k, v));

        rig.Manager.SetCustomSegmentData(["whales", "minnows"]);

        Assert.Equal("1", rig.Network.UserSegmentName);
        // Two segments go in but only the first is reported, with the same value the SDK received
        // as its segment name.
        Assert.Equal([("whales", "1")], heard);
    }

    [Fact]
    public void With_the_banner_switch_off_no_banner_is_made_and_banner_calls_do_nothing()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host, m => m._enableBanner = false);
        rig.Manager.ShowBanner();
        rig.Manager.LoadBanner();
        // Twenty frames of 0.25 seconds give a banner five simulated seconds in which to appear,
        // should one be made by mistake.
        host.Step(20);

        // A unit can be listed without having been created, so the test looks at Created and not
        // at mere presence.
        Assert.DoesNotContain(rig.Network.Units, u => u.Format == SimulatedAdFormat.Banner && u.Created);
        Assert.Equal(0, rig.Network.Banner.HandlerCount);
    }

    [Fact]
    public void The_banner_is_made_hidden_at_start_up_and_shows_at_its_edge_when_asked()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        var banner = rig.Network.Unit(SimulatedAdFormat.Banner, AdsRig.BannerUnit);
        host.RunUntil(() => banner.Ad is not null, "the banner to load");
        Assert.True(banner.Created);
        // Loading alone must not show the banner; only ShowBanner below makes it visible.
        Assert.False(banner.Visible);

        // The position is set before the banner is shown, and the unit must then report the
        // matching SDK position.
        rig.Manager.BannerPosition = AdNetwork.BannerPosition.TOP;
        rig.Manager.ShowBanner();
        Assert.True(banner.Visible);
        Assert.Equal(MediationPosition.TopCenter, banner.Position);
        rig.Manager.DestroyBanner();
        Assert.False(banner.Created);
    }

    [Fact]
    public void Destroying_the_adapter_detaches_every_sdk_callback()
    {
        using var host = new TestHost(frameDelta: 0.25);
        var rig = Started(host);
        var n = rig.Network;
        // Without this check, the zero at the end would also pass if no handler had ever been
        // attached.
        Assert.True(n.Interstitial.HandlerCount + n.Rewarded.HandlerCount + n.Banner.HandlerCount > 0);

        Flagfall.Host.HostObject.Destroy(rig.Max);
        // One more frame runs after Destroy before the handlers are counted.
        host.Step();

        Assert.Equal(0, n.Interstitial.HandlerCount + n.Rewarded.HandlerCount + n.Banner.HandlerCount + n.MRec.HandlerCount);
    }
}
