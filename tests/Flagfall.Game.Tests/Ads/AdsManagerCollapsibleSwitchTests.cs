/*
 * Exercises the hand-over between a collapsible banner and the normal banner that AdsManager puts
 * in its place. Build wires a simulated SDK, the collapsible banner, a recording normal network
 * and the manager onto one game object, on a host that advances 0.1 s per frame. Tests then show,
 * load or raise impressions, step the host, and read the calls the normal network recorded. xUnit
 * creates a new instance for each test, so the host, script and rig start fresh and Dispose ends
 * them.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;
using Position = Flagfall.Game.Ads.BannerCollapsible.BannerCollapsibleNetwork.BannerCollapsiblePosition;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsManagerCollapsibleSwitchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already there when Build
    /// calls GameHost.Require.
    /// </summary>
    private readonly TestHost _host = new(frameDelta: 0.1);
    private readonly ScriptedAdOutcomes _outcomes = new();
    private BannerRecordingNetwork _network = null!;
    private BannerCollapsibleAdmob _banner = null!;
    private AdsManager _manager = null!;

    public AdsManagerCollapsibleSwitchTests() => Build(10);

    /// <summary>
    /// Reassigns the banner, network and manager fields, so a test can call it again with another
    /// delay, in seconds.
    /// </summary>
    private void Build(float switchDelay)
    {
        var go = new GameObject("Ads");
        // The components are added first and configured afterwards, so activation is held back
        // until the end of this scope, when their fields are set.
        using (GameHost.Require().DeferActivation())
        {
            var sdk = go.AddComponent<MobileAdsSdk>();
            sdk.outcomes = _outcomes;
            sdk.settings = new SimulatedAdsSettings();
            _banner = go.AddComponent<BannerCollapsibleAdmob>();
            _banner.sdk = sdk;
            _network = go.AddComponent<BannerRecordingNetwork>();
            _manager = go.AddComponent<AdsManager>();
            _manager.adn = _network;
            _manager._bannerCollapsible = _banner;
            _manager._useCustomReplacementPosition = true;
            // TOP differs from the BOTTOM that the tests ask for, so a recorded "position TOP" can
            // only come from this custom setting.
            _manager._replacementPosition = Position.TOP;
            _manager._timeToSwitchToReplacement = switchDelay;
        }
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private int Shows => _network.Calls.Count(c => c == "show");

    [Fact]
    public void The_normal_banner_takes_over_ten_seconds_after_the_expanded_form_closes_and_a_fresh_collapsible_waits_hidden()
    {
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        _host.RunUntil(() => _manager._isCollapBannerShowing, "the expanded form");
        // 150 frames are 15 s, longer than the 10 s delay, so an expanded form left open must not
        // start the countdown.
        _host.Step(150);
        Assert.Equal(0, Shows);

        _banner.View!.Collapse();
        _host.RunUntil(() => !_manager._isCollapBannerShowing, "the close");
        double closedAt = Time.ScaledTime;
        _host.RunUntil(() => Shows == 1, "the switch", maxFrames: 200);

        // The upper bound leaves three frames of slack after the 10 s delay.
        Assert.InRange(Time.ScaledTime - closedAt, 10, 10.3);
        Assert.Equal(["position TOP", "show"], _network.Calls);
        Assert.Equal(2, _banner.View!.Requests.Count);
        Assert.Equal("bottom", _banner.View.Requests[1].Extras["collapsible"]);
        Assert.False(_banner.View.Visible);
    }

    [Fact]
    public void Two_impressions_three_seconds_apart_switch_twice_three_seconds_apart()
    {
        // The second impression comes 30 frames, or 3 s, after the first and must neither cancel
        // nor restart the first delay.
        var switches = new List<double>();
        AdsEvents.BannerCollapsible.OnAdImpressionRecordedEvent(default, false);
        _host.Step(30);
        AdsEvents.BannerCollapsible.OnAdImpressionRecordedEvent(default, false);
        for (int i = 0; i < 200 && switches.Count < 2; i++)
        {
            int before = Shows;
            _host.Step();
            if (Shows > before)
            {
                switches.Add(Time.ScaledTime);
            }
        }

        Assert.Equal(2, switches.Count);
        // The tolerance is half a frame, so the two switches must be exactly 30 frames apart.
        Assert.InRange(switches[1] - switches[0], 2.95, 3.05);
    }

    [Fact]
    public void A_failed_collapsible_load_brings_the_normal_banner_to_its_edge_until_the_next_collapsible_show()
    {
        _banner.Position = Position.BOTTOM;
        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.NoFill());
        _manager.LoadBannerCollapsible(Position.BOTTOM);
        _host.Step(3);

        _manager.ShowBannerCollapsible(Position.BOTTOM);
        _host.Step();
        // The failed load brings the normal banner in at BOTTOM, the collapsible's own edge,
        // although _replacementPosition is TOP.
        Assert.Equal(["position BOTTOM", "show"], _network.Calls);

        _manager.LoadBannerCollapsible(Position.BOTTOM);
        _host.RunUntil(() => _banner.IsAvailable, "the next load");
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        // Two show calls in a row add a single "hide", so the repeated call does not hide the
        // normal banner again.
        Assert.Equal(["position BOTTOM", "show", "hide"], _network.Calls);
    }

    [Fact]
    public void A_no_ads_player_sees_no_banner_through_a_replacement_the_switch_or_a_collapsible_show()
    {
        PlayerInfo.Instance.IsNoAds = true;
        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.NoFill());
        _manager.LoadBannerCollapsible(Position.BOTTOM);
        _host.Step(3);
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        // The show above tried the replacement route; this impression tries the timed switch, and
        // the 15 s that follow outlast its delay.
        AdsEvents.BannerCollapsible.OnAdImpressionRecordedEvent(default, false);
        _host.Step(150);
        _manager.LoadBannerCollapsible(Position.BOTTOM);
        _host.RunUntil(() => _banner.IsAvailable, "a loaded collapsible");
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        _host.Step(5);

        Assert.Equal(0, Shows);
        Assert.False(_banner.View!.Visible);
    }

    [Fact]
    public void With_no_switch_delay_an_impression_never_switches_but_a_failed_load_still_brings_the_replacement()
    {
        // The constructor has already built a manager with a 10 s delay, and a second live manager
        // destroys itself, so the host restarts before the next Build.
        _host.Restart();
        Build(0);
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        _host.RunUntil(() => _banner.View!.Impressions == 1, "the impression");
        _host.Step(150);
        Assert.False(_manager._isCollapBannerShowing);
        Assert.Equal(0, Shows);

        _outcomes.Load(SimulatedAdFormat.CollapsibleBanner, AdLoadOutcome.NoFill());
        _manager.LoadBannerCollapsible(Position.BOTTOM);
        _host.Step(3);
        _manager.ShowBannerCollapsible(Position.BOTTOM);
        // No frame passes after the show call, so the replacement has to appear inside it.
        Assert.Equal(1, Shows);
    }
}
