/*
 * Operates the ads test tools, mostly by tapping their on-screen buttons, and checks which ad
 * operations follow. Build puts an AdsManager over recording fakes, and the Rig it returns finds a
 * button in the last immediate-mode layout, taps it and returns the calls that the tap added.
 * Tests that need loaded ads, a drawn banner or the SDK's debugger page run on AdsRig's simulated
 * network instead. Layouts and input belong to frames, so the host has to be stepped before a
 * button is looked up and again after each tap.
 */
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.TestTools;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.ImmediateMode;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

/// <summary>The ads test panel clicked through the host's pointer, over a manager whose network writes down its calls.</summary>
public sealed class AdsTestToolsTests
{
    private sealed record Rig(TestHost Host, AdsManager Manager, PanelRecordingNetwork Network, PanelRecordingCollapsible Collapsible, TestAds Panel)
    {
        /// <summary>
        /// The step comes first because LastLayout describes the latest frame, which may predate a
        /// change the test has just made. Single throws when the label is missing or appears on two
        /// buttons, so a lookup also checks that the button is there.
        /// </summary>
        public RectF Button(string label)
        {
            Host.Step();
            return ImmediateGui.Of(Host.Host).LastLayout.Single(c => c.IsButton && c.Text == label).Rect;
        }

        /// <summary>Clicks the button as a player would and returns the network calls it led to.</summary>
        public List<string> Click(string label)
        {
            // The lookup goes before the marks because it steps a frame itself; calls made in that
            // frame do not belong to the click.
            var rect = Button(label);
            int mark = Network.Calls.Count;
            int markCollapsible = Collapsible.Calls.Count;
            Host.Backend.Input.Tap(rect.Center);
            Host.Step(3);
            // Network calls are listed before collapsible ones whatever their order in time, so a
            // result holding both says nothing about which fake was called first.
            return [.. Network.Calls.Skip(mark), .. Collapsible.Calls.Skip(markCollapsible).Select(c => "collapsible " + c)];
        }
    }

    private static Rig Build(TestHost host)
    {
        // The fixed window size gives the layout that the tests' pixel positions depend on, such
        // as a point 20 pixels from the left edge.
        host.Backend.FramebufferSize = new PixelSize(540, 960);
        var go = new GameObject("Ads");
        AdsManager manager;
        PanelRecordingNetwork network;
        PanelRecordingCollapsible collapsible;
        // With activation deferred, the fakes can be assigned to the manager's fields before it
        // starts up; they are in place when the block ends.
        using (GameHost.Require().DeferActivation())
        {
            network = go.AddComponent<PanelRecordingNetwork>();
            collapsible = go.AddComponent<PanelRecordingCollapsible>();
            manager = go.AddComponent<AdsManager>();
            manager.adn = network;
            manager._bannerCollapsible = collapsible;
            manager._enableMRecAd = true;
        }
        host.Step(2);
        // Start-up calls are dropped so that a test reading the whole list, as the pointer test
        // does with ShowBanner, is not confused by them.
        network.Calls.Clear();
        var panel = new GameObject("Panel").AddComponent<TestAds>();
        host.Step(2);
        return new Rig(host, manager, network, collapsible, panel);
    }

