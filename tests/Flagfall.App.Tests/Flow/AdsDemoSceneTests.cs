/*
 * Plays the ads demo scene to its end on a test host and checks the outcome of each format, and
 * that scaled game time stands still while a full-screen ad is up. The test loads the scene, waits
 * for the mediation SDK, then listens to its network's open and close events while the demo
 * director goes through its steps.
 */
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class AdsDemoSceneTests
{
    [Fact]
    public void The_ads_demo_shows_each_format_through_the_manager_with_game_time_paused_under_full_screen_ads()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(AdsDemoScene.Name);
        test.RunUntil(() => MediationSdk.Current is not null, "the SDK", maxFrames: 60);
        PlayFlowRig.WaitForRemoteConfig(test);
        var network = MediationSdk.Current!.Network;

        // Null until an ad opens, so a close with no open before it fails the comparison too.
        double? gameTimeAtOpen = null;
        double pausedFor = 0;
        network.FullScreenOpened += _ => gameTimeAtOpen = Time.ScaledTime;
        network.FullScreenClosed += show =>
        {
            Assert.Equal(gameTimeAtOpen, Time.ScaledTime);
            pausedFor += show.Elapsed;
        };
        test.RunUntil(() => GameHost.Require().Registry.Get<AdsDemoDirector>() is { Finished: true }, "the demo to finish", maxFrames: 2000);

        Assert.Equal(
            ["interstitial: shown and closed", "rewarded watched: callback True", "rewarded closed early: callback none", "banner: on screen",
             "app-open: shown and closed"],
            GameHost.Require().Registry.Get<AdsDemoDirector>()!.Outcomes);
        // The ads' own elapsed time must add up to more than 12 s, so the check that scaled time
        // did not move covers a real stretch of time.
        Assert.True(pausedFor > 3 + 6 + 3, $"the ads were up for {pausedFor} s");
        Assert.Equal(1f, Time.TimeScale);
    }
}
