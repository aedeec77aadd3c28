/*
 * Checks the order and timing in which AdsManager starts its ad components, and what it does when
 * it is a duplicate, has no network or must wait to be asked. Build puts recording components
 * beside the manager and hands them one shared list, so the calls of different components appear
 * in the order they were made. Tests build on a running TestHost, step it and compare that list.
 */
using Flagfall.Game.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsManagerSetupTests
{
    /// <summary>
    /// Calls is the very list the recording components write to, so a test sees it grow and may
    /// clear it.
    /// </summary>
    private sealed record Rig(AdsManager Manager, RecordingAdNetwork? Network, List<string> Calls);

    private static Rig Build(bool withNetwork = true, bool autoInitialize = true)
    {
        var calls = new List<string>();
        var go = new GameObject("Ads");
        AdsManager manager;
        RecordingAdNetwork? network = null;
        using (GameHost.Require().DeferActivation())
        {
            if (withNetwork)
            {
                network = go.AddComponent<RecordingAdNetwork>();
                // The list is handed over before activation, so it is in place for the first call
                // the manager makes.
                network.Calls = calls;
            }
            var collapsible = go.AddComponent<RecordingCollapsibleBanner>();
            collapsible.Calls = calls;
            var appOpen = go.AddComponent<RecordingAppOpen>();
            appOpen.Calls = calls;
            manager = go.AddComponent<AdsManager>();
            // Null when withNetwork is false, which is how the missing-network case is set up.
            manager.adn = network;
            manager._bannerCollapsible = collapsible;
            manager._appOpenAdNetwork = appOpen;
            manager._autoInitialize = autoInitialize;
        }
        return new Rig(manager, network, calls);
    }

    [Fact]
    public void Start_up_starts_the_network_and_collapsible_banner_then_app_open_a_frame_later_then_the_first_loads_a_second_later()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build();

        host.Step();
        Assert.Equal(["adn.Init", "collapsible.Initialize BOTTOM"], rig.Calls);
        host.Step();
        Assert.Equal(["adn.Init", "collapsible.Initialize BOTTOM", "appOpen.Initialize", "appOpen.Load"], rig.Calls);
        // This ends at frame 10, or 1.0 s; the second is counted from the app open start in frame
        // 2, so the loads are due near 1.2 s.
        host.Step(8);
        Assert.Equal(4, rig.Calls.Count);
        host.Step(3);
        Assert.Equal(["adn.LoadInterstitial", "adn.LoadRewardedVideo"], rig.Calls.Skip(4));
        Assert.Same(rig.Manager, AdsManager.Instance);
    }

    [Fact]
    public void The_network_s_segment_report_is_relayed_on_the_hub()
    {
        using var host = new TestHost();
        var rig = Build();
        host.Step();
        var heard = new List<(string, string)>();
        AdsEvents.OnSetCustomSegmentData += (k, v) => heard.Add((k, v));

        // Each name becomes a segment with the value "1".
        rig.Manager.SetCustomSegmentData(["whales", "new_players"]);
        rig.Network!.OnSetCustomSegmentDataEvent("whales", "1");

        Assert.Equal([("whales", "1"), ("new_players", "1")], rig.Network.Segments!.Select(s => (s.Key!, s.Value!)));
        Assert.Equal([("whales", "1")], heard);
        // An empty list replaces the earlier segments; it does not leave them standing.
        rig.Manager.SetCustomSegmentData(new List<string>());
        Assert.Empty(rig.Network.Segments!);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_starts_nothing()
    {
        using var host = new TestHost();
        var first = Build();
        host.Step(2);
        var second = Build();
        host.Step(30);

        Assert.Same(first.Manager, AdsManager.Instance);
        // The record still holds the reference, so this relies on == treating a destroyed
        // component as null; a plain reference check would fail.
        Assert.True(second.Manager == null);
        Assert.Empty(second.Calls);
        // The first manager still answers the hub.
        first.Calls.Clear();
        // Raised on the hub, not on a manager, to show that destroying the duplicate did not cut
        // off the first one's subscription.
        AdsEvents.BannerCollapsible.OnNeedReplacementEvent(Game.Ads.BannerCollapsible.BannerCollapsibleNetwork.BannerCollapsiblePosition.TOP);
        Assert.Equal(AdNetwork.BannerPosition.TOP, first.Manager.BannerPosition);
    }

    [Fact]
    public void Without_a_network_the_error_is_logged_once_and_the_other_components_still_start()
    {
        using var host = new TestHost();
        var rig = Build(withNetwork: false);
        host.Step(120);

        Assert.Single(host.Logs.AtLeast(LogLevel.Error), e => e.Message == "[AdsManager Main] - adn is null!");
        // The missing network drops only the "adn" entries; the order of the others stays the
        // same.
        Assert.Equal(["collapsible.Initialize BOTTOM", "appOpen.Initialize", "appOpen.Load"], rig.Calls);
        // Show requests find no ad and say so, rather than failing.
        int notReady = 0;
        AdsEvents.Interstitial.OnAdShowNotReady += (_, _) => notReady++;
        AdsEvents.Rewarded.OnRewardedAdShowNotReady += (_, _) => notReady++;
        rig.Manager.RequestShowInterstitial("Complete Level");
        // The callback throws if it is ever run, so a payment without an ad cannot pass unnoticed.
        rig.Manager.ShowRewardAds((_, _, _) => throw new InvalidOperationException("no ad can pay"), "Win Popup", "Coin_Item");
        host.Step(5);
        Assert.Equal(2, notReady);
    }

    [Fact]
    public void Without_auto_initialisation_nothing_starts_until_asked()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(autoInitialize: false);
        host.Step(30);
        Assert.Empty(rig.Calls);

        rig.Manager.Initialize();
        // 15 frames are 1.5 s, enough for the first loads, which come about 1.2 s after start-up.
        host.Step(15);
        Assert.Contains("adn.LoadInterstitial", rig.Calls);
        // With automatic start off, the explicit call must start the network once and not twice.
        Assert.Equal(1, rig.Calls.Count(c => c == "adn.Init"));
    }

    [Fact]
    public void A_network_that_implements_nothing_starts_cleanly_and_never_has_an_ad()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var go = new GameObject("Ads");
        AdsManager manager;
        using (GameHost.Require().DeferActivation())
        {
            var network = go.AddComponent<AdIronSource>();
            manager = go.AddComponent<AdsManager>();
            manager.adn = network;
        }
        // 600 frames are a full minute, longer than the 45 s after which an unanswered load fails,
        // and even so nothing may be logged at warning level.
        host.Step(600);

        Assert.False(manager.IsInterstitialAvailable);
        Assert.False(manager.IsRewardedAvailable);
        Assert.False(manager.IsBannerAvailable);
        Assert.Equal("", manager.adn!.GetAdPlatform());
        Assert.Empty(host.Logs.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void A_no_ads_player_s_start_up_turns_app_open_ads_off_through_the_manager()
    {
        using var host = new TestHost();
        var rig = Build();
        // The switch is used through its interface, and no frame is stepped, so the change must
        // take effect at once and before start-up.
        IAppOpenAdSwitch appOpenSwitch = rig.Manager;
        Assert.True(rig.Manager.CanShowAppOpenAd);
        appOpenSwitch.DisableAppOpenAds();
        Assert.False(rig.Manager.CanShowAppOpenAd);
    }
}
