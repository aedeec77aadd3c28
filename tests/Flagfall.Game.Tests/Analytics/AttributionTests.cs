/*
 * Checks how AppsFlyerManager and MappingUserIdTracking pass user ids, the push token and ad
 * revenue to the attribution services. OnFirebaseReady starts the mapping: the device id, plus the
 * pseudo id once it is known, goes to AppsFlyer and Adjust, and a mapping_id analytics event
 * follows after a wait. Tests build the rig, then the components, step one frame, and only then
 * signal readiness. Timed tests use a frame delta of 0.1, so Step(10) advances one second.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Attribution;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Analytics;

public sealed class AttributionTests
{
    /// <summary>
    /// Puts both components on one game object and sets the manager's flags before any frame runs,
    /// so its first frame already sees them. Callers step the host themselves, which lets a test
    /// arrange settings or services beforehand.
    /// </summary>
    private static (AppsFlyerManager Manager, MappingUserIdTracking Tracking) Build(bool enableAdjust = true, bool isDebug = true)
    {
        var go = new GameObject("Attribution");
        var manager = go.AddComponent<AppsFlyerManager>();
        manager.enableAdjustMapping = enableAdjust;
        manager.isDebug = isDebug;
        var tracking = go.AddComponent<MappingUserIdTracking>();
        return (manager, tracking);
    }

    [Fact]
    public void A_first_install_sends_the_device_id_first_and_the_pseudo_id_when_it_arrives()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = AnalyticsRig.Start();
        // An unfinished task stands for an id that has not arrived yet; the rig's default is
        // already completed with "pseudo-1".
        rig.Analytics.InstanceId = new TaskCompletionSource<string>();
        var (manager, _) = Build();
        host.Step();
        manager.OnFirebaseReady();
        // Two seconds pass with the pseudo id pending. Exactly one event must exist by then, so
        // waiting neither holds back the device id nor repeats it.
        host.Step(20);

        var deviceId = AttributionDeviceIds.GetDeviceUniqueId();
        var first = Assert.Single(rig.AppsFlyer.Events);
        Assert.Equal(new Dictionary<string, string> { ["idfv"] = deviceId }, first.Values);
        Assert.Equal(["idfv"], rig.Adjust.Events.Single().Values.Keys);

        rig.Analytics.InstanceId.SetResult("pseudo-7");
        // Allows ten frames, one second, for the pending id to be noticed and both ids to be sent
        // together.
        host.RunUntil(() => rig.AppsFlyer.Events.Count == 2, "the retry with the pseudo id", maxFrames: 10);

        Assert.Equal(2, rig.AppsFlyer.Events.Count);
        Assert.Equal(new Dictionary<string, string> { ["idfv"] = deviceId, ["user_pseudo_id"] = "pseudo-7" }, rig.AppsFlyer.Events[1].Values);
        Assert.Equal(["idfv", "user_pseudo_id"], rig.Adjust.Events[1].Values.Keys);
        // The id is stored under PseudoIdKey, which is what lets a later start send it without
        // waiting for the service.
        Assert.Equal("pseudo-7", PlayerPrefs.GetString(MappingUserIdTracking.PseudoIdKey));

        // No advertising id on the desktop: the analytics event goes 3 s later without it.
        Assert.DoesNotContain("mapping_id", rig.Analytics.Names);
        host.Step(30);
        var mapping = rig.Analytics.Single("mapping_id");
        Assert.Equal(["appsflyer_id", "adid", "idfv"], mapping.Keys);
        Assert.Equal(["af-id-1", "adjust-id-1", deviceId], mapping.Values);
    }

    [Fact]
    public void A_later_start_sends_both_ids_at_once_and_every_ready_call_sends_the_mapping_again()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = AnalyticsRig.Start();
        // A stored id plays the part of an earlier run, while the service's own task never
        // completes. Any pseudo id that is sent must therefore come from PlayerPrefs.
        PlayerPrefs.SetString(MappingUserIdTracking.PseudoIdKey, "pseudo-stored");
        rig.Analytics.InstanceId = new TaskCompletionSource<string>();
        var (manager, _) = Build();
        host.Step();
        manager.OnFirebaseReady();
        // Six seconds cover the wait before mapping_id, so the counts below describe a finished
        // first round.
        host.Step(60);
        var first = Assert.Single(rig.AppsFlyer.Events);
        Assert.Equal("pseudo-stored", first.Values["user_pseudo_id"]);
        Assert.Single(rig.Analytics.Events, e => e.Name == "mapping_id");

        // The loader's second ready call at the end of start-up runs the whole mapping again, with no retry wait.
        manager.OnFirebaseReady();
        // Forty seconds leave room for a late retry to show itself; the totals must still be two,
        // one for each ready call.
        host.Step(400);

        Assert.Equal(2, rig.AppsFlyer.Events.Count);
        Assert.All(rig.AppsFlyer.Events, e => Assert.Equal("pseudo-stored", e.Values["user_pseudo_id"]));
        Assert.Equal(2, rig.Adjust.Events.Count);
        Assert.Equal(2, rig.Analytics.Events.Count(e => e.Name == "mapping_id"));
        Assert.False(rig.Analytics.InstanceId.Task.IsCompleted);
    }

    [Fact]
    public void Without_adjust_mapping_adjust_is_not_called_and_the_analytics_event_has_no_adid()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = AnalyticsRig.Start();
        var (manager, _) = Build(enableAdjust: false);
        host.Step();
        manager.OnFirebaseReady();
        host.Step(60);

        Assert.Empty(rig.Adjust.Events);
        // The adjust id is dropped from mapping_id as well, not sent as an empty value.
        Assert.DoesNotContain("adid", rig.Analytics.Single("mapping_id").Keys);
    }

    [Fact]
    public void The_push_token_goes_to_attribution_once_and_no_id_reaches_the_log()
    {
        using var host = new TestHost(frameDelta: 0.1);
        var rig = AnalyticsRig.Start();
        var (manager, _) = Build(isDebug: true);
        host.Step();
        manager.OnFirebaseReady();
        // The second ready call repeats the mapping but must not send the token again, hence the
        // Assert.Single on Tokens.
        manager.OnFirebaseReady();
        host.Step(60);

        var token = Assert.Single(rig.AppsFlyer.Tokens);
        // Gathers the ids in play during this run; "pseudo-1" and the two service ids are the
        // rig's defaults.
        var secrets = new[] { token, AttributionDeviceIds.GetDeviceUniqueId(), "af-id-1", "adjust-id-1", "pseudo-1" };
        var lines = host.Logs.Messages.ToList();
        // Proves that the manager did log with isDebug on; otherwise the absence check below would
        // pass on an empty log.
        Assert.Contains(lines, l => l.Contains("[AppsFlyerManager]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => secrets.Any(s => l.Contains(s, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_service_starts_with_the_settings_key_and_app_id_and_never_logs_the_key()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // Must come before the step after Build, because the manager reads the settings when it
        // starts the service.
        AttributionSettings.Current = new AttributionSettings { DeveloperKey = "dev-key-9", AppId = "io.flagfall" };
        Build(isDebug: true);
        host.Step();

        Assert.Equal([("dev-key-9", "io.flagfall")], rig.AppsFlyer.Starts);
        Assert.DoesNotContain(host.Logs.Messages, l => l.Contains("dev-key-9", StringComparison.Ordinal));
        // ToString is checked too, since a settings object written into a log message would
        // otherwise carry the key with it.
        Assert.DoesNotContain("dev-key-9", AttributionSettings.Current.ToString());
    }

    [Fact]
    public void Empty_settings_are_reported_in_debug_runs()
    {
        using var host = new TestHost();
        AnalyticsRig.Start();
        // No settings are assigned here, so the test relies on the current ones being empty. The
        // expected text must match the manager's Vietnamese message character for character.
        Build(isDebug: true);
        host.Step();
        Assert.True(host.Logs.Contains("[AppsFlyerManager] Kiểm tra lại các giá trị iosAppId/appsFlyerKey/appId/"));
    }

    [Fact]
    public void Every_paid_impression_raised_on_the_hub_reaches_appsflyer_once_while_the_manager_lives()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        var (manager, _) = Build();
        host.Step();

        AdsEvents.OnAdImpressionSuccessEvent(new AdImpressionData { Revenue = 0.03, Source = "house", UnitName = "u", Format = "REWARDED", Currency = "USD" });
        Assert.Equal(0.03, Assert.Single(rig.AppsFlyer.Revenues).Revenue);

        // A frame runs after Destroy before the next impression is raised. The revenue count must
        // stay at one, which shows that a destroyed manager no longer listens to the static hub.
        HostObject.Destroy(manager.GameObject);
        host.Step();
        AdsEvents.OnAdImpressionSuccessEvent(new AdImpressionData { Revenue = 0.03, Currency = "USD" });
        Assert.Single(rig.AppsFlyer.Revenues);
    }

    [Fact]
    public void The_mediation_network_gets_the_device_id_as_its_user_id_a_second_after_tracking_starts()
    {
        using var host = new TestHost(frameDelta: 0.1);
        AnalyticsRig.Start();
        var sdk = new GameObject("Mediation").AddComponent<MediationSdk>();
        var (manager, _) = Build();
        host.Step();
        manager.OnFirebaseReady();
        // Half a second after readiness the user id is still empty; ten more frames bring the time
        // to 1.5 s, past the one-second delay.
        host.Step(5);
        Assert.Equal("", sdk.Network.UserId);

        host.Step(10);
        Assert.Equal(AttributionDeviceIds.GetDeviceUniqueId(), sdk.Network.UserId);
    }

    /// <summary>
    /// An empty placement must leave the key out altogether. The key arrays also fix the order,
    /// with placement last.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "ad_unit", "ad_type" })]
    [InlineData("Complete Level", new[] { "ad_unit", "ad_type", "placement" })]
    public void Ad_revenue_names_the_placement_only_when_there_is_one(string placement, string[] keys)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        var (manager, _) = Build();
        // Calls the handler directly instead of raising the hub event, so no frame has to run
        // first.
        manager.OnAdImpressionSuccess(new AdImpressionData
        {
            Revenue = 0.02, Source = "house", UnitName = "inter-1", Format = "INTER", Currency = "USD", Placement = placement,
        });
        var revenue = Assert.Single(rig.AppsFlyer.Revenues);
        Assert.Equal(keys, revenue.Parameters.Keys);
        Assert.Equal(("house", AppsFlyerManager.MediationNetwork, "USD", 0.02), (revenue.MonetizationNetwork, revenue.MediationNetwork, revenue.Currency, revenue.Revenue));
    }
}
