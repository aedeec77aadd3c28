/*
 * Builds the parameters of each ad event, raises the matching counter on the Firebase record and
 * sends the event. Most methods raise their counter inline while building the values, so the event
 * carries a count that includes itself. The two finish events differ: their counts are raised by
 * the caller and only read here. Show and finish events then chain into a numbered family, which
 * reads the same stored count and passes on to the total-ads family. Where an ad covers the game
 * or is clicked, GameVariable.ShowAds runs before the play-time refresh.
 */
using Flagfall.Game.Ads;
using DebugLog = Flagfall.Host.Logging.Log;

namespace Flagfall.Game.Analytics;

/// <summary>The ad events: interstitial, rewarded, banners, revenue and audio ads, with their counters and numbered families.</summary>
public static partial class EventTracking
{
    // ---- Interstitial ----

    public static void FullAdsRequest() => FullAdsRequestLike("fullads_request", ++Firebase.CountFullAdsRequest);

    /// <summary>
    /// Takes no location: the shared builder reads the one held in the Firebase record, so the
    /// event reports whatever location was stored last.
    /// </summary>
    public static void FullAdsRequestFailed() => FullAdsRequestLike("fullads_failed", ++Firebase.CountFullAdsRequestFailed);

    /// <summary>
    /// Logs directly instead of through Send, so the play-time refresh comes once, after the
    /// follow-up af_inter_successfullyloaded call.
    /// </summary>
    public static void FullAdsRequestSuccess()
    {
        // Raised before the values are built, so the first success reports accumulated_count 1.
        var count = ++Firebase.CountFullAdsRequestSuccess;
        AnalyticHelper.LogEvent("fullads_success", StoredLocationValues(count));
        af_inter_successfullyloaded();
        Refresh();
    }

    /// <summary>
    /// The new count is computed as an argument, so it is stored before the dictionary is built and
    /// the event sent.
    /// </summary>
    public static void FullAdsShowReady(string location, string? mediation) =>
        Send("fullads_show_ready", ShowValues(location, mediation, ++Firebase.CountFullAdsShowReady));

    /// <summary>
    /// The order matters: building the values raises the stored show count, and FullAdsShowX at the
    /// end reads that count. The third show sends "fullads_show" with accumulated_count 3 and then
    /// "fullads_show_3", provided 3 is within FullAdsMax.
    /// </summary>
    public static void FullAdsShow(string location, string? mediation)
    {
        AnalyticHelper.LogEvent("fullads_show", ShowValues(location, mediation, ++Firebase.CountFullAdsShow));
        // Does the refresh that Send would otherwise do, but only after the ad has been marked as
        // showing.
        SendAdOnScreen();
        FullAdsShowX();
    }

    public static void FullAdsShowFailed(string location, string? mediation) =>
        Send("fullads_show_failed", ShowValues(location, mediation, ++Firebase.CountFullAdsShowFailed));

    /// <summary>The caller raises <c>CountFullAdsFinish</c> (and stores the record) before the call.</summary>
    public static void FullAdsShowFinish(string location, string? mediation)
    {
        // Reads the count without raising it; an increment here would count each finish twice,
        // since the caller has already done it.
        Send("fullads_finish", ShowValues(location, mediation, Firebase.CountFullAdsFinish));
        FullAdsFinishX();
    }

    /// <summary>
    /// Carries no mediation value, so it builds its own dictionary instead of using ShowValues.
    /// </summary>
    public static void FullAdsClick(string location)
    {
        AnalyticHelper.LogEvent("fullads_click", new Dictionary<string, object?>
        {
            ["connection"] = UpdateNetWorkState,
            ["location"] = location,
            ["accumulated_count"] = ++Firebase.CountFullAdsClick,
            ["user_level"] = UserLevel,
            ["level_unlock_type"] = LevelUnlockDefault,
        });
        SendAdOnScreen();
    }

    public static void FullAdsShowNotReady() => FullAdsRequestLike("fullads_show_notready", ++Firebase.CountFullAdsShowNotReady);

    // ---- Rewarded ----

    public static void VideoAdsClick(string location, string? rewardType)
    {
        // Same values as the interstitial click plus the reward type, which stays in the
        // dictionary as a null entry when the caller has none.
        AnalyticHelper.LogEvent("videoads_click", new Dictionary<string, object?>
        {
            ["connection"] = UpdateNetWorkState,
            ["location"] = location,
            ["accumulated_count"] = ++Firebase.CountVideoAdsClick,
            ["user_level"] = UserLevel,
            ["level_unlock_type"] = LevelUnlockDefault,
            ["reward_type"] = rewardType,
        });
        SendAdOnScreen();
    }

    public static void VideoAdsShowNotReady(string location) =>
        Send("videoads_not_ready", new Dictionary<string, object?>
        {
            ["connection"] = UpdateNetWorkState,
            ["location"] = location,
            ["accumulated_count"] = ++Firebase.CountVideoAdsShowNotReady,
            ["user_level"] = UserLevel,
            ["level_unlock_type"] = LevelUnlockDefault,
        });

