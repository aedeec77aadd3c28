/*
 * Runs the whole service setup inside a simulated host: a loading scene builds the services
 * through FrameworkServices.Create, and later steps advance frames of 0.25 s. The first test swaps
 * to the play scene and checks that the locator still reaches the services and that timers still
 * tick. The second quits, restarts the host and checks the saved player values. Both tests read
 * one journal, which the fake data asset and the fake feature write to in call order.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Services;

public sealed class FrameworkServicesTests : IDisposable
{
    private readonly TestHost _host = new(frameDelta: 0.25);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private void RegisterScenes()
    {
        SceneManager.Register("SceneLoading", _ =>
            FrameworkServices.Create(new PlayerDataAssets(), 50, [new Levels(_journal)], [new RecordingFeature("daily", _journal)]));
        SceneManager.Register("Gameplay V2", _ => new GameObject("level"));
    }

    [Fact]
    public void Services_placed_in_the_loading_scene_outlive_it_and_keep_working_in_the_play_scene()
    {
        RegisterScenes();
        SceneManager.LoadSceneAsync("SceneLoading");
        _host.Step(2);
        PlayerInfo.Instance.Init();

        SceneManager.LoadSceneAsync("Gameplay V2");
        // Twelve frames of 0.25 s make 3 s of game time, enough for the feature's timer tick to
        // show up in the journal.
        _host.Step(12);

        var locator = ServiceLocator.Instance;
        Assert.NotNull(locator.Get<DataService>()?.Get<Levels>());
        Assert.NotNull(locator.Get<FeatureService>()?.Get<RecordingFeature>());
        Assert.NotNull(locator.Get<UserData>());
        // Data assets load before features, so the first two entries are fixed; later ones depend
        // on ticking and are only searched for.
        Assert.Equal(["Levels.Load", "daily.Load"], _journal.Take(2));
        Assert.Contains("daily.UpdateTimer", _journal);
        Assert.Equal(1, PlayerInfo.Instance.GetCurrentLevel());
        Assert.True(TimerManager.Instance.IsLoadSuccess);
    }

    [Fact]
    public void What_a_run_saves_is_there_in_the_next_run()
    {
        RegisterScenes();
        SceneManager.LoadSceneAsync("SceneLoading");
        _host.Step(2);
        var player = PlayerInfo.Instance;
        player.Init();
        player.AddCoin(60);
        player.NextLevel();
        player.Firebase!.NextUserLevel();
        // The quit request is handled in the step that follows, so the host must step once before
        // it restarts.
        _host.Host.RequestQuit();
        _host.Step();

        _host.Restart();
        RegisterScenes();
        SceneManager.LoadSceneAsync("SceneLoading");
        _host.Step(2);
        player = PlayerInfo.Instance;
        player.Init();

        Assert.Equal(60, player.Coin);
        Assert.Equal(2, player.GetCurrentLevel());
        Assert.Equal(2, player.Firebase!.UserLevel);
        Assert.Equal(1, TimerManager.Instance.PlayerRealDay);
        // The journal outlives the restart, so this entry can come from the quit of the first run.
        Assert.Contains("daily.SaveData", _journal);
    }

    private sealed class Levels(List<string> journal) : IData
    {
        public void Load() => journal.Add("Levels.Load");

        public void Dispose() => journal.Add("Levels.Dispose");
    }
}
