using System.Collections;
using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Interface;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Modes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Variables;
using Newtonsoft.Json;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The one facade over what the game knows about the player: coins, switches, the level counter,
/// the no-ads and tester flags and the analytics counters. Values are read after <see cref="Init"/>;
/// before it the level operations give -1 and nothing is saved.
/// </summary>
public sealed class PlayerInfo : PersistentSingleton<PlayerInfo>
{
    public const string EVENT_UPDATE_COIN = "EVENT_UPDATE_COIN";
    public const string EVENT_UPDATE_DIAMOND = "EVENT_UPDATE_DIAMOND";
    public const string EVENT_CHANGE_SOUND_GAME = "EVENT_CHANGE_SOUND_GAME";
    public const string EVENT_CHANGE_MUSIC_GAME = "EVENT_CHANGE_MUSIC_GAME";
    public const string EVENT_CHANGE_VIBRATE_GAME = "EVENT_CHANGE_VIBRATE_GAME";

    private const string LogTag = "PlayerInfo";

    /// <summary>Run <see cref="Init"/> by itself <see cref="timeDelayInit"/> seconds after start.</summary>
    [SerializeField] internal bool isAutoInit;
    [SerializeField] internal float timeDelayInit;

    [SerializeField] internal SOLevelGame? soLevelGame;

    [SerializeField] internal IntEventChannel? eventUpdateCoin;
    [SerializeField] internal IntEventChannel? eventUpdateDiamond;
    [SerializeField] internal BoolEventChannel? eventUpdateSound;
    [SerializeField] internal BoolEventChannel? eventUpdateMusic;
    [SerializeField] internal BoolEventChannel? eventUpdateVibrate;

    [SerializeField] internal bool IsNoAds;
    public BoolVariable? IsTester;
    public BoolVariable? VariableNoAds;
    public ELocationPlay LocationPlay;
    public EFirstUIPopup FirstPopup;
    public FirebaseData? Firebase;

    private UserData? _userData;
    private bool _isFirebaseLoaded;

    /// <summary>The sound manager and haptics facade that follow the switches.</summary>
    public IPlayerSettingsTargets Settings { get; set; } = NoPlayerSettingsTargets.Instance;

    /// <summary>The ads manager's app-open permission, turned off for a no-ads player.</summary>
    public IAppOpenAdSwitch AppOpenAds { get; set; } = NoAppOpenAdSwitch.Instance;

    /// <summary>The current mode, for the analytics level label.</summary>
    public IPlayModeInfo PlayMode { get; set; } = NormalPlayMode.Instance;

    /// <summary>The analytics calls the counters record forwards its totals to.</summary>
    public IAdsTotalsReporter AdsTotals { get; set; } = EventTrackingAdsTotals.Instance;

    public static event Action OnEventUpdateCoin
    {
        add => Events.UpdateCoin += value;
        remove => Events.UpdateCoin -= value;
    }

    public static event Action OnEventUpdateGem
    {
        add => Events.UpdateGem += value;
        remove => Events.UpdateGem -= value;
    }

    private static PlayerInfoEvents Events => GameHost.Require().Registry.GetOrAdd(static () => new PlayerInfoEvents());

    public bool IsFirebaseLoaded => _isFirebaseLoaded;

    public int Coin => _userData?.GetCoin() ?? 0;

    /// <summary>The diamond balance. Setting adds the amount given (it does not replace the balance) and notifies.</summary>
    public int Diamond
    {
        get => _userData?.GetDiamond() ?? 0;
        set
        {
            _userData?.AddValueDiamond(value);
            EventBus.Emit(EVENT_UPDATE_DIAMOND);
            Events.UpdateGem?.Invoke();
            eventUpdateDiamond?.Raise(Diamond);
        }
    }

    public bool SoundOn
    {
        get => _userData?.IsSoundOn() ?? false;
        set
        {
            _userData?.SetSound(value);
            EventBus.Emit(EVENT_CHANGE_SOUND_GAME);
            eventUpdateSound?.Raise(SoundOn);
        }
    }

    public bool MusicOn
    {
        get => _userData?.IsMusicOn() ?? false;
        set
        {
            _userData?.SetMusic(value);
            var stored = MusicOn;
            Settings.MuteBackgroundMusic(!stored);
            EventBus.Emit(EVENT_CHANGE_MUSIC_GAME);
            eventUpdateMusic?.Raise(stored);
        }
    }

    public bool VibrateOn
    {
        get => _userData?.IsVibrateOn() ?? false;
        set
        {
            Settings.SetHapticEnabled(value);
            _userData?.SetVibrate(value);
            EventBus.Emit(EVENT_CHANGE_VIBRATE_GAME);
            eventUpdateVibrate?.Raise(value);
        }
    }

    /// <summary>The start-up sequence, run by the loader once remote configuration has loaded.</summary>
    public void Init()
    {
        LoadData();
        if (_userData is null)
        {
            LogUtils.LogError(LogTag, "No UserData service is registered; coins and switches stay at their defaults.");
        }
        _userData?.LoadData();
        LoadFirebase();
        VariableNoAds?.Load();
        IsNoAds = VariableNoAds?.Value ?? false;
        IsTester?.Load();
        LocationPlay = ELocationPlay.Home;
        FirstPopup = EFirstUIPopup.None;
        if (IsNoAds)
        {
            AppOpenAds.DisableAppOpenAds();
        }
    }

