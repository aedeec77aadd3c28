/*
 * Runs event sending and id mapping against the real SDK start-up, with only the dependency check
 * and the receiving services faked. The recorders are installed before Build, so start-up already
 * sees them. RunUntil then steps the rig until the SDK reaches the wanted state, and the recorders
 * show what got through and in what order.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Attribution;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Game.Tests.Config;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Analytics;

/// <summary>The facade and attribution against the real SDK bootstrap, with the dependency check's answer chosen.</summary>
public sealed class SdkReadinessTests
{
    [Fact]
    public void Events_wait_for_the_sdk_and_go_in_order_once_it_is_ready_and_attribution_maps_ids_on_ready()
    {
        using var rig = new RemoteConfigRig().Check(new FakeDependencyCheck());
        var analytics = new RecordingAnalyticsService();
        var appsFlyer = new RecordingAttributionService(AnalyticsPlatform.AppsFlyerService, "af");
        AnalyticsPlatform.Current.Analytics = analytics;
        AnalyticsPlatform.Current.AppsFlyer = appsFlyer;
        AnalyticsPlatform.Current.Adjust = new RecordingAttributionService(AnalyticsPlatform.AdjustService, "adj");
        rig.Build();
        var attribution = new GameObject("Attribution");
        attribution.AddComponent<AppsFlyerManager>();
        attribution.AddComponent<MappingUserIdTracking>();

        AnalyticHelper.LogEvent("early_1");
        // This event is neither sent nor held while the SDK is not ready, unlike the plain events
        // on either side of it. It leaves no mark either, so the repeat after start-up sends it,
        // and it appears once, at the end of the list.
        EventTracking.FTUE_loading_start();
        AnalyticHelper.LogEvent("early_2");
        Assert.Empty(analytics.Events);

        rig.RunUntil(() => FirebaseSDK.Status == FirebaseStatus.Ready, "the SDK to be ready");
        AnalyticHelper.LogEvent("after");
        EventTracking.FTUE_loading_start();

        Assert.Equal(["early_1", "early_2", "after", "FTUE_loading_start"], analytics.Names);
        // The mapping may arrive some frames after the SDK is ready, so the test waits for it
        // instead of checking at once.
        rig.RunUntil(() => appsFlyer.Events.Count > 0, "the identity mapping");
        Assert.Equal("mapping_id", appsFlyer.Events[0].Name);
    }

    [Fact]
    public void A_failed_sdk_sends_nothing()
    {
        using var rig = new RemoteConfigRig().Check(new FakeDependencyCheck(FirebaseDependencyStatus.UnavailableOther));
        var analytics = new RecordingAnalyticsService();
        AnalyticsPlatform.Current.Analytics = analytics;
        rig.Build();
        rig.RunUntil(() => FirebaseSDK.Status == FirebaseStatus.Failed, "the SDK to fail");
        // Events logged after the failure must be neither sent at once nor released by the ten
        // frames that follow.
        for (var i = 0; i < 60; i++)
        {
            AnalyticHelper.LogEvent("e" + i);
        }
        rig.Test.Step(10);
        Assert.Empty(analytics.Events);
    }
}
