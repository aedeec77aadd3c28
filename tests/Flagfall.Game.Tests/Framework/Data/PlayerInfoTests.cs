/*
 * Checks PlayerInfo, the player's live state: level and loop position, coins, diamonds, switches,
 * the ads flag and the counters record. PlayerRig supplies the player with its assets, saved
 * values and recording fakes; Build leaves Init to the test, while Started has already run it.
 * Changes go through the player and are checked on its getters, the stored keys and the
 * notifications. Restarting the host ends the old objects but keeps the store, so persistence
 * tests build a new rig afterwards. The version test opens hosts of its own on a shared directory.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Store;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Framework.Data;

public sealed class PlayerInfoTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_default_switches_and_stores_its_records()
    {
        var rig = PlayerRig.Started();

        Assert.Equal(1, rig.Player.GetCurrentLevel());
        Assert.Equal(1, rig.Player.GetRealityLevel());
        Assert.Equal(PlayerDataAssets.FirstCoin, rig.Player.Coin);
        Assert.True(rig.Player.SoundOn && rig.Player.MusicOn && rig.Player.VibrateOn);
        Assert.False(rig.Player.IsNoAds);
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that Init wrote
        // the loop level.
        Assert.Equal(0, CPrefs.GetInt(SOLevelGame.PREF_LOOP_LEVEL, -1));
        Assert.Equal(Application.Version, CPrefs.GetString(UserData.PREF_USER_FIRST_VERSION));
        Assert.Equal(Application.Version, CPrefs.GetString(UserData.PREF_CURRENT_VERSION));
        var stored = JObject.Parse(CPrefs.GetString(UserData.PREF_FIREBASE_V2));
        Assert.Equal(1, (int)stored["UserLevel"]!);
        Assert.Equal(1, rig.Player.Firebase!.UserLevel);
        Assert.Equal(ELocationPlay.Home, rig.Player.LocationPlay);
        Assert.Equal(EFirstUIPopup.None, rig.Player.FirstPopup);
        // Init applies the haptics switch once, even when it has its default value.
        Assert.Equal([true], rig.Settings.HapticCalls);
    }

    [Fact]
    public void Init_asks_for_the_displays_refresh_rather_than_an_uncapped_frame_rate()
    {
        PlayerRig.Started();

        Assert.Equal(0, Application.TargetFrameRate);
        // Checks the value that reached the backend, as the property alone would not show that it
        // was passed on.
        Assert.Equal(0, _host.Backend.RequestedFrameRate);
    }

    [Fact]
    public void Before_Init_level_operations_give_minus_one_switches_read_false_and_nothing_is_saved()
    {
        // Init has not run on this rig, so the player has no loaded data yet.
        var rig = PlayerRig.Build();

        Assert.Equal(-1, rig.Player.GetCurrentLevel());
        Assert.Equal(-1, rig.Player.GetRealityLevel());
        Assert.Equal(-1, rig.Player.GetMaxLevel());
        Assert.False(rig.Player.SoundOn);
        Assert.False(rig.Player.MusicOn);
        // Both calls would write the record once data is loaded. Before that they must do nothing,
        // or an empty record could replace a saved one.
        rig.Player.SaveDataFireBase();
        rig.Player.NextLevel();
        Assert.False(CPrefs.HasKey(UserData.PREF_FIREBASE_V2));
    }

    [Theory]
    [InlineData(1, 2, false, 2)]
    [InlineData(49, 50, false, 50)]
    [InlineData(50, 51, true, 1)]
    [InlineData(51, 52, true, 2)]
    [InlineData(99, 100, true, 0)]
    [InlineData(100, 101, true, 1)]
    public void NextLevel_loops_past_the_last_level(int counter, int expectedCounter, bool loopStored, int expectedReality)
    {
        // With 50 levels the counter keeps rising while the played level wraps: 50 goes to 51,
        // which plays level 1. The wrap is the remainder, so 52 gives 2 and 100 gives 0. Up to 50
        // the counter itself is the level.
        var rig = PlayerRig.Started(maxLevel: 50);
        var raised = new List<int>();
        rig.Assets.EventNextLevel.AddListener(raised.Add);
        rig.Player.SetCurrentLevel(counter);

        rig.Player.NextLevel();

        Assert.Equal(expectedCounter, rig.Player.GetCurrentLevel());
        Assert.Equal(expectedReality, rig.Player.GetRealityLevel());
        // The loop position is stored only once the counter has passed the last level; before that
        // the 0 from Init stays.
        Assert.Equal(loopStored ? expectedReality : 0, CPrefs.GetInt(SOLevelGame.PREF_LOOP_LEVEL, -1));
        // Listeners get the wrapped level and not the counter, and get it once per step.
        Assert.Equal([expectedReality], raised);
    }

    [Fact]
    public void The_loop_position_and_counter_survive_a_restart()
    {
        var rig = PlayerRig.Started(maxLevel: 50);
        rig.Player.SetCurrentLevel(52);
        // The counter goes from 52 to 53, and 53 modulo 50 is 3. Both numbers must come back after
        // the restart.
        rig.Player.NextLevel();

        _host.Restart();
        rig = PlayerRig.Started(maxLevel: 50);

        Assert.Equal(53, rig.Player.GetCurrentLevel());
        Assert.Equal(3, rig.Player.GetLoopLevel());
        Assert.Equal(3, rig.Player.GetRealityLevel());
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(7, 5, 5)]
    [InlineData(3, 5, 3)]
    [InlineData(3, 0, 0)]
    public void SetRealityLevelLevel_clamps_into_the_level_range_in_memory_only(int value, int maxLevel, int expected)
    {
        // Values are held between 1 and the maximum: 0 becomes 1 and 7 becomes 5. With a maximum
        // of 0 the upper bound wins over the lower one, so the result is 0.
        var rig = PlayerRig.Started(maxLevel);

        rig.Player.SetRealityLevelLevel(value);

        Assert.Equal(expected, rig.Player.GetRealityLevel());
        // The stored loop level still has its initial value, so this change would not outlive the
        // session.
        Assert.Equal(0, CPrefs.GetInt(SOLevelGame.PREF_LOOP_LEVEL, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AddCoin_changes_the_balance_and_notifies_only_when_asked(bool fireEvent)
    {
        var rig = PlayerRig.Started();
        // A coin change is announced on three routes, each counted separately: the event bus, the
        // static event and the channel asset.
        var bus = 0;
        var statics = 0;
        var channel = new List<int>();
        EventBus.Listen(PlayerInfo.EVENT_UPDATE_COIN, () => bus++);
        // Kept in a variable so that the same delegate can be removed at the end.
        Action onCoin = () => statics++;
        PlayerInfo.OnEventUpdateCoin += onCoin;
        rig.Assets.EventUpdateCoin.AddListener(channel.Add);

        rig.Player.AddCoin(30, fireEvent);
        rig.Player.AddCoin(-45, fireEvent);

        Assert.Equal(PlayerDataAssets.FirstCoin - 15, rig.Player.Coin);
        var expected = fireEvent ? 2 : 0;
        Assert.Equal((expected, expected), (bus, statics));
        // The channel carries the balance after each change and not the amount added: plus 30
        // first, then minus 15 in total after taking off 45.
        Assert.Equal(fireEvent ? [PlayerDataAssets.FirstCoin + 30, PlayerDataAssets.FirstCoin - 15] : [], channel);

        PlayerInfo.OnEventUpdateCoin -= onCoin;
        rig.Player.AddCoin(1);
        Assert.Equal(expected, statics);
    }

    [Fact]
    public void Coins_and_switches_survive_a_restart()
    {
        var rig = PlayerRig.Started();
        rig.Player.AddCoin(120);
        rig.Player.MusicOn = false;
        rig.Player.SoundOn = false;
        rig.Player.VibrateOn = false;
        rig.Player.SetNoAds(true);

        _host.Restart();
        // The old rig belongs to the host that has ended. The new one runs Init again and must
        // load all of this from the store.
        rig = PlayerRig.Started();

        Assert.Equal(PlayerDataAssets.FirstCoin + 120, rig.Player.Coin);
        Assert.False(rig.Player.MusicOn || rig.Player.SoundOn || rig.Player.VibrateOn);
        Assert.True(rig.Player.IsNoAds);
        // The stored flag has to act on the ads service during Init, since nothing else in this
        // session sets it.
        Assert.False(rig.AppOpenAds.CanShowAppOpenAd);
        Assert.Equal([false], rig.Settings.HapticCalls);
    }

    [Fact]
    public void The_switches_notify_the_bus_their_channels_and_the_sound_and_haptics_targets()
    {
        var rig = PlayerRig.Started();
        var names = new List<string>();
        foreach (var name in new[] { PlayerInfo.EVENT_CHANGE_MUSIC_GAME, PlayerInfo.EVENT_CHANGE_SOUND_GAME, PlayerInfo.EVENT_CHANGE_VIBRATE_GAME })
        {
            // Each pass of the loop has its own name variable, so every listener records the event
            // it was registered for.
            EventBus.Listen(name, () => names.Add(name));
        }
        var music = new List<bool>();
        rig.Assets.EventUpdateMusic.AddListener(music.Add);

        rig.Player.MusicOn = false;
        rig.Player.MusicOn = true;
        rig.Player.SoundOn = false;
        rig.Player.VibrateOn = false;

        // The mute call takes the inverse of the music switch: off then on gives true then false.
        // The sound switch adds no entry.
        Assert.Equal([true, false], rig.Settings.MuteCalls);
        Assert.Equal([false, true], music);
        // The first entry comes from Init and the second from turning vibration off.
        Assert.Equal([true, false], rig.Settings.HapticCalls);
        Assert.Equal(
            [PlayerInfo.EVENT_CHANGE_MUSIC_GAME, PlayerInfo.EVENT_CHANGE_MUSIC_GAME, PlayerInfo.EVENT_CHANGE_SOUND_GAME, PlayerInfo.EVENT_CHANGE_VIBRATE_GAME],
            names);
    }

    [Fact]
    public void The_diamond_setter_adds_to_the_balance()
    {
        var rig = PlayerRig.Started();
        var gems = 0;
        PlayerInfo.OnEventUpdateGem += () => gems++;

        // Assigning adds to the balance instead of replacing it: 5, then 3 more, gives 8. A
        // compound += would therefore count the old balance twice.
        rig.Player.Diamond = 5;
        rig.Player.Diamond = 3;

        Assert.Equal(8, rig.Player.Diamond);
        Assert.Equal(2, gems);
    }

    [Fact]
    public void With_the_no_ads_flag_stored_Init_turns_app_open_ads_off()
    {
        // Stored before the rig is started, because Init is what reads the flag and turns the ads
        // off.
        PlayerPrefs.SetInt(PlayerDataAssets.KeyNoAds, 1);

        var rig = PlayerRig.Started();

        Assert.True(rig.Player.IsNoAds);
        Assert.Equal(1, rig.AppOpenAds.DisableCalls);
    }

    [Theory]
    [InlineData(ELocationPlay.Home, "home")]
    [InlineData(ELocationPlay.Skip, "skip")]
    [InlineData(ELocationPlay.Level_Bonus, "level_bonus")]
    [InlineData(ELocationPlay.Replay, "replay")]
    [InlineData((ELocationPlay)42, "home")]
    public void GetLocationPlay_names_the_location_and_falls_back_to_home(ELocationPlay location, string expected)
    {
        var rig = PlayerRig.Started();
        // The last case casts 42, which names no location, to reach the fallback.
        rig.Player.LocationPlay = location;

        Assert.Equal(expected, rig.Player.GetLocationPlay());
    }

    [Theory]
    [InlineData(true, false, -1, "7")]
    [InlineData(false, true, 0, "1_1")]
    [InlineData(false, true, 10, "11_1")]
    [InlineData(false, true, 11, "")]
    [InlineData(false, true, -1, "")]
    [InlineData(false, false, 3, "")]
    public void ConvertLevelMode_labels_the_level_by_mode(bool normal, bool collection, int collectionLevel, string expected)
    {
        var rig = PlayerRig.Started();
        rig.Player.SetCurrentLevel(7);
        // Normal mode shows the current level, 7. Collection mode shows its zero-based level plus
        // one, followed by _1, so 0 gives 1_1 and 10 gives 11_1. Indexes 11 and -1 are out of
        // range and give an empty label, as does having neither mode.
        rig.PlayMode.IsNormalMode = normal;
        rig.PlayMode.IsCollectionMode = collection;
        rig.PlayMode.CurrentLevelCollection = collectionLevel;

        Assert.Equal(expected, rig.Player.ConvertLevelMode());
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"UserLevel\":\"many\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_counters_record_gives_a_fresh_one_that_is_stored(string corrupt)
    {
        // The cases fail in different ways: broken syntax, an array in place of an object, and a
        // wrong field type make the parser throw, while the text null parses without an error to
        // no record. Every one must end in a fresh, stored record.
        CPrefs.SetString(UserData.PREF_FIREBASE_V2, corrupt);

        var rig = PlayerRig.Started();

        Assert.Equal(1, rig.Player.Firebase!.UserLevel);
        Assert.Equal(1, (int)JObject.Parse(CPrefs.GetString(UserData.PREF_FIREBASE_V2))["UserLevel"]!);
        // Only the prefix is matched, because the rest of the message may differ by case.
        Assert.True(_host.Logs.Contains("[PlayerInfo] - ", LogLevel.Error));
    }

    [Fact]
    public void A_pause_and_a_quit_save_the_counters_record()
    {
        var rig = PlayerRig.Started();
        rig.Player.Firebase!.CountFullAdsFinish = 4;

        _host.Backend.Minimize();
        // The pause is handled when the next frame runs, so the store is read only after this
        // step.
        _host.Step();
        Assert.Equal(4, (int)JObject.Parse(CPrefs.GetString(UserData.PREF_FIREBASE_V2))["CountFullAdsFinish"]!);

        // Changed after the pause has saved, so the 2 read at the end has to come from a later
        // save.
        rig.Player.Firebase.CountVideoAdsFinish = 2;
        _host.Backend.Restore();
        _host.Host.RequestQuit();
        _host.Step();
        _host.Restart();

        Assert.Equal(2, (int)JObject.Parse(CPrefs.GetString(UserData.PREF_FIREBASE_V2))["CountVideoAdsFinish"]!);
    }

    [Fact]
    public void Auto_init_runs_Init_after_the_set_delay()
    {
        var rig = PlayerRig.Build();
        // Both fields are set before the first frame, so the delay is in place when the player
        // begins to count.
        rig.Player.isAutoInit = true;
        rig.Player.timeDelayInit = 0.5f;

        // Ten frames are meant to stay short of the half second, so a player that ignored the
        // delay would already be loaded here.
        _host.Step(10);
        Assert.False(rig.Player.IsFirebaseLoaded);

        // Waits for the condition with a limit of 60 frames, so the exact frame on which Init runs
        // does not matter.
        _host.RunUntil(() => rig.Player.IsFirebaseLoaded, "the delayed Init", maxFrames: 60);
        Assert.Equal(1, rig.Player.GetCurrentLevel());
    }

    [Fact]
    public void After_an_update_the_first_version_stays_and_the_current_version_follows_the_app()
    {
        // A directory of its own, shared by the hosts below, stands for one installation that is
        // updated.
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        // The fixture's host is closed before this test opens others. The class calls Dispose on
        // it again after the test, so a second call must be harmless.
        _host.Dispose();
        try
        {
            // Each pass is one launch of the app. The host and then its backend are disposed at
            // the end of the pass, before the next opens the same directory.
            foreach (var version in new[] { "1.0.0", "1.2.0" })
            {
                using var backend = new HeadlessBackend();
                using var host = new GameHost(backend, new HostOptions { DataDirectory = dir, Version = version, LogToStderr = false });
                var rig = PlayerRig.Started();
                Assert.Equal(version, rig.UserData.currentVersionApp);
            }
            // The last host starts no player, so the two values are read just as the earlier
            // launches left them.
            using (var backend = new HeadlessBackend())
            using (new GameHost(backend, new HostOptions { DataDirectory = dir, Version = "1.2.0", LogToStderr = false }))
            {
                Assert.Equal("1.0.0", CPrefs.GetString(UserData.PREF_USER_FIRST_VERSION));
                Assert.Equal("1.2.0", CPrefs.GetString(UserData.PREF_CURRENT_VERSION));
            }
        }
        finally
        {
            // The using blocks inside the try have closed their hosts by now, even after a failed
            // assertion, so the directory is no longer in use.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Init_without_a_saved_values_service_logs_and_leaves_the_defaults()
    {
        // Taken directly and not through PlayerRig, so that no saved-values service is registered.
        var player = PlayerInfo.Instance;
        var assets = new PlayerDataAssets();
        assets.Wire(player, assets.CreateLevelGame(50));

        player.Init();
        player.AddCoin(10);

        // The balance is kept by the missing service, so the added 10 coins go nowhere and the
        // getter gives 0.
        Assert.Equal(0, player.Coin);
        Assert.False(player.VibrateOn);
        Assert.Equal(1, player.GetCurrentLevel());
        // Init runs to its end despite the missing service: the level and the counters record are
        // available.
        Assert.True(player.IsFirebaseLoaded);
        Assert.True(_host.Logs.Contains("[PlayerInfo] - No UserData service is registered", LogLevel.Error));
    }

    [Fact]
    public void The_install_id_is_random_once_and_then_kept()
    {
        var rig = PlayerRig.Started();
        var id = rig.UserData.GetDeviceID();

        _host.Restart();
        rig = PlayerRig.Started();

        // The id is random, so only its length can be checked here; the next line compares it with
        // the one from before the restart.
        Assert.Equal(32, id.Length);
        Assert.Equal(id, rig.UserData.GetDeviceID());
        Assert.Equal("", rig.UserData.GetAdvertiserID());
    }
}
