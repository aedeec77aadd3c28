using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>
/// The registry of config records, built once the configuration load has ended. It hands the records
/// out by type through its component registry; each is the very object the remote configuration holds.
/// </summary>
public sealed class DataRemoteConfig : PersistentSingleton<DataRemoteConfig>
{
    [SerializeField] internal ConfigActiveModeCollection? configCollection;
    [SerializeField] internal ConfigCollectionV3? configCollectionV3;
    [SerializeField] internal ConfigCollapseAdsInterval? configCollapseAdsInterval;
    [SerializeField] internal ConfigNoAds? configNoAds;
    public int ConfigCharacterWordMap = 1;
    [SerializeField] internal FootBallModeConfig? configFootBallMode;
    [SerializeField] internal ConfigNewHint? configNewHint;
    [SerializeField] internal ConfigActiveNewHomeV2? configNewHome;
    [SerializeField] internal ConfigCollapseCounterShow? configCollapseCounterGameplay;
    [SerializeField] internal ConfigAudioAds? configAudioAds;
    [SerializeField] internal ConfigLuckyWheel? configLuckyWheel;
    [SerializeField] internal ConfigBossMode? configBossMode;
    [SerializeField] internal ConfigStaterPack? configStaterPack;
    public int configActiveTryItem;

    public int ConfigFreeLevelCollection => configCollectionV3?.configFreeLevel ?? 0;

    /// <summary>Makes the registry's object (kept across scene loads) and fills it.</summary>
    public static DataRemoteConfig Create()
    {
        var go = new GameObject(nameof(DataRemoteConfig));
        var registry = go.AddComponent<DataRemoteConfig>();
        registry.Init();
        return registry;
    }

    public void Init()
    {
        var remote = RemoteConfig.Live;
        ConfigCharacterWordMap = remote.ConfigCharacterWordMap;
        configCollapseAdsInterval = remote.configCollapseAdsInterval;
        configCollection = remote.configActiveModeCollection;
        configCollectionV3 = remote.configCollectionV3;

        Register(configNoAds = ConfigNoAds.GetConfig());
        Register(configCollection);
        Register(configCollectionV3);
        Register(configCollapseAdsInterval);
        Register(configFootBallMode = FootBallModeConfig.GetConfig(false));
        Register(configNewHint = ConfigNewHint.GetConfig(false));
        Register(configNewHome = ConfigActiveNewHomeV2.CreateObject(false));
        Register(configCollapseCounterGameplay = ConfigCollapseCounterShow.CreateObject(false));
        Register(configAudioAds = ConfigAudioAds.GetConfig(false));
        Register(configLuckyWheel = ConfigLuckyWheel.GetConfig(false));
        Register(configBossMode = ConfigBossMode.CreateObject(false));
        Register(configStaterPack = ConfigStaterPack.GetConfig(false));
        configActiveTryItem = remote.configActiveTryItem;
    }

    /// <summary>Collections open in the normal mode from the record's level on.</summary>
    public bool CanUnlockCollection() =>
        configCollection is { isActive: true } c
        && CurrentLevel() >= c.levelActive
        && GameConstant.ModeGame == EModeGame.Normal;

    /// <summary>True when the continent collections are the active variant (else the category one).</summary>
    public bool GetStateModeCollection() => configCollectionV3?.indexActive == 1;

    public bool IsActiveModeCollection() => configCollection?.isActive ?? false;

    /// <summary>The tester's stored switch that puts the separate home scene in use; off unless set on the options page.</summary>
    public const string PREF_ACTIVE_HOME_V2 = "PREF_DEBUG_ACTIVE_HOME_V2";

    /// <summary>Whether the separate home scene is in use: the game starts in it and its wins lead back to it.</summary>
    public bool CanActiveHomeV2() => CPrefs.GetBool(PREF_ACTIVE_HOME_V2, false);

    /// <summary>Sets the home scene's switch, kept from run to run.</summary>
    public static void SetActiveHomeV2(bool on) => CPrefs.SetBool(PREF_ACTIVE_HOME_V2, on);

    /// <summary>Turns the home scene's switch over; the new state.</summary>
    public static bool ToggleActiveHomeV2()
    {
        bool on = !CPrefs.GetBool(PREF_ACTIVE_HOME_V2, false);
        SetActiveHomeV2(on);
        return on;
    }

    /// <summary>Notes the game clock's time as the last collapsible-banner show, when the interval rule is on.</summary>
    public void SetLastShowCollapseAds()
    {
        if (configCollapseAdsInterval is { } interval && interval.IsActiveInterval())
        {
            interval.SetLastTimeShowAds(Framework.Timer.UnixTime.ToUnixTime(ConfigCollapseAdsInterval.Now()));
        }
    }

    public bool IsActiveCollapseInterval() => configCollapseAdsInterval?.IsActiveInterval() ?? false;

    public bool CanShowCollapseAds() => configCollapseAdsInterval?.CanShowAds() ?? false;

    public void TestModeCollection()
    {
        configCollection = new ConfigActiveModeCollection { isActive = true, levelActive = 2 };
        configCollectionV3 = ConfigCollectionV3.GenerateTest();
    }

    public void TestConfigCollaspe() =>
        configCollapseAdsInterval = new ConfigCollapseAdsInterval { indexActive = 1, interval = 30 };

    private static int CurrentLevel() => PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
}
