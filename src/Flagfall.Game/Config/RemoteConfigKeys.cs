/*
 * Ties the names that values arrive under to the fields of a RemoteConfig. The entries hold
 * accessors and no values: each getter and setter is handed the component, so a read gives the
 * field's present content. Saving and loading the cache walk the list from top to bottom, while
 * the remote merge starts from the names the service reports and looks each one up, passing over a
 * name that has no entry. The list and the lookup are built once, when the class is first used,
 * and share the same key objects.
 */
namespace Flagfall.Game.Config;

/// <summary>
/// The 38 keys of the remote configuration in declaration order. Remote, cached and local values are
/// applied only through this table, so no other field of the component can be reached by a key.
/// </summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// Each name comes from nameof, so renaming a field also renames its remote key and its cache
    /// key: CoinPerLevel is stored as "rc_CoinPerLevel", and a value stored under an older name is
    /// no longer read. A field without an entry is neither cached nor merged. The factory fixes the
    /// kind, which decides how a value is parsed and stored, and Int also takes its limits from
    /// RemoteRanges while the list is built. Getter and setter must name the same field, since
    /// nothing checks it. Keep "Settings" out of names: the merge unpacks such a remote key as a
    /// group and doesn't look it up directly.
    /// </summary>
    public static readonly IReadOnlyList<RemoteConfigKey> All =
    [
        RemoteConfigKey.Record<InterstitialsRemote>(nameof(RemoteConfig.InterstitialsAdsLogic), c => c.InterstitialsAdsLogic, (c, v) => c.InterstitialsAdsLogic = v),
        RemoteConfigKey.Bool(nameof(RemoteConfig.IsShowCollapsible), c => c.IsShowCollapsible, (c, v) => c.IsShowCollapsible = v),
        RemoteConfigKey.Text(nameof(RemoteConfig.RateUs), c => c.RateUs, (c, v) => c.RateUs = v),
        RemoteConfigKey.Bool(nameof(RemoteConfig.IsShowWorldMap), c => c.IsShowWorldMap, (c, v) => c.IsShowWorldMap = v),
        RemoteConfigKey.Record<ShowAdsWorldMap>(nameof(RemoteConfig.ShowAdsSceneWorldMap), c => c.ShowAdsSceneWorldMap, (c, v) => c.ShowAdsSceneWorldMap = v),
        RemoteConfigKey.Int(nameof(RemoteConfig.CoinPerLevel), c => c.CoinPerLevel, (c, v) => c.CoinPerLevel = v),
        RemoteConfigKey.Record<ShowGameplayHeartItem>(nameof(RemoteConfig.configGameplayHeartItem), c => c.configGameplayHeartItem, (c, v) => c.configGameplayHeartItem = v),
        RemoteConfigKey.Record<ShowGameplayUndoItem>(nameof(RemoteConfig.configGameplayUndoItem), c => c.configGameplayUndoItem, (c, v) => c.configGameplayUndoItem = v),
        RemoteConfigKey.Record<ShowInterAdsPopupEndGame>(nameof(RemoteConfig.configInterAdsPopupEndGame), c => c.configInterAdsPopupEndGame, (c, v) => c.configInterAdsPopupEndGame = v),
        RemoteConfigKey.Record<ConfigCheckInternetGameplay>(nameof(RemoteConfig.configCheckInternetGameplay), c => c.configCheckInternetGameplay, (c, v) => c.configCheckInternetGameplay = v),
        RemoteConfigKey.Record<ConfigCheckForceupdateGame>(nameof(RemoteConfig.configCheckForceupdateGame), c => c.configCheckForceupdateGame, (c, v) => c.configCheckForceupdateGame = v),
        RemoteConfigKey.Record<RemoteConfigLevelBonus>(nameof(RemoteConfig.configLevelBonus), c => c.configLevelBonus, (c, v) => c.configLevelBonus = v),
        RemoteConfigKey.Record<ConfigRateGame>(nameof(RemoteConfig.configRateGame), c => c.configRateGame, (c, v) => c.configRateGame = v),
        RemoteConfigKey.Record<ConfigRemoteLevel>(nameof(RemoteConfig.configRemoteLevel), c => c.configRemoteLevel, (c, v) => c.configRemoteLevel = v),
        RemoteConfigKey.Record<ConfigHintElement>(nameof(RemoteConfig.configHintElement), c => c.configHintElement, (c, v) => c.configHintElement = v),
        RemoteConfigKey.Record<ConfigActiveModeCollection>(nameof(RemoteConfig.configActiveModeCollection), c => c.configActiveModeCollection, (c, v) => c.configActiveModeCollection = v),
        RemoteConfigKey.Int(nameof(RemoteConfig.DefaultKhung), c => c.DefaultKhung, (c, v) => c.DefaultKhung = v),
        RemoteConfigKey.Text(nameof(RemoteConfig.LstCostPlayCollection), c => c.LstCostPlayCollection, (c, v) => c.LstCostPlayCollection = v),
        RemoteConfigKey.Record<ConfigShopBackground>(nameof(RemoteConfig.configShopBackground), c => c.configShopBackground, (c, v) => c.configShopBackground = v),
        RemoteConfigKey.Bool(nameof(RemoteConfig.EnableNotification), c => c.EnableNotification, (c, v) => c.EnableNotification = v),
        RemoteConfigKey.Bool(nameof(RemoteConfig.EnableNewUndo), c => c.EnableNewUndo, (c, v) => c.EnableNewUndo = v),
        RemoteConfigKey.Bool(nameof(RemoteConfig.EnableTutorialShop), c => c.EnableTutorialShop, (c, v) => c.EnableTutorialShop = v),
        RemoteConfigKey.Int(nameof(RemoteConfig.ConfigLevelUnlockShop), c => c.ConfigLevelUnlockShop, (c, v) => c.ConfigLevelUnlockShop = v),
        RemoteConfigKey.Record<QuizGameConfig>(nameof(RemoteConfig.quizGameConfig), c => c.quizGameConfig, (c, v) => c.quizGameConfig = v),
        RemoteConfigKey.Record<ConfigCollapseAdsInterval>(nameof(RemoteConfig.configCollapseAdsInterval), c => c.configCollapseAdsInterval, (c, v) => c.configCollapseAdsInterval = v),
        RemoteConfigKey.Int(nameof(RemoteConfig.ConfigCharacterWordMap), c => c.ConfigCharacterWordMap, (c, v) => c.ConfigCharacterWordMap = v),
        RemoteConfigKey.Record<ConfigCollectionV3>(nameof(RemoteConfig.configCollectionV3), c => c.configCollectionV3, (c, v) => c.configCollectionV3 = v),
        RemoteConfigKey.Record<ConfigNoAds>(nameof(RemoteConfig.configNoAds), c => c.configNoAds, (c, v) => c.configNoAds = v),
        RemoteConfigKey.Record<FootBallModeConfig>(nameof(RemoteConfig.configFootBallMode), c => c.configFootBallMode, (c, v) => c.configFootBallMode = v),
        RemoteConfigKey.Record<ConfigNewHint>(nameof(RemoteConfig.configNewHint), c => c.configNewHint, (c, v) => c.configNewHint = v),
        RemoteConfigKey.Record<ConfigActiveNewHomeV2>(nameof(RemoteConfig.ConfigActiveNewHomeV2), c => c.ConfigActiveNewHomeV2, (c, v) => c.ConfigActiveNewHomeV2 = v),
        RemoteConfigKey.Record<ConfigCollapseCounterShow>(nameof(RemoteConfig.configCollapseCounterShow), c => c.configCollapseCounterShow, (c, v) => c.configCollapseCounterShow = v),
        RemoteConfigKey.Record<ConfigAudioAds>(nameof(RemoteConfig.configAudioAds), c => c.configAudioAds, (c, v) => c.configAudioAds = v),
        RemoteConfigKey.Record<ConfigLuckyWheel>(nameof(RemoteConfig.configLuckyWheel), c => c.configLuckyWheel, (c, v) => c.configLuckyWheel = v),
        RemoteConfigKey.Record<ConfigBossMode>(nameof(RemoteConfig.configBossMode), c => c.configBossMode, (c, v) => c.configBossMode = v),
        RemoteConfigKey.Record<ConfigStaterPack>(nameof(RemoteConfig.configStaterPack), c => c.configStaterPack, (c, v) => c.configStaterPack = v),
        RemoteConfigKey.Int(nameof(RemoteConfig.configActiveTryItem), c => c.configActiveTryItem, (c, v) => c.configActiveTryItem = v),
        RemoteConfigKey.Text(nameof(RemoteConfig.MediationDataSegment), c => c.MediationDataSegment, (c, v) => c.MediationDataSegment = v),
    ];

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, so placed above it this would
    /// read a null list and the class would fail to initialise. ToDictionary throws on a repeated
    /// name, so a duplicate entry also stops the class at first use instead of hiding a key.
    /// Matching is ordinal, so "coinperlevel" finds nothing and the merge skips it. Grouped values
    /// come through here too: a remote "CoinSettings" holding {"PerLevel": 30} leaves the prefix
    /// "Coin", which joined to "PerLevel" finds CoinPerLevel, and 30 goes to its Set for the range
    /// check.
    /// </summary>
    private static readonly Dictionary<string, RemoteConfigKey> _byName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The key of that exact name, or null.</summary>
    public static RemoteConfigKey? Find(string name) => _byName.GetValueOrDefault(name);
}
