/*
 * Plays the app-open ad demo scene to its end and checks what its director recorded and what was
 * on screen. The scene is loaded directly once the catalogue is registered, so the test itself
 * waits for the ad SDK and the remote config. AppOpenDemoDirector then drives the whole sequence
 * while the test only steps frames, and the checks read its Outcomes, a count of ad shows and the
 * last immediate-mode layout.
 */
using Flagfall.Demos;
using Flagfall.Game.Ads.TestTools;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.ImmediateMode;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class AppOpenDemoSceneTests
{
    [Fact]
    public void Restoring_the_window_after_the_interval_shows_an_app_open_ad_and_the_options_page_opens_the_test_panel()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(AppOpenDemoScene.Name);
        test.RunUntil(() => MediationSdk.Current is not null, "the SDK", maxFrames: 60);
        PlayFlowRig.WaitForRemoteConfig(test);
        var network = MediationSdk.Current!.Network;
        int appOpenShows = 0;
        // Full-screen shows of other formats add 0. The handler has to be attached before the demo
        // reaches its first ad, since earlier shows would not be counted.
        network.FullScreenOpened += show => appOpenShows += show.Format == SimulatedAdFormat.AppOpen ? 1 : 0;

        test.RunUntil(() => GameHost.Require().Registry.Get<AppOpenDemoDirector>() is { Finished: true }, "the demo to finish", maxFrames: 2500);

        var outcomes = GameHost.Require().Registry.Get<AppOpenDemoDirector>()!.Outcomes;
        // Only the prefix of the first outcome is checked; the four after it must match exactly
        // and in order.
        Assert.StartsWith("played ", outcomes[0], StringComparison.Ordinal);
        Assert.Equal(["restored: app-open ad on screen", "ads test panel open", "banner shown", "mediation debugger open"], outcomes.Skip(1));
        // One on the return, one asked for by the panel as it starts.
        Assert.Equal(2, appOpenShows);
        Assert.Contains(ImmediateGui.Of(test.Host).LastLayout, c => c.IsButton && c.Text == TestAds.RewardedLabel);
        Assert.Contains(ImmediateGui.Of(test.Host).LastLayout, c => c.IsButton && c.Text == MAXMediationDebugger.Label);

        // The options page's entry hides the panel again.
        Assert.True(DebugFeatureEntries.Run(AdsTestTools.PanelLabel));
        test.Step(2);
        Assert.DoesNotContain(ImmediateGui.Of(test.Host).LastLayout, c => c.Text == TestAds.RewardedLabel);
        // Any other scale would mean the demo or the panel left game time stopped or altered.
        Assert.Equal(1f, Time.TimeScale);
    }
}
