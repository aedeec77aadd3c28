/*
 * Checks how AdsManagerEventHandler turns ad events into analytics events, stored counters and
 * messages on the event bus. The constructor starts the analytics rig, adds the listener and steps
 * one frame, so each test only raises an AdsEvents method and reads the results. Many assertions
 * concern order: a counter must be raised and stored before the event that reports it, and the bus
 * hears of a close or a failed show only after analytics does.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsListenerTests : IDisposable
{
    private static readonly AdNetwork.AdInfo Ad = new() { Platform = "AppLovin", Format = "INTER", Mediation = "house", Revenue = 0.008 };

    /// <summary>
    /// Field initializers run before the constructor body, so the host is in place when the rig and
    /// the listener are created.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly AnalyticsRig _rig;
    private readonly AdsManagerEventHandler _listener;
    private readonly List<string> _bus = [];

    public AdsListenerTests()
    {
        _rig = AnalyticsRig.Start();
        _listener = new GameObject("Ad Listener").AddComponent<AdsManagerEventHandler>();
        // The listener gets one frame to run before a test raises an event.
        _host.Step();
        foreach (var name in new[] { EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, EventConstant.EVENT_INTERSITIAL_SHOW_FALL })
        {
            // Each entry also records the latest analytics event at the moment the message
            // arrives, which lets a test prove the order from one string.
            EventBus.Listen(name, data => _bus.Add(name + " " + data + " after " + _rig.Analytics.Names.LastOrDefault()));
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read lazily from the rig, so each use sees the events logged up to that point.
    /// </summary>
    private IEnumerable<string> Names => _rig.Analytics.Names;

    private Dictionary<string, object> Single(string name) => _rig.Analytics.Single(name);

    [Fact]
    public void An_interstitial_close_counts_and_stores_the_close_before_its_finish_event_then_tells_the_bus()
    {
        string? storedAtFinish = null;
        // Wraps the rig's analytics so that the stored preferences are read just before
        // fullads_finish is logged. Reading them after the raise could not show whether the store
        // came first.
        AnalyticsPlatform.Current.Analytics = new ProbingAnalytics(_rig.Analytics, "fullads_finish",
            () => storedAtFinish = CPrefs.GetString(UserData.PREF_FIREBASE_V2));
        // Starts at 4 so that one close gives 5, a number that a counter restarted from zero could
        // not reach.
        _rig.Firebase.CountFullAdsFinish = 4;

        AdsEvents.Interstitial.OnClosedEvent("Complete Level", Ad);

        Assert.Equal(5, _rig.Firebase.CountFullAdsFinish);
        // The stored JSON must already hold the new count when the finish event goes out.
        Assert.Contains("\"CountFullAdsFinish\":5", storedAtFinish);
        var finish = Single("fullads_finish");
        Assert.Equal(5L, finish["accumulated_count"]);
        Assert.Equal(("Complete Level", "house"), (finish["location"], finish["mediation"]));
        Assert.Contains("fullads_finish_5", Names);
        Assert.Contains(_rig.Analytics.UserProperties, p => p == ("total_watched_inter_ads", "5"));
        // Names.Last() is read after the raise, so this matches only if no analytics event was
        // logged after the bus message.
        Assert.Equal(["EVENT_CLOSE_ADS_INTERSITIAL Complete Level after " + Names.Last()], _bus);
    }

    [Fact]
    public void A_failed_interstitial_show_tells_the_bus_after_its_analytics_event()
    {
        AdsEvents.Interstitial.OnShowFailedEvent("Replay Level", Ad, AdNetwork.AdError.Local("NotAvailable"));

        Assert.Equal("Replay Level", Single("fullads_show_failed")["location"]);
        // The single entry shows that the failure was logged before the bus message, and that no
        // close message was sent with it.
        Assert.Equal(["EVENT_INTERSITIAL_SHOW_FALL Replay Level after fullads_show_failed"], _bus);
    }

    [Fact]
    public void Numbered_show_events_stop_at_their_caps_and_the_totals_stop_at_fifteen()
    {
        // One show more than the interstitial cap of 10, so the cap is crossed exactly once.
        for (int i = 0; i < 11; i++)
        {
            AdsEvents.Interstitial.OnShowEvent("Complete Level", Ad);
        }
        for (int i = 0; i < 6; i++)
        {
            AdsEvents.Rewarded.OnShowRewardAdEvent("Win Popup", Ad);
        }

        Assert.Equal(11, Names.Count(n => n == "fullads_show"));
        // The plain fullads_show lacks the trailing underscore and drops out by the prefix, while
        // fullads_show_ready shares it and has to be excluded by name.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "fullads_show_" + i), Names.Where(n => n.StartsWith("fullads_show_", StringComparison.Ordinal) && n != "fullads_show_ready"));
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "videoads_show_" + i), Names.Where(n => n.StartsWith("videoads_show_", StringComparison.Ordinal) && n != "videoads_show_ready"));
        // The eleventh interstitial sent no numbered event, so no total with it; the rewarded ones carry the totals
        // 12 to 17, of which those above 15 are over the cap.
        var totals = Names.Where(n => n.StartsWith("totalads_show_x", StringComparison.Ordinal)).ToList();
        // Total 11 is missing because the eleventh interstitial still raises the shared count
        // without sending it. That leaves 1 to 10 and 12 to 15, fourteen events from seventeen
        // shows.
        Assert.Equal(Enumerable.Range(1, 10).Concat(Enumerable.Range(12, 4)).Select(i => "totalads_show_x" + i), totals);
    }

    [Fact]
    public void A_revenue_record_sends_two_identical_impression_events()
    {
        AdsEvents.OnAdImpressionSuccessEvent(new AdImpressionData
        {
            Revenue = 0.0021, Platform = "AppLovin", Source = "house", UnitName = "test-interstitial", Format = "INTER", Currency = "USD",
        });

        var first = Single("ad_impression");
        // Compares the parameters key by key, so the two events may differ in nothing but their
        // name.
        Assert.Equal(first, Single("Ad_Impression_New"));
        Assert.Equal(("house", "INTER", 0.0021, "USD"), (first["name"], first["mode"], first["value"], first["currency"]));
    }

    [Fact]
    public void A_collapsible_banner_payment_has_no_source_name_and_no_plain_impression_event()
    {
        // Source is left unset here, which is why the impression event below must have no "name"
        // key at all.
        AdsEvents.BannerCollapsible.OnAdPaidEvent(new AdImpressionData { Revenue = 0.0004, Format = "BANNER", Currency = "USD" }, true);

        // The whole list is compared in order, so a plain ad_impression sent as well would fail
        // this.
        Assert.Equal(["banner_collap_paid", "ad_impression_collap"], Names);
        Assert.Equal("Collap", Single("banner_collap_paid")["type"]);
        Assert.False(Single("ad_impression_collap").ContainsKey("name"));
    }

    [Fact]
    public void A_rewarded_close_counts_before_its_finish_event()
    {
        AdsEvents.Rewarded.OnRewardedVideoAdClosedEvent("Hint Item", Ad);
        AdsEvents.Rewarded.OnRewardedVideoAdClosedEvent("Hint Item", Ad);

        Assert.Equal(2, _rig.Firebase.CountVideoAdsFinish);
        // Closing twice must report 1 and then 2. A count raised only after the event was sent
        // would give 0 and 1.
        Assert.Equal([1L, 2L], _rig.Analytics.Events.Where(e => e.Name == "videoads_finish")
            .Select(e => e.Parameters.Single(p => p.Name == "accumulated_count").Value));
        Assert.Contains(_rig.Analytics.UserProperties, p => p == ("total_watched_reward_ads", "2"));
    }

    [Fact]
    public void A_destroyed_listener_hears_nothing_more()
    {
        // The game object is destroyed and a frame is run before the events are raised, so the
        // listener has had time to detach.
        HostObject.Destroy(_listener.GameObject);
        _host.Step();

        AdsEvents.Interstitial.OnClosedEvent("Complete Level", Ad);
        AdsEvents.OnAdImpressionSuccessEvent(new AdImpressionData { Revenue = 0.01, Currency = "USD" });

        Assert.Empty(Names);
        // Checked as well as the event list, since a listener that still counted without logging
        // would pass the check above.
        Assert.Equal(0, _rig.Firebase.CountFullAdsFinish);
    }

    /// <summary>Passes events on, running a probe just before the one named.</summary>
    private sealed class ProbingAnalytics(IAnalyticsService inner, string name, Action probe) : IAnalyticsService
    {
        public void LogEvent(string eventName, AnalyticsParameter[] parameters)
        {
            // Matches the exact name, so the numbered fullads_finish_5 does not run the probe
            // again and overwrite what it captured.
            if (eventName == name)
            {
                probe();
            }
            inner.LogEvent(eventName, parameters);
        }

        public void SetUserProperty(string propertyName, string? value) => inner.SetUserProperty(propertyName, value);

        public Task<string> GetAnalyticsInstanceIdAsync() => inner.GetAnalyticsInstanceIdAsync();
    }
}
