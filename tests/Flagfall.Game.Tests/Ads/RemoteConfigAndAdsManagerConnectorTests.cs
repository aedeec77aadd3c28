/*
 * Checks how the mediation segment from the remote config travels through the connector to the ad
 * network and to analytics. The hand-over must work whether the config load ends before or after
 * the connector starts, and must only log an error when there is no ads manager.
 * RemoteConfig.EndLoad is what triggers it.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class RemoteConfigAndAdsManagerConnectorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_remote_segment_reaches_the_network_and_comes_back_as_one_analytics_event_named_after_it(bool loadEndsFirst)
    {
        using var host = new TestHost();
        var analytics = AnalyticsRig.Start();
        var remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        // Set before EndLoad in both cases, as the segment is read once the load has ended.
        remote.MediationDataSegment = "desktop-eu";
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.Step();
        if (loadEndsFirst)
        {
            // A connector that starts after the end of the load must still hand the segment over.
            RemoteConfig.EndLoad(true);
        }
        new GameObject("Connector").AddComponent<RemoteConfigAndAdsManagerConnector>();
        host.Step();
        if (!loadEndsFirst)
        {
            // Before the end of the load the connector has passed nothing on, though it is already
            // running.
            Assert.Equal("", rig.Network.UserSegmentName);
            RemoteConfig.EndLoad(true);
        }
        host.Step();

        // The network receives "1", while the segment text itself becomes the name of the
        // analytics event, which carries no parameters.
        Assert.Equal("1", rig.Network.UserSegmentName);
        var (name, parameters) = Assert.Single(analytics.Analytics.Events, e => e.Name == "desktop-eu");
        Assert.Empty(parameters);
    }

    [Fact]
    public void Without_an_ads_manager_the_end_of_the_load_is_logged_and_nothing_fails()
    {
        using var host = new TestHost();
        var analytics = AnalyticsRig.Start();
        // No AdsRig is built here, so the connector finds no manager when the load ends.
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        new GameObject("Connector").AddComponent<RemoteConfigAndAdsManagerConnector>();
        host.Step();

        RemoteConfig.EndLoad(true);

        Assert.Empty(analytics.Crash.Reports);
        Assert.True(host.Logs.Contains("[RemoteConfigAndAdsManagerConnector] - no ads manager for the mediation segment", LogLevel.Error));
    }
}