    /// <summary>
    /// Each row pairs a button label with the complete list of calls it must cause, in order.
    /// Destroy Banner is expected to make two, the destroy and then a hide; a missing or additional
    /// call fails the row.
    /// </summary>
    public static TheoryData<string, string[]> Rows => new()
    {
        { TestAds.RewardedLabel, ["ShowRewardedVideo"] },
        // The manager loads only while none is ready.
        { "Load Interstitial", ["LoadInterstitial"] },
        { "Show Interstitial", ["ShowInterstitial"] },
        { "Load Banner", ["LoadBanner BOTTOM"] },
        { "Hide Banner", ["HideBanner"] },
        { "Show Banner", ["ShowBanner"] },
        { "Destroy Banner", ["DestroyBanner", "HideBanner"] },
        { "Load MRec", ["CreateMRecAd"] },
        { "Hide MRec", ["HideMRecAd"] },
        { "Show MRec Ad", ["ShowMRecAd"] },
        { "Destroy MRec", ["DestroyMRecAd"] },
        { "Load Banner Co Bottom", ["collapsible Load BOTTOM"] },
        { "Load Banner Co Top", ["collapsible Load TOP"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_button_drives_its_ads_manager_operation(string label, string[] calls)
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(host);
        // Readiness has to differ by row: Load Interstitial reaches the network only while no ad
        // is ready, whereas Show Interstitial needs one that is.
        rig.Network.InterstitialReady = label != "Load Interstitial";
        Assert.Equal(calls, rig.Click(label));
    }

    [Fact]
    public void The_app_open_button_toggles_app_open_ads_and_names_what_it_will_do_next()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(host);
        Assert.True(rig.Manager.EnableAppOpenAd);
        // Clicking by exact text also tests the label: if the button did not change to "Enable
        // AppOpen" after this click, the next lookup would throw.
        rig.Click("Disable AppOpen");
        Assert.False(rig.Manager.EnableAppOpenAd);
        rig.Click("Enable AppOpen");
        Assert.True(rig.Manager.EnableAppOpenAd);
    }

    [Fact]
    public void The_interstitial_button_does_nothing_while_no_interstitial_is_available()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(host);
        rig.Network.InterstitialReady = false;
        Assert.Empty(rig.Click("Show Interstitial"));
    }

