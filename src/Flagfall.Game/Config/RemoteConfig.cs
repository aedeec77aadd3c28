using System.Collections;
using System.Globalization;
using System.Text;
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Config;

/// <summary>
/// Every value of the game that can be tuned remotely. The public fields below are the keys (see
/// <see cref="RemoteConfigKeys"/>); they start from the built-in values and the authored defaults, then
/// take the values cached by the previous run, the local override file when remote sync is off, and the
/// fetched values. The load ends exactly once, after which the values stay as they are for the run.
/// </summary>
public sealed class RemoteConfig : FastSingleton<RemoteConfig>
{
    public const string KEY_ENABLE_REMOTE_SYNC = "EnableRemoteSync";
    public const string CachePrefix = "rc_";
    public const string TAG = "RemoteConfig";
    public const string NewUserParamsKey = "NewUserParams";
    public const string SettingsMarker = "Settings";
    public const string OnLoadedTriggerName = "OnLoaded Trigger";

    private const int ExportValueLimit = 300;

    public InterstitialsRemote InterstitialsAdsLogic = new();
    public bool IsShowCollapsible = true;
    public string RateUs = "";
    public bool IsShowWorldMap = true;
    public ShowAdsWorldMap ShowAdsSceneWorldMap = new();
    public int CoinPerLevel = 20;

    /// <summary>The most coins a won level may pay: larger remote values are refused.</summary>
    public const int MaxCoinPerLevel = 100_000;
    public ShowGameplayHeartItem configGameplayHeartItem = new();
    public ShowGameplayUndoItem configGameplayUndoItem = new();
    public ShowInterAdsPopupEndGame configInterAdsPopupEndGame = new();
    public ConfigCheckInternetGameplay configCheckInternetGameplay = new();
    public ConfigCheckForceupdateGame configCheckForceupdateGame = new();
    public RemoteConfigLevelBonus configLevelBonus = new();
    public ConfigRateGame configRateGame = new();
    public ConfigRemoteLevel configRemoteLevel = new();
    public ConfigHintElement configHintElement = new();
    public ConfigActiveModeCollection configActiveModeCollection = new();
    public int DefaultKhung;
    public string LstCostPlayCollection = "";
    public ConfigShopBackground configShopBackground = new();
    public bool EnableNotification = true;
    public bool EnableNewUndo = true;
    public bool EnableTutorialShop = true;
    public int ConfigLevelUnlockShop = 3;
    public QuizGameConfig quizGameConfig = new();
    public ConfigCollapseAdsInterval configCollapseAdsInterval = new();
    public int ConfigCharacterWordMap;
    public ConfigCollectionV3 configCollectionV3 = new();
    public ConfigNoAds configNoAds = new();
    public FootBallModeConfig configFootBallMode = new();
    public ConfigNewHint configNewHint = new();
    public ConfigActiveNewHomeV2 ConfigActiveNewHomeV2 = new();
    public ConfigCollapseCounterShow configCollapseCounterShow = new();
    public ConfigAudioAds configAudioAds = new();
    public ConfigLuckyWheel configLuckyWheel = new();
    public ConfigBossMode configBossMode = new();
    public ConfigStaterPack configStaterPack = new();
    public int configActiveTryItem;
    public string MediationDataSegment = "";
    /// <summary>Initialise when the component starts, with the sync switch stored by the previous run.</summary>
    [SerializeField] internal bool autoInitialization;

    /// <summary>Seconds of real time from the start after which the load ends with the values in hand; 0 or less: no deadline.</summary>
    [SerializeField] internal float loadDeadlineSeconds = (float)FirebaseRemoteConfigOptions.DefaultLoadDeadlineSeconds;

    private IFirebaseRemoteConfig? _service;

    public RemoteConfig()
    {
        RemoteDefaults.ApplyTo(this);
    }

    /// <summary>The configuration load has ended (fetched, failed, sync off, or the deadline passed).</summary>
    public static bool Loaded => RemoteConfigState.Existing?.Loaded ?? false;

    /// <summary>The singleton, which the config records' factories share their objects with.</summary>
    public static RemoteConfig Live => Instance is { } config ? config : throw new InvalidOperationException("The remote configuration does not exist yet.");

    /// <summary>Raised once, when the load ends. Each handler runs on its own: one that throws is reported and the others still run.</summary>
    public static event Action OnEndLoad
    {
        add => RemoteConfigState.Current.EndLoadHandlers.Add(value);
        remove => RemoteConfigState.Current.EndLoadHandlers.Remove(value);
    }

