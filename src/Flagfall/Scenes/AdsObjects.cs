using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AdNetworks;
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Scenes;

/// <summary>
/// The ads side of the loading scene: the simulated mediation SDK, the mediation adapter, the app-open component, and the
/// banner SDK with the collapsible banner beside the ads manager that drives them, on one object that lives for the whole run. The SDK key and unit ids come
/// from the settings; without them the units carry test ids.
/// </summary>
internal static class AdsObjects
{
    public static AdsManager Create(SimulatedAdsSettings settings, IAdOutcomes? outcomes = null)
    {
        var root = new GameObject("Ads Manager");
        AdsManager manager;
        using (GameHost.Require().DeferActivation())
        {
            var sdk = root.AddComponent<MediationSdk>();
            sdk.settings = settings;
            sdk.outcomes = outcomes;

            var max = root.AddComponent<AdMax>();
            max.sdk = sdk;
            max.MaxSdkKey = settings.SdkKey;
            max.InterstitialAdUnitId = UnitOrTest(settings.InterstitialUnitId, "interstitial");
            max.RewardedAdUnitId = UnitOrTest(settings.RewardedUnitId, "rewarded");
            max.BannerAdUnitId = UnitOrTest(settings.BannerUnitId, "banner");
            max.MRecAdUnitId = UnitOrTest(settings.MRecUnitId, "mrec");

            var appOpen = root.AddComponent<AppOpenMax>();
            appOpen.sdk = sdk;
            appOpen.AppOpenAdUnitId = UnitOrTest(settings.AppOpenUnitId, "app-open");

            var bannerSdk = root.AddComponent<MobileAdsSdk>();
            bannerSdk.settings = settings;
            bannerSdk.outcomes = outcomes;
            var collapsible = root.AddComponent<BannerCollapsibleAdmob>();
            collapsible.sdk = bannerSdk;
            collapsible._adUnitIdAndroid = UnitOrTest(settings.CollapsibleBannerUnitId, "collapsible-banner");

            manager = root.AddComponent<AdsManager>();
            manager.adn = max;
            manager._appOpenAdNetwork = appOpen;
            manager._bannerCollapsible = collapsible;
            manager._bannerPosition = AdNetwork.BannerPosition.BOTTOM;
        }
        HostObject.DontDestroyOnLoad(root);
        // A no-ads player's state turns app-open ads off through the manager when it loads.
        PlayerInfo.Instance.AppOpenAds = manager;
        return manager;
    }

    private static string UnitOrTest(string unit, string format) => unit.Length > 0 ? unit : "test-" + format;
}
