/*
 * Checks how SceneLoading gets to the play scene: it refuses an empty scene name, carries on past
 * a failing banner, and waits for the remote configuration to finish. Each test adds the loader to
 * a fresh host, calls LoadScene and steps frames until the registered play scene is active. The
 * wait ends through the static RemoteConfig.EndLoad, which the last test calls itself.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Flow;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_empty_scene_name_throws_and_starts_nothing()
    {
        var loader = new GameObject("Loader").AddComponent<SceneLoading>();
        loader.sceneLoad = "";
        // The exception comes out of LoadScene itself, so no frame has to be stepped to see it.
        var e = Assert.Throws<InvalidOperationException>(loader.LoadScene);
        Assert.Equal("Scene name is null or empty", e.Message);
    }

    [Fact]
    public void A_failing_banner_after_the_fade_is_reported_and_the_play_scene_still_loads()
    {
        SceneManager.Register(SceneName.GAMEPLAY_SCENE_V2, _ => new GameObject("Play"));
        var config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        config.IsShowCollapsible = false;
        var ads = new GameObject("Ads");
        // The network is assigned before activation, so that AdsManager wakes with the one that
        // throws.
        using (GameHost.Require().DeferActivation())
        {
            ads.AddComponent<AdsManager>().adn = ads.AddComponent<ThrowingBannerNetwork>();
        }
        var loader = new GameObject("Loader").AddComponent<SceneLoading>();
        // Nothing ends the configuration's load in this test, so with the wait left on the play
        // scene would never come.
        loader.waitFirebaseRemoteConfig = false;
        // Starts from another mode, so that Normal at the end shows that the loader set it.
        GameConstant.ModeGame = EModeGame.BossMode;

        loader.LoadScene();
        _test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2, "the play scene to load");

        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        // The log entry proves that the banner was really asked for and broke; without it the test
        // would also pass if the banner were skipped.
        Assert.True(_test.Logs.Contains("Error | the banner broke"));
    }

    [Fact]
    public void The_loader_waits_for_the_remote_configuration_however_long_it_takes()
    {
        SceneManager.Register(SceneName.GAMEPLAY_SCENE_V2, _ => new GameObject("Play"));
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        var loader = new GameObject("Loader").AddComponent<SceneLoading>();
        loader.LoadScene();
        // About 1.7 seconds of frames, long enough for a loader that did not wait to have reached
        // the play scene.
        _test.Step(100);
        Assert.NotEqual(SceneName.GAMEPLAY_SCENE_V2, SceneManager.GetActiveScene().Name);

        RemoteConfig.EndLoad(false);
        _test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2, "the play scene to load");
    }

    /// <summary>A mediation network whose banner breaks when shown.</summary>
    private sealed class ThrowingBannerNetwork : AdNetwork
    {
        /// <summary>
        /// Throws straight from the call, so the exception surfaces inside the loader's own
        /// sequence after the fade.
        /// </summary>
        public override void ShowBanner() => throw new InvalidOperationException("the banner broke");
    }
}
