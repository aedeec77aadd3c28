using Flagfall.Game.Ads;
using Flagfall.Game.Composition;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The app's services, made once by the composition root after the loading screen has first been shown.</summary>
public sealed class AppCompositionFlowTests
{
    [Fact]
    public void The_first_frame_shows_the_loading_screen_alone_and_the_loader_wakes_only_with_the_services()
    {
        using var test = new TestHost();
        PlayFlowRig.Open(test);

        test.Step();
        Assert.Contains(HostObject.FindObjectsOfType<Canvas>(), c => c.GameObject.Name == "Loading Canvas");
        Assert.Empty(HostObject.FindObjectsOfType<ServiceLocator>(includeInactive: true));
        Assert.Empty(HostObject.FindObjectsOfType<SoundManager>(includeInactive: true));
        Assert.Empty(HostObject.FindObjectsOfType<AdsManager>(includeInactive: true));
        Assert.Empty(HostObject.FindObjectsOfType<CanvasLoadingSceneFade>(includeInactive: true));
        var loader = HostObject.FindObjectOfType<SceneLoading>(includeInactive: true)!;
        Assert.False(loader.GameObject.ActiveInHierarchy, "the loader must not start before the services it starts on exist");

        // In every frame until the one that makes the services, the loader sleeps.
        var composition = AppComposition.Of(test.Host)!;
        test.RunUntil(() =>
        {
            Assert.Equal(composition.IsComposed, loader.GameObject.ActiveInHierarchy);
            return composition.IsComposed;
        }, "the services to be made", maxFrames: 5);
        Assert.Single(HostObject.FindObjectsOfType<SoundManager>());
        Assert.Single(HostObject.FindObjectsOfType<AdsManager>());
        Assert.Single(HostObject.FindObjectsOfType<CanvasLoadingSceneFade>(includeInactive: true));
        // The services registered from their start steps, in the frame that made them, before the loader's.
        Assert.True(ServiceLocator.Instance.HasService<DataService>());
        Assert.True(ServiceLocator.Instance.HasService<FeatureService>());
        Assert.True(loader.GameObject.ActiveInHierarchy);

        PlayFlowRig.WaitForRemoteConfig(test);
        PlayFlowRig.WaitForLevel(test);
    }

    [Fact]
    public void With_a_frame_budget_the_services_are_made_over_frames_in_the_order_of_one_go_asleep_until_the_last_and_the_loader_wakes_after_them()
    {
        var whole = MakeServices(budget: null);
        var spread = MakeServices(budget: TimeSpan.Zero);

        // Without a budget what the services' starts make comes in the same frame; with one, in the frame after.
        Assert.Equal(spread.Roots, whole.Roots.Take(spread.Roots.Count));
        Assert.Equal("Notification Manager", spread.Roots[^1]);
        // The SDK first, in a frame of its own either way; without a budget the rest in one frame after it.
        Assert.Equal("Firebase", spread.Roots[0]);
        Assert.Single(whole.Frames.Skip(1).Distinct());
        Assert.True(spread.Frames.Distinct().Count() >= 5, $"the services were made in frames {string.Join(", ", spread.Frames)}");
        Assert.True(spread.Frames.SequenceEqual(spread.Frames.Order()), "made in the order of one go");
    }

    private sealed record Made(List<string> Roots, List<long> Frames);

    // Runs a fresh game up to its services, frame by frame, checking at each that the loader and the services (but
    // the SDK's objects, made and woken first) sleep until the last exists; gives the persistent objects in the order
    // they were made and the frame each appeared in.
    private static Made MakeServices(TimeSpan? budget)
    {
        using var test = new TestHost(sceneBuildBudget: budget);
        PlayFlowRig.Open(test);
        var composition = AppComposition.Of(test.Host)!;
        var roots = new List<string>();
        var frames = new List<long>();
        SceneLoading? loader = null;
        test.RunUntil(() =>
        {
            loader ??= HostObject.FindObjectOfType<SceneLoading>(includeInactive: true);
            foreach (var root in PersistentRoots().Where(r => !roots.Contains(r.Name)))
            {
                roots.Add(root.Name);
                frames.Add(Time.FrameCount);
            }
            if (!composition.IsComposed)
            {
                Assert.False(loader is { GameObject.ActiveInHierarchy: true }, "the loader sleeps until the services exist");
                var awake = PersistentRoots().Where(r => r.Name != "Firebase")
                    .SelectMany(r => r.GetComponentsInChildren<Behaviour>(includeInactive: true)).Where(b => b.IsActiveAndEnabled);
                Assert.Empty(awake);
            }
            return composition.IsComposed;
        }, "the services to be made", maxFrames: 60);
        Assert.True(loader!.GameObject.ActiveInHierarchy);
        // They start, registering the services, in the frame that woke them, or with a budget over the next ones, a
        // frame's share at a time (one Start a frame at a zero budget).
        test.RunUntil(() => ServiceLocator.Instance.HasService<DataService>() && ServiceLocator.Instance.HasService<FeatureService>(),
            "the services to register", maxFrames: budget is null ? 1 : 10);
        PlayFlowRig.WaitForRemoteConfig(test);
        PlayFlowRig.WaitForLevel(test);
        return new Made(roots, frames);
    }

    // The services' objects that outlive the scenes; the loading screen's event system is the screen's.
    private static IEnumerable<GameObject> PersistentRoots() =>
        HostObject.FindObjectsOfType<Transform>(includeInactive: true)
            .Where(t => t.Parent is null && t.GameObject.Scene?.Name == "DontDestroyOnLoad" && t.GameObject.GetComponent<EventSystem>() is null)
            .Select(t => t.GameObject);

    [Fact]
    public void A_second_visit_of_the_loading_scene_makes_no_second_set_of_services_and_goes_on_to_the_play_scene()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);

        SceneManager.LoadSceneAsync(LoadingScene.Name);
        test.RunUntil(() => SceneManager.GetActiveScene().Name == LoadingScene.Name, "the loading scene to open");
        PlayFlowRig.WaitForLevel(test, first);

        Assert.Equal(GameplayV2Scene.Name, SceneManager.GetActiveScene().Name);
        Assert.Single(HostObject.FindObjectsOfType<SoundManager>());
        Assert.Single(HostObject.FindObjectsOfType<ServiceLocator>());
        Assert.Single(HostObject.FindObjectsOfType<AdsManager>());
        Assert.Single(HostObject.FindObjectsOfType<CanvasLoadingSceneFade>(includeInactive: true));
    }

    [Fact]
    public void A_loading_scene_opened_without_a_composition_root_says_the_services_are_missing()
    {
        using var test = new TestHost();
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();

        SceneManager.LoadSceneAsync(LoadingScene.Name);
        test.Step(3);

        Assert.True(test.Logs.Contains("no composition root", LogLevel.Error));
    }
}
