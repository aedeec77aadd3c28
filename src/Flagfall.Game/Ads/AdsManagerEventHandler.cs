/*
 * Turns events from the ads hub into calls on EventTracking. The base class AdsManagerInitializer
 * does the subscribing when it starts; because it binds virtual methods, each event it hooks up
 * arrives directly at the override here. An override normally calls its base first, which writes
 * the trace line, and then sends the report. The two close handlers for full-screen ads also raise
 * a counter on EventTracking.Firebase and store it, so their steps must stay in order.
 * Interstitial closes and show failures are passed on to the event bus as well.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Events;
using Info = Flagfall.Game.Ads.AdNetwork.AdInfo;
using Error = Flagfall.Game.Ads.AdNetwork.AdError;

namespace Flagfall.Game.Ads;

/// <summary>
/// The game's ad listener: turns ad events into the game's analytics events and ad counters, and tells the
/// audio-ad icon on the event bus when an interstitial closed or failed to show. One instance lives for the run.
/// </summary>
public sealed class AdsManagerEventHandler : AdsManagerInitializer
{
    public override void OnImpressionSuccessEvent(AdImpressionData impression)
    {
        base.OnImpressionSuccessEvent(impression);
        EventTracking.AdImpression(impression);
    }

    /// <summary>
    /// Of the plain banner's events, presented and clicked are reported; loads, load failures and
    /// dismissals get just the base's trace line.
    /// </summary>
    public override void OnBannerAdScreenPresented(Info info)
    {
        base.OnBannerAdScreenPresented(info);
        EventTracking.BannerAdsShow();
    }

    public override void OnBannerAdClicked(Info info)
    {
        base.OnBannerAdClicked(info);
        EventTracking.BannerAdsClick();
    }

    public override void OnInterstitialRequestLoad()
    {
        base.OnInterstitialRequestLoad();
        EventTracking.FullAdsRequest();
    }

    /// <summary>
    /// Request success is reported from OnReady. The hub's separate OnAdLoadSucceed event is only
    /// traced, so reporting from it too could count one load twice.
    /// </summary>
    public override void OnInterstitialReady(Info info)
    {
        base.OnInterstitialReady(info);
        EventTracking.FullAdsRequestSuccess();
    }

    public override void OnInterstitialAdLoadFailed(Error error)
    {
        base.OnInterstitialAdLoadFailed(error);
        EventTracking.FullAdsRequestFailed();
    }

    /// <summary>
    /// The "show ready" report follows the request to show, not the ready event, which feeds the
    /// request-success report above.
    /// </summary>
    public override void OnInterstitialRequestShow(string location, Info info)
    {
        base.OnInterstitialRequestShow(location, info);
        EventTracking.FullAdsShowReady(location, info.Mediation);
    }

    public override void OnShowInterstitial(string location, Info info)
    {
        base.OnShowInterstitial(location, info);
        EventTracking.FullAdsShow(location, info.Mediation);
    }

    public override void OnInterstitialAdShowFailed(string location, Info info, Error error)
    {
        base.OnInterstitialAdShowFailed(location, info, error);
        EventTracking.FullAdsShowFailed(location, info.Mediation);
        // The payload is the same location that analytics received, so a bus listener can tell
        // which placement failed.
        EventBus.Emit(EventConstant.EVENT_INTERSITIAL_SHOW_FALL, location);
    }

    public override void OnInterstitialAdClosed(string location, Info info)
    {
        base.OnInterstitialAdClosed(location, info);
        // Counted and stored first, so the finish event's count already holds this close.
        var firebase = EventTracking.Firebase;
        firebase.CountFullAdsFinish++;
        // With no player info the save is skipped, but the raised count stays in memory and the
        // reports below still go out.
        PlayerInfo.Existing?.SaveDataFireBase();
        EventTracking.FullAdsShowFinish(location, info.Mediation);
        firebase.UpdateCounter_InterAds_Finish();
        // Emitted last, so bus listeners run when the count is already raised and the reports are
        // sent.
        EventBus.Emit(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, location);
    }

    public override void OnRequestShowRewardAd(string location, Info info)
    {
        base.OnRequestShowRewardAd(location, info);
        EventTracking.VideoAdsShowReady(location, info.Mediation);
    }

    public override void OnShowRewardAd(string location, Info info)
    {
        base.OnShowRewardAd(location, info);
        EventTracking.VideoAdsShow(location, info.Mediation);
    }

    public override void OnRewardedVideoAdShowFailed(string location, Info info, Error error)
    {
        base.OnRewardedVideoAdShowFailed(location, info, error);
        EventTracking.VideoAdsShowFailed(location, info.Mediation);
    }

    /// <summary>
    /// Follows the interstitial's order with its own counter: a count of 4 becomes 5, is saved, and
    /// is then reported. It counts closes without asking whether a reward was received, and nothing
    /// goes to the bus.
    /// </summary>
    public override void OnRewardedVideoAdClosed(string location, Info info)
    {
        base.OnRewardedVideoAdClosed(location, info);
        var firebase = EventTracking.Firebase;
        firebase.CountVideoAdsFinish++;
        PlayerInfo.Existing?.SaveDataFireBase();
        EventTracking.VideoAdsFinish(location, info.Mediation);
        firebase.UpdateCounter_VideoAds_Finish();
    }

    /// <summary>
    /// Video load results are reported from the availability events; the rewarded load events have
    /// non-virtual handlers in the base and are only traced.
    /// </summary>
    public override void OnRewardedAvailable(Info info)
    {
        base.OnRewardedAvailable(info);
        EventTracking.VideoAdsSuccess(info.Mediation);
    }

    public override void OnRewardedNotAvailable(Info info)
    {
        base.OnRewardedNotAvailable(info);
        EventTracking.VideoAdsFailed(info.Mediation);
    }

    public override void OnBannerCollapsibleRequestLoadAd()
    {
        base.OnBannerCollapsibleRequestLoadAd();
        EventTracking.BannerCollapRequest();
    }

    public override void OnBannerCollapsibleAdLoaded(Info info)
    {
        base.OnBannerCollapsibleAdLoaded(info);
        EventTracking.BannerCollapRequestSuccess();
    }

    public override void OnBannerCollapsibleAdLoadFailed(Error error)
    {
        base.OnBannerCollapsibleAdLoadFailed(error);
        EventTracking.BannerCollapRequestFailed();
    }

    public override void OnBannerCollapsibleAdScreenPresented(Info info, bool isCollapsible)
    {
        base.OnBannerCollapsibleAdScreenPresented(info, isCollapsible);
        EventTracking.BannerCollapShow(isCollapsible);
    }

    public override void OnBannerCollapsibleAdClicked(Info info, bool isCollapsible)
    {
        base.OnBannerCollapsibleAdClicked(info, isCollapsible);
        EventTracking.BannerCollapClick(isCollapsible);
    }

    public override void OnBannerCollapsibleAdImpressionRecorded(Info info, bool isCollapsible)
    {
        base.OnBannerCollapsibleAdImpressionRecorded(info, isCollapsible);
        EventTracking.BannerCollapImpressionRecorded(info, isCollapsible);
    }

    // No trace line for this one.
    public override void OnBannerCollapsibleAdPaid(AdImpressionData impression, bool isCollapsible)
    {
        // One paid event makes two reports: this one keeps the collapsible flag, the next takes
        // the impression alone.
        EventTracking.BannerCollapPaid(impression, isCollapsible);
        EventTracking.AdImpressionAdmobCollapsibleBanner(impression);
    }

    public override void OnBannerCollapsibleStartShow()
    {
        base.OnBannerCollapsibleStartShow();
        EventTracking.BannerCollapStartShow();
    }
}