    /// <summary>Can be subscribed to; never raised (a failed load still ends through <see cref="OnEndLoad"/>).</summary>
    public static event Action OnLoadFailed
    {
        add => RemoteConfigState.Current.LoadFailedHandlers.Add(value);
        remove => RemoteConfigState.Current.LoadFailedHandlers.Remove(value);
    }

    public bool EnableRemoteSync { get; private set; }

    /// <summary>The remote value of "NewUserParams": remote keys named in it are not merged.</summary>
    public string? NewUserParams { get; private set; }

    public bool Initialized { get; private set; }

    public bool AutoInitialization => autoInitialization;

    /// <summary>The local override file, read instead of fetching when remote sync is off.</summary>
    public static string LocalFilePath => Path.Combine(GameHost.Require().DataDirectory, LocalFile.LocalConfig + ".json");

    /// <summary>Loads the cache and, with sync off, the local file. Does nothing once the load has ended.</summary>
    public void Initialize()
    {
        if (Loaded)
        {
            Log.Warning("[RemoteConfig] Initialize after the load ended; the values stay as they are");
            return;
        }
        LoadFromPrefs();
        EnableRemoteSync = PlayerPrefs.GetInt(KEY_ENABLE_REMOTE_SYNC, 1) == 1;
        if (!EnableRemoteSync)
        {
            LoadLocalFile();
        }
        Initialized = true;
        RemoteConfigState.Current.Loaded = false;
    }

    /// <summary>With sync on, fetches and merges the remote values; with sync off, ends the load at once.</summary>
    public void LoadRemoteConfig()
    {
        if (Loaded)
        {
            return;
        }
        _service = FirebaseRemoteConfig.DefaultInstance;
        if (EnableRemoteSync)
        {
            FetchDataAsync();
        }
        else
        {
            EndLoad(false);
        }
    }

