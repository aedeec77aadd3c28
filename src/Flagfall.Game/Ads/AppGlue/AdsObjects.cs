using System.Numerics;
using Flagfall.Game.Ads.AdNetworks;
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Ads.AudioAds;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Ads.TestTools;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Ads.AppGlue;

/// <summary>
/// The ads side of the app's services, made with them during the loading scene: the simulated mediation SDK, the mediation adapter, the app-open component, and the
/// banner SDK with the collapsible banner beside the ads manager that drives them, with the ad listener, the remote-segment
/// connector and the revenue forwarder to Adjust, on objects that live for the whole run. The SDK key and unit ids come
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

            // The header-bidding SDK; the loader starts bidding through it once the remote configuration is in.
            root.AddComponent<ApsSdk>().settings = settings.HeaderBidding;

            var appOpen = root.AddComponent<AppOpenMax>();
            appOpen.sdk = sdk;
            appOpen.AppOpenAdUnitId = UnitOrTest(settings.AppOpenUnitId, "app-open");

            var bannerSdk = root.AddComponent<MobileAdsSdk>();
            bannerSdk.settings = settings;
            bannerSdk.outcomes = outcomes;
            var collapsible = root.AddComponent<BannerCollapsibleAdmob>();
            collapsible.sdk = bannerSdk;
            collapsible._adUnitIdAndroid = UnitOrTest(settings.CollapsibleBannerUnitId, "collapsible-banner");

            // Consent runs on its own; nothing waits for it. Whether it applies to the player is the settings' (a demo may
            // have turned it on already).
            if (settings.ConsentRequired)
            {
                Game.Platform.Consent.ConsentInformation.Of().ConsentApplies = true;
            }
            root.AddComponent<GDPRManager>();

            manager = root.AddComponent<AdsManager>();
            manager.adn = max;
            manager._appOpenAdNetwork = appOpen;
            manager._bannerCollapsible = collapsible;
            manager._bannerPosition = AdNetwork.BannerPosition.BOTTOM;

            // The listeners live on the same object, so they exist before the first ad event and for the whole run.
            root.AddComponent<AdsManagerEventHandler>();
            root.AddComponent<RemoteConfigAndAdsManagerConnector>();
            new GameObject("Adjust Manager").AddComponent<AdjustManager>();
        }
        HostObject.DontDestroyOnLoad(root);
        CreateLoadingOverlay();
        CreateAudioAds();
        AdsTestTools.Place();
        // A no-ads player's state turns app-open ads off through the manager when it loads.
        PlayerInfo.Instance.AppOpenAds = manager;
        return manager;
    }

    /// <summary>
    /// The audio-ad icon, made with its rectangle on a canvas of its own that lives for the whole run: at the left
    /// edge under the top bar's buttons, clear of the flag and the bottom controls. It starts later, in the loader.
    /// </summary>
    private static void CreateAudioAds()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Audio Ad Icon", BannerAdView.SortingOrder - 10);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        RectTransform rect = UiBuilder.CreateRect("Audio Icon Rect", canvas.Transform, new Vector2(110, -480), new Vector2(170, 170), new Vector2(0, 1));
        var audio = AudioAdsManager.Instance;
        audio.APP_KEY = AudioAppKey;
        audio.ICON_PLACEMENT_ID = AudioIconPlacementId;
        audio.logLevel = AudioAdsLogLevel.Info;
        audio.rect = rect;
        audio.rootCanvas = canvas;
    }

    /// <summary>Above the game, its popups, the curtain and the banners; below a full-screen ad.</summary>
    public const int LoadingOverlaySortingOrder = 5500;

    /// <summary>
    /// The facade's loading overlay (a dim with a spinner that holds the player's taps while an ad is asked for)
    /// and its popup for a rewarded ad that cannot be served, both hidden until the facade shows them.
    /// </summary>
    private static void CreateLoadingOverlay()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Ui Loading Ads", LoadingOverlaySortingOrder);
        HostObject.DontDestroyOnLoad(canvas.GameObject);

        var overlay = UiBuilder.CreateStretched("Loading Overlay", canvas.Transform);
        var overlayGroup = overlay.GameObject.AddComponent<CanvasGroup>();
        var dim = UiBuilder.CreateDim(overlay);
        dim.RaycastTarget = true;
        var spinner = ui.CreateIcon(overlay, "loader-2", Vector2.Zero, 180, Color.White);
        spinner.GameObject.AddComponent<SpinWhileShown>();
        overlay.GameObject.SetActive(false);

        var popup = UiBuilder.CreateStretched("Popup Ads Not Served", canvas.Transform);
        var popupGroup = popup.GameObject.AddComponent<CanvasGroup>();
        popupGroup.Alpha = 0;
        UiBuilder.CreateDim(popup).RaycastTarget = true;
        var panel = ui.CreatePanel(popup, Vector2.Zero, new Vector2(860, 700), "NO AD", ButtonStyle.Red);
        panel.RaycastTarget = true;
        ui.CreateIcon(panel.Transform, "wifi-off", new Vector2(0, 130), 200, UiPalette.InkSoft);
        var description = ui.CreateLabel(panel.Transform, "", 50, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, -60), new Vector2(760, 140));
        var close = ui.CreateButton(panel.Transform, "OK", ButtonStyle.Green, new Vector2(0, -230), new Vector2(400, 140));
        popup.GameObject.SetActive(false);

        var loading = canvas.GameObject.AddComponent<UiLoadingAds>();
        loading._canvasGroup = overlayGroup;
        loading._canvasGroupNoInternet = popupGroup;
        loading._description = description;
        loading._closeButton = close;
    }

    /// <summary>The audio-ad SDK's keys of this game (test keys of the stand-in SDK).</summary>
    private const string AudioAppKey = "6f1c2a4e-93b7-4d58-a0e2-5b7d9c3f8e21";
    private const string AudioIconPlacementId = "418263907";

    private static string UnitOrTest(string unit, string format) => SimulatedAdsSettings.UnitOrTest(unit, format);
}