    public static void VideoAdsShowReady(string location, string? mediation) =>
        Send("videoads_show_ready", ShowValues(location, mediation, ++Firebase.CountVideoAdsShowReady));

    /// <summary>
    /// Follows the same order as FullAdsShow: raise and log, mark the ad as on screen, then send
    /// the numbered event from the raised count.
    /// </summary>
    public static void VideoAdsShow(string location, string? mediation)
    {
        AnalyticHelper.LogEvent("videoads_show", ShowValues(location, mediation, ++Firebase.CountVideoAdsShow));
        SendAdOnScreen();
        VideoAdsShowX();
    }

    public static void VideoAdsShowFailed(string location, string? mediation) =>
        Send("videoads_show_failed", ShowValues(location, mediation, ++Firebase.CountVideoAdsShowFailed));

    /// <summary>The caller raises <c>CountVideoAdsFinish</c> (and stores the record) before the call.</summary>
    public static void VideoAdsFinish(string location, string? mediation)
    {
        // The count is only read here, so a caller that did not raise it first would report the
        // previous finish's number again.
        Send("videoads_finish", ShowValues(location, mediation, Firebase.CountVideoAdsFinish));
        VideoAdsFinishX();
    }

    /// <summary>
    /// Reports no location, only the mediation, as the caller passes none for a load result.
    /// </summary>
    public static void VideoAdsSuccess(string? mediation)
    {
        Send("videoads_success", MediationValues(mediation, ++Firebase.CountVideoAdsSuccess));
        af_rewarded_successfullyloaded();
    }

    public static void VideoAdsFailed(string? mediation) =>
        Send("videoads_failed", MediationValues(mediation, ++Firebase.CountVideoAdsFailed));

    // ---- Numbered families: each sent at most once per install, as the stored counts only grow ----

    public static void FullAdsShowX() => Numbered("fullads_show_", Firebase.CountFullAdsShow, Firebase.FullAdsMax, TotalAdsShowX);

    /// <summary>
    /// Depends on one raise of the finish count before each call; a second call without a raise
    /// would send the same number again.
    /// </summary>
    public static void FullAdsFinishX() => Numbered("fullads_finish_", Firebase.CountFullAdsFinish, Firebase.FullAdsMax, TotalAdsFinishX);

    public static void VideoAdsShowX() => Numbered("videoads_show_", Firebase.CountVideoAdsShow, Firebase.VideoAdsMax, TotalAdsShowX);

    public static void VideoAdsFinishX() => Numbered("videoads_finish_", Firebase.CountVideoAdsFinish, Firebase.VideoAdsMax, TotalAdsFinishX);

    /// <summary>
    /// Last link of the chain, so it has no follow-up. Both the interstitial and the rewarded show
    /// families lead here. The number follows the "x" directly: a total of 5 gives
    /// "totalads_show_x5".
    /// </summary>
    public static void TotalAdsShowX() => Numbered("totalads_show_x", Firebase.TotalAdsShow, Firebase.TotalAdsMax, null);

    public static void TotalAdsFinishX() => Numbered("totalads_finish_x", Firebase.TotalAdsFinish, Firebase.TotalAdsMax, null);

    // ---- Banners ----

    public static void BannerAdsClick()
    {
        // Logged without parameters and outside Send, because SendAdOnScreen must mark the ad
        // before it refreshes.
        AnalyticHelper.LogEvent("bannerads_click");
        SendAdOnScreen();
    }

    public static void BannerAdsShow() => Send("bannerads_show");

    public static void BannerCollapRequest() => Send("banner_collap_request", ConnectionValues());

    public static void BannerCollapRequestSuccess() => Send("banner_collap_request_success");

    public static void BannerCollapRequestFailed() => Send("banner_collap_request_failed", ConnectionValues());

    public static void BannerCollapStartShow() => Send("banner_collap_start_show", ConnectionValues());

    /// <summary>
    /// Unlike the click below, showing the banner does not call GameVariable.ShowAds, so it is not
    /// marked as an ad covering the game.
    /// </summary>
    public static void BannerCollapShow(bool isCollapsible)
    {
        Send("banner_collap_show", new Dictionary<string, object?>
        {
            ["connection"] = UpdateNetWorkState,
            ["type"] = BannerCollapStringType(isCollapsible),
        });
        // A plain line: the banner showing (or a click on it) is no error, and error lines are read as faults.
        DebugLog.Info("banner_collap_show");
    }

    public static void BannerCollapClick(bool isCollapsible)
    {
        // Must precede Send, so the click is already marked as ad time when the event goes out.
        GameVariable.ShowAds();
        Send("banner_collap_click", new Dictionary<string, object?>
        {
            ["connection"] = UpdateNetWorkState,
            ["mode"] = ModeNormal,
            ["type"] = BannerCollapStringType(isCollapsible),
        });
        DebugLog.Info("banner_collap_click");
    }

    /// <summary>The ad's information record is not read.</summary>
    public static void BannerCollapImpressionRecorded(object? adInfo, bool isCollapsible) =>
        Send("banner_collap_impression_recorded", BannerTypeValues(isCollapsible));