    /// <summary>Ends the load: the first call marks it ended and raises <see cref="OnEndLoad"/>; later calls do nothing.</summary>
    public static void EndLoad(bool isNew)
    {
        var state = RemoteConfigState.Current;
        if (state.Loaded)
        {
            return;
        }
        state.Loaded = true;
        state.EndLoadCount++;
        if (Instance is { } config)
        {
            Log.Info($"[RemoteConfig] load ended; CoinPerLevel = {config.CoinPerLevel.ToString(CultureInfo.InvariantCulture)}");
        }
        foreach (var handler in state.EndLoadHandlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                CustomException.Fire(OnLoadedTriggerName, e.ToString());
            }
        }
    }

    /// <summary>Stores the sync switch (1 fetch, 0 local file) and writes the store.</summary>
    public static void SetEnableRemoteSync(bool value)
    {
        PlayerPrefs.SetInt(KEY_ENABLE_REMOTE_SYNC, value ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The hearts of the play scene, off in this version (the remote heart record alone does not turn them on);
    /// the build's own switch, not a remote key.
    /// </summary>
    public bool HeartItemSwitch { get; set; }

    /// <summary>Whether the play scene's hearts count: <see cref="HeartItemSwitch"/>, off unless the build turns it on.</summary>
    public bool IsShowGameplayHeartItem() => HeartItemSwitch;

    /// <summary>Always false: the undo-item counter of the play scene stays hidden.</summary>
    public bool IsShowGameplayUndoItem() => false;

    public bool IsChina() => false;

    public bool IsAdmin() => false;

    public bool IsSkipUpdate(string key) => !string.IsNullOrEmpty(NewUserParams) && NewUserParams.Contains(key, StringComparison.Ordinal);

    public static int[] GetIntArray(string text, char separator, int[] fallback) =>
        TryParseList(text, separator, s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture), out var list) ? list : fallback;

    public static float[] GetFloatArray(string text, char separator, float[] fallback) =>
        TryParseList(text, separator, s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture), out var list) ? list : fallback;

    /// <summary>The values of a JSON object, in its order, as texts; empty for anything else.</summary>
    public static List<string> GetStringArray(string json)
    {
        try
        {
            return FirebaseRemoteDocument.Parse(json).Select(p => p.Value).ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>The value of the key of that name, as <typeparamref name="T"/>.</summary>
    public T GetValueByKey<T>(string key) =>
        RemoteConfigKeys.Find(key) is { } k ? (T)k.Get(this)! : throw new KeyNotFoundException("No remote key " + key);

    /// <summary>The text, int and bool keys, in order.</summary>
    public List<RemoteConfigKey> GetAllField() => RemoteConfigKeys.All.Where(k => k.Kind != RemoteConfigKind.Record).ToList();

    /// <summary>One line per text, int and bool key, value in red, long values cut.</summary>
    public string ExportToString()
    {
        var text = new StringBuilder();
        foreach (var key in GetAllField())
        {
            var value = Convert.ToString(key.Get(this), CultureInfo.InvariantCulture) ?? "";
            text.Append(key.Name).Append(": <color='#FF0000'>");
            if (value.Length > ExportValueLimit)
            {
                text.Append(value, 0, ExportValueLimit).Append("...</color>");
            }
            else
            {
                text.Append(value).Append("</color>");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    public void LoadJson() => Log.Info("[RemoteConfig] " + RecordJson.Write(configStaterPack));

    /// <summary>Writes every key to the cache under "rc_" + name, then writes the store.</summary>
    public void SaveToPrefs()
    {
        foreach (var key in RemoteConfigKeys.All)
        {
            var value = key.Get(this);
            switch (key.Kind)
            {
                case RemoteConfigKind.Text:
                    PlayerPrefs.SetString(key.CacheKey, (string?)value ?? "");
                    break;
                case RemoteConfigKind.Bool:
                    PlayerPrefs.SetInt(key.CacheKey, value is true ? 1 : 0);
                    break;
                case RemoteConfigKind.Int:
                    PlayerPrefs.SetInt(key.CacheKey, (int)value!);
                    break;
                case RemoteConfigKind.Record:
                    if (value is not null)
                    {
                        PlayerPrefs.SetString(key.CacheKey, RecordJson.Write(value));
                    }
                    break;
            }
        }
        PlayerPrefs.Save();
    }

    /// <summary>Reads the cache into the keys; a missing or unreadable entry leaves its key as it is.</summary>
    public void LoadFromPrefs()
    {
        foreach (var key in RemoteConfigKeys.All)
        {
            var current = key.Get(this);
            switch (key.Kind)
            {
                case RemoteConfigKind.Text:
                    key.Set(this, PlayerPrefs.GetString(key.CacheKey, (string?)current ?? ""));
                    break;
                case RemoteConfigKind.Bool:
                    key.Set(this, PlayerPrefs.GetInt(key.CacheKey, current is true ? 1 : 0) == 1);
                    break;
                case RemoteConfigKind.Int:
                    if (PlayerPrefs.HasKey(key.CacheKey) && PlayerPrefs.GetInt(key.CacheKey, 0) != PlayerPrefs.GetInt(key.CacheKey, 1))
                    {
                        SkippedCache(key.Name, "not a whole number");
                        break;
                    }
                    key.Set(this, PlayerPrefs.GetInt(key.CacheKey, (int)current!));
                    break;
                case RemoteConfigKind.Record:
                    var text = PlayerPrefs.GetString(key.CacheKey, "");
                    if (key.ReadRecord(this, text, "cached value") is { } record)
                    {
                        key.Set(this, record);
                    }
                    else if (!string.IsNullOrWhiteSpace(text))
                    {
                        SkippedCache(key.Name, "not a readable record");
                    }
                    break;
            }
        }
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        if (autoInitialization)
        {
            Initialize();
        }
        if (float.IsFinite(loadDeadlineSeconds) && loadDeadlineSeconds > 0)
        {
            StartRoutine(LoadDeadline(loadDeadlineSeconds));
        }
    }

    // A fetch (or the SDK check before it) that never answers must not hold start-up for good. The deadline is
    // the network's, so it runs on the host's steady clock (the machine's in the game) even where frames run
    // faster than real time (headless).
    private IEnumerator LoadDeadline(float seconds)
    {
        yield return new WaitForMachineSeconds(seconds);
        if (Loaded)
        {
            yield break;
        }
        Log.Warning($"[RemoteConfig] no answer within {seconds.ToString(CultureInfo.InvariantCulture)} s; going on with the cached values");
        try
        {
            if (!Initialized)
            {
                Initialize();
            }
        }
        finally
        {
            EndLoad(false);
        }
    }

    private void LoadLocalFile()
    {
        // Unreadable as a whole: moved aside and the cached values stand; a value that does not fit is skipped alone.
        if (DataFile.ReadObject(LocalFilePath, "[RemoteConfig] local override file", (level, line) => Log.Current.Write(level, line)) is { } values)
        {
            RemoteDefaults.Overlay(this, values, "local override file");
        }
    }

    private void FetchDataAsync()
    {
        var service = _service!;
        try
        {
            var settings = service.ConfigSettings with { MinimumFetchIntervalInMilliseconds = 0 };
            service.SetConfigSettingsAsync(settings).ContinueWithOnMainThread(_ =>
            {
                if (Loaded)
                {
                    return;
                }
                try
                {
                    service.FetchAndActivateAsync().ContinueWithOnMainThread(_ => FetchComplete(service));
                }
                catch (Exception e)
                {
                    Log.Warning("[RemoteConfig] the fetch could not start: " + e.Message);
                    EndLoad(false);
                }
            });
        }
        catch (Exception e)
        {
            Log.Warning("[RemoteConfig] the fetch could not start: " + e.Message);
            EndLoad(false);
        }
    }

    private void FetchComplete(IFirebaseRemoteConfig service)
    {
        if (Loaded)
        {
            return;
        }
        try
        {
            var info = service.Info;
            switch (info.LastFetchStatus)
            {
                case FirebaseLastFetchStatus.Success:
                    MergeAllKeys(service);
                    SaveToPrefs();
                    break;
                // Without an address nothing was fetched: start-up has said so already, once.
                case FirebaseLastFetchStatus.Failure when info.LastFetchFailureReason != FirebaseFetchFailureReason.Invalid:
                    Log.Info($"[RemoteConfig] fetch failed ({(info.Cause.Length > 0 ? info.Cause : info.LastFetchFailureReason)}); using the cached values");
                    break;
            }
        }
        finally
        {
            EndLoad(true);
        }
    }

    private void MergeAllKeys(IFirebaseRemoteConfig service)
    {
        var keys = service.Keys.ToList();
        if (keys.Contains(NewUserParamsKey))
        {
            NewUserParams = service.GetValue(NewUserParamsKey).StringValue;
        }
        foreach (var name in keys)
        {
            try
            {
                if (IsSkipUpdate(name))
                {
                    continue;
                }
                var value = service.GetValue(name);
                if (name.Contains(SettingsMarker, StringComparison.Ordinal))
                {
                    MergeSettings(name.Replace(SettingsMarker, "", StringComparison.Ordinal), value.StringValue);
                    continue;
                }
                if (RemoteConfigKeys.Find(name) is not { } key)
                {
                    continue;
                }
                switch (key.Kind)
                {
                    case RemoteConfigKind.Text:
                        key.Set(this, value.StringValue);
                        break;
                    case RemoteConfigKind.Int:
                        // A number outside 32 bits is as unreadable as a word: the field keeps its value.
                        key.Set(this, checked((int)value.LongValue));
                        break;
                    case RemoteConfigKind.Bool:
                        key.Set(this, value.BooleanValue);
                        break;
                    case RemoteConfigKind.Record:
                        if (key.ReadRecord(this, value.StringValue, "remote value") is { } record)
                        {
                            key.Set(this, record);
                        }
                        else
                        {
                            SkippedValue(name, "not a readable record");
                        }
                        break;
                }
            }
            catch (Exception e)
            {
                // One bad value is skipped; the merge goes on with the next key.
                SkippedValue(name, e.Message);
            }
        }
    }

    private void MergeSettings(string prefix, string json)
    {
        if (FirebaseRemoteDocument.ParseJson(json) is not JObject entries)
        {
            return;
        }
        foreach (var entry in entries.Properties())
        {
            try
            {
                var target = prefix + entry.Name;
                if (IsSkipUpdate(target) || RemoteConfigKeys.Find(target) is not { } key)
                {
                    continue;
                }
                var text = FirebaseRemoteDocument.TextOf(entry.Value);
                switch (key.Kind)
                {
                    case RemoteConfigKind.Text:
                        key.Set(this, text);
                        break;
                    case RemoteConfigKind.Int:
                        key.Set(this, int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture));
                        break;
                    case RemoteConfigKind.Bool:
                        key.Set(this, entry.Value.Type == JTokenType.Boolean
                            ? (bool)entry.Value
                            : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) == 1);
                        break;
                }
            }
            catch (Exception e)
            {
                // One bad entry is skipped; the others still apply.
                SkippedValue(prefix + entry.Name, e.Message);
            }
        }
    }

    // A cached entry that does not read as its key is dropped, said as the local file's are; the key keeps its value.
    private static void SkippedCache(string key, string why) => Log.Warning($"[RemoteConfig] cached value: the value of \"{key}\" does not fit the key ({why}); skipped");

    /// <summary>Names the key of a remote value the merge could not take; the value itself is not logged.</summary>
    private static void SkippedValue(string key, string why) => Log.Warning($"[RemoteConfig] the value of \"{key}\" was skipped: {why}");

    private static bool TryParseList<T>(string text, char separator, Func<string, T> parse, out T[] list)
    {
        list = [];
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        try
        {
            list = text.Split(separator).Select(parse).ToArray();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }
}
