/*
 * Runs GameplayManager inside a test host and checks its start delay, its banner requests, the
 * camera shake and the win state. The constructor adds the RemoteConfig component that the banner
 * tests then adjust, and Start builds a manager whose fields are filled before any frame runs. For
 * banners, BannerRequests must be called before Start, since it installs the recording networks
 * and empties their list; Banners then turns the recorded calls into a list of true and false.
 */
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Tests.Ads;
using Flagfall.Host;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Flow;

public sealed class GameplayManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor creates its first GameObject.
    /// </summary>
    private readonly TestHost _test = new();
    private readonly RemoteConfig _remote;

    public GameplayManagerTests()
    {
        _remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
    }

    public void Dispose() => _test.Dispose();

    private GameplayManager Start(Camera? camera = null)
    {
        var manager = new GameObject("Gameplay").AddComponent<GameplayManager>();
        // These fields are set after AddComponent but before the next step, so the delayed start
        // already sees them.
        manager.eventStartGame = new VoidEventChannel("start");
        manager.delayTime = 0.2f;
        manager.mainCamera = camera;
        return manager;
    }

    [Fact]
    public void The_state_becomes_running_after_the_start_delay_and_only_with_a_start_event()
    {
        var manager = Start();
        // At 1/60 s a frame, six frames are 0.1 s, half of the 0.2 s delay.
        _test.Step(6);
        Assert.Equal(EGameState.None, manager.State);
        _test.RunUntil(() => manager.State == EGameState.Running, "the start delay");

        var silent = Start();
        silent.eventStartGame = null;
        // Thirty frames are 0.5 s, well past the delay, so the state stays None for want of the
        // event and not for want of time.
        _test.Step(30);
        Assert.Equal(EGameState.None, silent.State);
    }

    [Fact]
    public void The_banner_counter_shows_the_collapsible_banner_twice_hides_it_once_then_starts_over()
    {
        _remote.IsShowCollapsible = true;
        _remote.configCollapseCounterShow = new ConfigCollapseCounterShow { active = 1, counterShow = 2, counterHidle = 1 };
        DataRemoteConfig.Create();
        BannerRequests();

        // Each turn stands for one visit to the play scene. With two shows and one hide the cycle
        // is three long, so the fourth turn is the one that shows it starting over.
        for (int load = 0; load < 4; load++)
        {
            var manager = Start();
            _test.RunUntil(() => manager.State == EGameState.Running, "the start delay");
            // The manager goes and a frame passes before the next one is made, so the count has to
            // outlive the manager itself.
            HostObject.Destroy(manager.GameObject);
            _test.Step();
        }

        Assert.Equal([true, true, false, true], Banners);
    }

    [Fact]
    public void With_the_collapsible_banner_off_the_normal_banner_shows()
    {
        _remote.IsShowCollapsible = false;
        BannerRequests();
        var manager = Start();
        _test.RunUntil(() => manager.State == EGameState.Running, "the start delay");
        Assert.Equal([false], Banners);
    }

    [Fact]
    public void A_shake_returns_to_the_camera_pose_of_the_start_even_before_the_scene_loaded_step()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // A tilted pose instead of the identity, so that a shake which merely resets the rotation
        // to zero would fail.
        var pose = Quaternion.CreateFromYawPitchRoll(0, 1.2f, 0);
        camera.Transform.Rotation = pose;
        var manager = Start(camera);
        manager.soDataCamShake = new SODataCamShake { timeAnimation = 0.5f, strength = 8f, vibration = 10 };
        _test.Step();

        manager.ShakeCamera();
        _test.Step(5);
        Assert.NotEqual(pose, camera.Transform.Rotation);
        // A second shake cuts the first short from the start pose, not from where the first had got to.
        manager.ShakeCamera();
        // No frame is stepped between the call and this check: ShakeCamera itself has to put the
        // start pose back before the new shake begins.
        Assert.Equal(pose, camera.Transform.Rotation);
        _test.Step(60);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product near 1 means the same pose, with room for rounding.
        Assert.True(MathF.Abs(Quaternion.Dot(pose, camera.Transform.Rotation)) > 0.9999f, $"{camera.Transform.Rotation} vs {pose}");
    }

    [Fact]
    public void Complete_level_sets_the_win_state()
    {
        var manager = Start();
        _test.RunUntil(() => manager.State == EGameState.Running, "the start delay");
        manager.CompleteLevel();
        Assert.Equal(EGameState.Win, manager.State);
    }

    /// <summary>
    /// The ads manager over banner networks that write down what they are asked: each banner request of the play
    /// scene shows as one call to the collapsible banner, a load (in game) or a hide (the normal banner instead).
    /// </summary>
    private void BannerRequests()
    {
        var calls = new List<string>();
        var go = new GameObject("Ads");
        // Activation is held back until the block ends, so the manager already has both networks
        // when it wakes.
        using (GameHost.Require().DeferActivation())
        {
            var network = go.AddComponent<BannerRecordingNetwork>();
            var collapsible = go.AddComponent<RecordingCollapsibleBanner>();
            collapsible.Calls = calls;
            var manager = go.AddComponent<AdsManager>();
            manager.adn = network;
            manager._bannerCollapsible = collapsible;
        }
        _test.Step();
        // Drops what the ads setup itself asked for. The list is cleared and not replaced, because
        // the recording banner keeps writing to this same instance.
        calls.Clear();
        _requests = calls;
    }

    private List<string> _requests = [];

    /// <summary>
    /// Keeps only loads and hides, in call order: true is a load of the collapsible banner, false a
    /// hide.
    /// </summary>
    private List<bool> Banners => _requests.Where(c => c is "collapsible.Load" or "collapsible.Hide").Select(c => c == "collapsible.Load").ToList();
}