    /// <summary>The revenue record is not read; its revenue goes through <see cref="AdImpressionAdmobCollapsibleBanner"/>.</summary>
    public static void BannerCollapPaid(AdImpressionData? impressionData, bool isCollapsible) =>
        Send("banner_collap_paid", BannerTypeValues(isCollapsible));

    /// <summary>
    /// These strings are sent as the "type" value of the banner events, so changing one changes the
    /// reported data.
    /// </summary>
    public static string BannerCollapStringType(bool isCollapsible) => isCollapsible ? "Collap" : "Normal";

    // ---- Revenue ----

    public static void AdImpression(AdImpressionData impressionData)
    {
        // The same revenue goes out under two event names, each with its own dictionary, followed
        // by a single refresh. Summing both events would count the revenue twice.
        AnalyticHelper.LogEvent("ad_impression", RevenueValues(impressionData));
        AnalyticHelper.LogEvent("Ad_Impression_New", RevenueValues(impressionData));
        Refresh();
    }

    /// <summary>
    /// Uses its own event name, which keeps this revenue apart from the two events sent by
    /// AdImpression.
    /// </summary>
    public static void AdImpressionAdmobCollapsibleBanner(AdImpressionData impressionData) =>
        Send("ad_impression_collap", RevenueValues(impressionData));

    // ---- Audio ads ----

    public static void audio_ads_request() => Send("audio_ads_request", ConnectionValues());

    public static void audio_ads_request_success() => Send("audio_ads_request_success");

    public static void audio_ads_request_failed() => Send("audio_ads_request_failed", ConnectionValues());

    public static void audio_ads_show() => Send("audio_ads_show", ConnectionValues());

    public static void audio_ads_show_ready() => Send("audio_ads_show_ready", ConnectionValues());

    public static void audio_ads_show_notready() => Send("audio_ads_show_notready", ConnectionValues());

    public static void audio_ads_finish() => Send("audio_ads_finish");

    // ---- Shared builders ----

    // An ad is (about to be) on screen: the time away during it counts as play time with ads.
    private static void SendAdOnScreen()
    {
        // Comes before Refresh so that the refresh already sees the ad as showing; swapping the
        // two lines would refresh from the state before the ad.
        GameVariable.ShowAds();
        Refresh();
    }

    private static void FullAdsRequestLike(string name, int count) => Send(name, StoredLocationValues(count));

    /// <summary>
    /// Returns a new dictionary on each call; the location comes from the record, not from the
    /// caller.
    /// </summary>
    private static Dictionary<string, object?> StoredLocationValues(int count) => new()
    {
        ["connection"] = UpdateNetWorkState,
        ["location"] = Firebase.Location,
        ["accumulated_count"] = count,
        ["user_level"] = UserLevel,
        ["level_unlock_type"] = LevelUnlockDefault,
    };

    /// <summary>
    /// Only places the count it is given. Raising the counter is left to the caller, which lets the
    /// finish events share this builder.
    /// </summary>
    private static Dictionary<string, object?> ShowValues(string location, string? mediation, int count) => new()
    {
        ["connection"] = UpdateNetWorkState,
        ["location"] = location,
        ["mediation"] = mediation,
        ["accumulated_count"] = count,
        ["user_level"] = UserLevel,
        ["level_unlock_type"] = LevelUnlockDefault,
    };

    private static Dictionary<string, object?> MediationValues(string? mediation, int count) => new()
    {
        ["connection"] = UpdateNetWorkState,
        ["mediation"] = mediation,
        ["accumulated_count"] = count,
        ["user_level"] = UserLevel,
        ["level_unlock_type"] = LevelUnlockDefault,
    };

    private static Dictionary<string, object?> ConnectionValues() => new() { ["connection"] = UpdateNetWorkState };

    private static Dictionary<string, object?> BannerTypeValues(bool isCollapsible) => new()
    {
        ["connection"] = UpdateNetWorkState,
        ["type"] = BannerCollapStringType(isCollapsible),
    };

    /// <summary>
    /// Source is sent as "name" and format as "mode"; revenue and currency pass through
    /// unconverted. No connection value is included.
    /// </summary>
    private static Dictionary<string, object?> RevenueValues(AdImpressionData data) => new()
    {
        ["name"] = data.Source,
        ["mode"] = data.Format,
        ["value"] = data.Revenue,
        ["currency"] = data.Currency,
        ["user_level"] = UserLevel,
    };

    /// <summary>
    /// Sends one event whose name ends in the count, then runs the follow-up. With prefix
    /// "fullads_show_", count 4 and max 10 it sends "fullads_show_4" and then calls TotalAdsShowX.
    /// </summary>
    private static void Numbered(string prefix, int count, int max, Action? then)
    {
        // The cap is inclusive: a count equal to max is still sent. Above it the method returns
        // before the follow-up, so that call sends no total event either. There is no lower bound.
        if (count > max)
        {
            return;
        }
        Send(prefix + Text(count), new Dictionary<string, object?> { ["user_level"] = UserLevel });
        then?.Invoke();
    }
}