    [Fact]
    public void A_collapsible_show_button_shows_the_loaded_collapsible_banner_at_that_edge()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(host);
        rig.Collapsible.Available = true;
        Assert.Equal(["collapsible Show TOP"], rig.Click("Show Banner Co Top"));
        // The collapsible banner is shown at the top while the manager's own BannerPosition stays
        // at the bottom, so this button leaves the normal banner's edge alone.
        Assert.Equal(AdNetwork.BannerPosition.BOTTOM, rig.Manager.BannerPosition);
    }

    /// <summary>
    /// The strip is first asserted at the opposite edge, so the final check passes only if the
    /// click moved it. With top true, it begins at the bottom and must end with its Y at 0.
    /// </summary>
    [Theory]
    [InlineData("Show Banner Co Top", true)]
    [InlineData("Show Banner Co Bottom", false)]
    public void With_no_collapsible_banner_loaded_a_collapsible_show_button_draws_the_normal_banner_at_that_edge(string label, bool top)
    {
        using var host = new TestHost(frameDelta: 0.1);
        host.Backend.FramebufferSize = new PixelSize(540, 960);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        // The banner has to be loaded before ShowBanner, or the first strip check two frames later
        // could find nothing drawn.
        host.RunUntil(() => rig.Network.Unit(SimulatedAdFormat.Banner, AdsRig.BannerUnit).State == SimulatedAdUnitState.Ready, "the banner");
        // The banner starts on screen at the other edge.
        rig.Manager.BannerPosition = top ? AdNetwork.BannerPosition.BOTTOM : AdNetwork.BannerPosition.TOP;
        rig.Manager.ShowBanner();
        host.Step(2);
        Assert.Equal(!top, StripDrawnAtTop(host));
        new GameObject("Panel").AddComponent<TestAds>();
        host.Step(2);

        var rect = ImmediateGui.Of(host.Host).LastLayout.Single(c => c.IsButton && c.Text == label).Rect;
        host.Backend.Input.Tap(rect.Center);
        host.Step(3);

        Assert.Equal(top, StripDrawnAtTop(host));
    }

    // The banner's strip as the frame draws it: the one full-width white rectangle, at the top edge or the bottom.
    private static bool StripDrawnAtTop(TestHost host)
    {
        // Dest holds X, Y, width and height in X, Y, Z and W. A strip at the bottom has Y plus
        // height equal to the window's 960, give or take half a pixel; a 90 pixel strip would
        // start at 870. Single also fails when two such strips are drawn.
        var strip = Assert.Single(host.Host.LastFrame.Commands, c => c.Kind == Draw2DKind.Rect && c.Dest.Z == 540 && c.Color == new Rgba32(255, 255, 255));
        Assert.True(strip.Dest.Y == 0 || Math.Abs(strip.Dest.Y + strip.Dest.W - 960) < 0.5f, $"a strip at neither edge: {strip.Dest}");
        return strip.Dest.Y == 0;
    }

    [Fact]
    public void A_press_on_the_panel_never_reaches_the_ui_below_and_one_beside_it_does()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = Build(host);
        // A button under the whole window, as the play screen's controls lie under the panel.
        var canvas = UiBuilder.Current.CreateCanvas("Under the panel");
        var under = UiBuilder.CreateStretched("Under", canvas.Transform);
        under.GameObject.AddComponent<Image>().Color = new Flagfall.Host.Graphics.Color(1, 1, 1, 1);
        int underClicks = 0;
        under.GameObject.AddComponent<Button>().OnClick.AddListener(() => underClicks++);
        int clicks() => underClicks;
        // The lookup comes after the button underneath is built, and its frame step gives the new
        // canvas a frame before the first tap.
        var rect = rig.Button("Show Banner");

        host.Backend.Input.Tap(rect.Center);
        host.Step(3);
        Assert.Equal(0, clicks());
        // Beside the panel's columns (their left edge is a tenth of the width in), the UI takes it.
        host.Backend.Input.Tap(new Vector2(20, rect.Center.Y));
        host.Step(3);
        Assert.Equal(1, clicks());
        // One ShowBanner after two taps shows that the first did reach the panel and that the
        // second, beside it, did not.
        Assert.Single(rig.Network.Calls, "ShowBanner");
    }

    [Fact]
    public void The_panel_asks_for_an_app_open_ad_a_tenth_of_a_second_after_it_starts_and_close_takes_it_away()
    {
        using var host = new TestHost(frameDelta: 0.05);
        var rig = Build(host);
        var requests = new List<double>();
        var appOpen = rig.Manager.GameObject.AddComponent<CountingAppOpen>();
        appOpen.Loads = requests;
        rig.Manager._appOpenAdNetwork = appOpen;
        rig.Manager._isAppOpenInitialized = true;
        // With both panels enabled each label would be on screen twice, and the Single in Button
        // would throw at the click on the close label.
        rig.Panel.Enabled = false;
        double started = Time.ScaledTime;
        var panel = new GameObject("Second panel").AddComponent<TestAds>();
        host.Step(6);
        // The 0.06 tolerance is just over one 0.05 second frame, as the request can only fall on a
        // frame. Six frames cover 0.3 seconds, so a request repeating every tenth of a second
        // would add more entries and fail Single.
        Assert.Equal(0.1, Assert.Single(requests) - started, 0.06);

        rig.Click(TestAds.CloseLabel);
        Assert.False(panel.Enabled);
        Assert.DoesNotContain(ImmediateGui.Of(host.Host).LastLayout, c => c.Text == TestAds.RewardedLabel);
    }

    /// <summary>
    /// The placement does not follow from the enum name: revive gives "reborn" and currency_x2
    /// gives "double". Kinds without a default, and the unnamed value 42, give null rather than
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(VIDEOREWARD.SKIPABLE, "skip")]
    [InlineData(VIDEOREWARD.item, "item")]
    [InlineData(VIDEOREWARD.revive, "reborn")]
    [InlineData(VIDEOREWARD.currency, null)]
    [InlineData(VIDEOREWARD.currency_x2, "double")]
    [InlineData(VIDEOREWARD.SKIPABLE_ENDGAME, null)]
    [InlineData(VIDEOREWARD.LUCKY_SPIN, "lucky_spin")]
    [InlineData(VIDEOREWARD.CHALLENGE, "challenge_home")]
    [InlineData((VIDEOREWARD)42, null)]
    public void The_default_placement_of_each_reward_kind(VIDEOREWARD kind, string? placement)
    {
        using var host = new TestHost();
        var manager = new GameObject("Ads").AddComponent<AdsManager>();
        manager._rewardType = kind;
        Assert.Equal(placement, new DefaultRewardAdsPlacement().GetValue(manager));
    }

    [Fact]
    public void Beside_the_segment_connector_the_segment_is_applied_twice_and_each_application_reaches_both_listeners()
    {
        using var host = new TestHost();
        var analytics = AnalyticsRig.Start();
        var remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        remote.MediationDataSegment = "desktop-eu";
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        new GameObject("Connector").AddComponent<RemoteConfigAndAdsManagerConnector>();
        new GameObject("Segment tool").AddComponent<TestMediationDataSegment>();
        // Both components get two frames to start before EndLoad announces the loaded config,
        // since the test expects each of them to react to it.
        host.Step(2);

        RemoteConfig.EndLoad(true);
        host.Step(2);

        Assert.Equal("1", rig.Network.UserSegmentName);
        // Two applications, each reported by the connector's listener and by the tool.
        Assert.Equal(4, analytics.Analytics.Names.Count(n => n == "desktop-eu"));
    }

    [Fact]
    public void Mediation_validation_opens_the_sdk_debugger_page_which_lists_every_unit_and_closes()
    {
        using var host = new TestHost(frameDelta: 0.1);
        host.Backend.FramebufferSize = new PixelSize(540, 960);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        // Waiting for both ads matters for the page's text: the lines checked below must say
        // Ready, which a unit still loading would not.
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable && rig.Manager.IsRewardedAvailable, "both ads");
        new GameObject("Validation").AddComponent<MaxValidation>();
        host.Step(2);

        var page = rig.Sdk.Debugger!;
        // No button is tapped to get here; adding MaxValidation and running two frames is enough
        // to open the page.
        Assert.True(page.Enabled);
        Assert.Contains(page.Lines, l => l.StartsWith("Interstitial " + AdsRig.InterUnit + ": Ready", StringComparison.Ordinal));
        Assert.Contains(page.Lines, l => l.StartsWith("Rewarded " + AdsRig.RewardedUnit + ": Ready", StringComparison.Ordinal));
        Assert.Contains(page.Lines, l => l.Contains("last: filled by", StringComparison.Ordinal));

        var close = ImmediateGui.Of(host.Host).LastLayout.Single(c => c.IsButton && c.Text == MediationDebuggerView.CloseLabel).Rect;
        host.Backend.Input.Tap(close.Center);
        host.Step(3);
        Assert.False(page.Enabled);
    }

    [Fact]
    public void The_debugger_button_opens_the_sdk_debugger_page()
    {
        using var host = new TestHost(frameDelta: 0.1);
        host.Backend.FramebufferSize = new PixelSize(540, 960);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        new GameObject("Debugger button").AddComponent<MAXMediationDebugger>();
        host.Step(2);
        var button = ImmediateGui.Of(host.Host).LastLayout.Single(c => c.Text == MAXMediationDebugger.Label).Rect;
        // In the 540 by 960 window this rectangle starts a tenth of the width in (54), is six
        // tenths of it wide (324) and a twentieth of the height tall (48).
        Assert.Equal(new RectF(54, 48, 324, 48), button);

        host.Backend.Input.Tap(button.Center);
        host.Step(2);
        Assert.True(rig.Sdk.Debugger is { Enabled: true });
    }

    /// <summary>
    /// Stands in for a real app-open network and notes the scaled game time of each load request.
    /// Loads may still be null when Load is called, in which case the request goes unrecorded.
    /// </summary>
    private sealed class CountingAppOpen : Flagfall.Game.Ads.AppOpenAd.AppOpenAdNetwork
    {
        public List<double>? Loads;

        public override void Load() => Loads?.Add(Time.ScaledTime);
    }
}