    public void LoadData()
    {
        // The phone build asks for thousands of frames a second, i.e. "as fast as possible"; on the
        // desktop that means the display's refresh, which is what 0 asks for.
        Application.TargetFrameRate = 0;
        _userData = ServiceLocator.Instance.Get<UserData>();
        // The switch is read before UserData loads its values, so load it first: otherwise haptics
        // would follow the variable's first value rather than the player's saved choice.
        _userData?.LoadVibrate();
        Settings.SetHapticEnabled(_userData?.IsVibrateOn() ?? false);
        soLevelGame?.Load();
    }

    public void AddCoin(int value, bool fireEvent = true)
    {
        _userData?.AddValueCoin(value);
        if (!fireEvent)
        {
            return;
        }
        EventBus.Emit(EVENT_UPDATE_COIN);
        Events.UpdateCoin?.Invoke();
        eventUpdateCoin?.Raise(Coin);
    }

    public void SetNoAds(bool value)
    {
        if (VariableNoAds is null)
        {
            return;
        }
        VariableNoAds.Value = value;
        IsNoAds = VariableNoAds.Value;
    }

    public int GetCurrentLevel() => LevelReady(out var level) ? level.CurrentLevel?.Value ?? 0 : -1;

    public int GetRealityLevel() => LevelReady(out var level) ? level.RealityLevel : -1;

    public int GetLoopLevel() => LevelReady(out var level) ? level.LoopLevel : -1;

    public int GetMaxLevel() => LevelReady(out var level) ? level.MaxLevel : -1;

    public void SetCurrentLevel(int value)
    {
        if (LevelReady(out var level) && level.CurrentLevel is not null)
        {
            level.CurrentLevel.Value = value;
        }
    }

    /// <summary>Sets the level played, clamped into the level range, in memory only.</summary>
    public void SetRealityLevelLevel(int value)
    {
        if (LevelReady(out var level))
        {
            level.RealityLevel = SOLevelGame.ClampLevel(value, level.MaxLevel);
        }
    }

    public void NextLevel()
    {
        if (LevelReady(out var level))
        {
            level.NextLevel();
        }
    }

    public string GetLocationPlay() => LocationPlay switch
    {
        ELocationPlay.Skip => "skip",
        ELocationPlay.Level_Bonus => "level_bonus",
        ELocationPlay.Replay => "replay",
        _ => "home",
    };

    /// <summary>The level label for analytics: the counter in normal mode, the collection level's name in collection mode, else empty.</summary>
    public string ConvertLevelMode()
    {
        if (PlayMode.IsNormalMode)
        {
            return GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        }
        if (PlayMode.IsCollectionMode)
        {
            return ConvertLevelCollection(PlayMode.CurrentLevelCollection);
        }
        return "";
    }

    /// <summary>"1_1" to "11_1" for the collection levels 0 to 10; empty for any other.</summary>
    public static string ConvertLevelCollection(int levelCollection) =>
        levelCollection is >= 0 and <= 10
            ? (levelCollection + 1).ToString(CultureInfo.InvariantCulture) + "_1"
            : "";

    /// <summary>Writes the counters record; does nothing until it has been loaded.</summary>
    public void SaveDataFireBase()
    {
        if (_isFirebaseLoaded && Firebase is not null)
        {
            CPrefs.SetString(UserData.PREF_FIREBASE_V2, JsonConvert.SerializeObject(Firebase));
        }
    }

    public UserData? GetUserData() => _userData;

    protected override void Start()
    {
        if (IsDuplicate)
        {
            return;
        }
        Application.TargetFrameRate = 0;
        if (isAutoInit)
        {
            StartRoutine(DelayInit());
        }
    }

    // Replaces the base disable step on purpose: the player state keeps its links while disabled.
    protected override void OnDisable() => StopAllRoutines();

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsDuplicate)
        {
            SaveDataFireBase();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate)
        {
            SaveDataFireBase();
        }
    }

    private IEnumerator DelayInit()
    {
        yield return new WaitForSeconds(timeDelayInit);
        Init();
    }

    /// <summary>
    /// Reads the counters record, storing a fresh one first on a new install. A stored text that does
    /// not parse would otherwise stop the start-up: it is replaced by a fresh record, with an error line.
    /// </summary>
    private void LoadFirebase()
    {
        if (!CPrefs.HasKey(UserData.PREF_FIREBASE_V2))
        {
            CPrefs.SetString(UserData.PREF_FIREBASE_V2, JsonConvert.SerializeObject(new FirebaseData()));
        }
        var text = CPrefs.GetString(UserData.PREF_FIREBASE_V2);
        FirebaseData? record = null;
        var failed = false;
        try
        {
            record = JsonConvert.DeserializeObject<FirebaseData>(text);
        }
        catch (JsonException e)
        {
            failed = true;
            LogUtils.LogError(LogTag, $"The stored counters record does not parse ({e.Message}); starting a fresh one.");
        }
        if (!failed && record is null)
        {
            LogUtils.LogError(LogTag, "The stored counters record is empty; starting a fresh one.");
        }
        if (record is null)
        {
            record = new FirebaseData();
            CPrefs.SetString(UserData.PREF_FIREBASE_V2, JsonConvert.SerializeObject(record));
        }
        else if (SavedRanges.Mend(record, UserData.PREF_FIREBASE_V2))
        {
            CPrefs.SetString(UserData.PREF_FIREBASE_V2, JsonConvert.SerializeObject(record));
        }
        Firebase = record;
        _isFirebaseLoaded = true;
    }

    private bool LevelReady(out SOLevelGame level)
    {
        level = soLevelGame!;
        return soLevelGame is not null && soLevelGame.IsInitSuccess;
    }
}
