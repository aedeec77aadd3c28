using System.Globalization;
using System.Text;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.Store;
using DebugLog = Flagfall.Host.Logging.Log;

namespace Flagfall.Game.Analytics;

/// <summary>
/// The catalogue of analytics events: one operation per event, user property or attribution event.
/// Callers pass only what they alone know; each operation gathers the rest from the player state,
/// raises its counter where the event is counted, hands the event to <see cref="AnalyticHelper"/> and
/// then refreshes the play-time properties, unless its group says otherwise.
/// </summary>
public static partial class EventTracking
{
    public const string ModeNormal = "normal";
    public const string LevelUnlockDefault = "default";
    public const string GameplayScene = "Gameplay V2";
    public const int NumberedLevelMax = 30;

    private static readonly Dictionary<string, string> _noValues = new();

    /// <summary>The player's analytics counters; a throwaway record while the player state has none.</summary>
    public static FirebaseData Firebase
    {
        get => PlayerInfo.Instance.Firebase ??= new FirebaseData();
        set => PlayerInfo.Instance.Firebase = value;
    }

    public static string UserLevel => Firebase.UserLevel.ToString(CultureInfo.InvariantCulture);

    public static string? Location
    {
        get => Firebase.Location;
        set => Firebase.Location = value;
    }

    public static string UpdateNetWorkState => AnalyticsContext.Current.IsNetworkReachable() ? "online" : "offline";

    private static string LevelLabel => PlayerInfo.Instance.ConvertLevelMode();

    private static string ModeName => AnalyticsContext.Current.ModeName();

    private static string PlayLocation => PlayerInfo.Instance.GetLocationPlay();

    private static string LevelName => AnalyticsContext.Current.LevelName();

    private static string PlayTime => ((long)AnalyticsContext.Current.LevelPlayTime()).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Refreshes the two play-time user properties (no-ads first).</summary>
    private static void Refresh()
    {
        GameVariable.SendPropertyTimeInGameNoAds();
        GameVariable.SendPropertyTimeInGameNormal();
    }

    private static void Send(string name, Dictionary<string, object?>? values = null)
    {
        AnalyticHelper.LogEvent(name, values);
        Refresh();
    }

    /// <summary>An attribution event, straight to AppsFlyer: not queued, counted or refreshed.</summary>
    private static void SendAttribution(string name)
    {
        try
        {
            AnalyticsPlatform.Current.AppsFlyer.SendEvent(name, _noValues);
        }
        catch (Exception e)
        {
            CustomException.Fire("SendEvent:" + name, e.ToString());
        }
        DebugLog.Debug("Appflyer: Send Event: " + name);
    }

    // ---- User properties ----

    public static void SendTotal_InterAds_Finish() =>
        AnalyticHelper.SetUserProperty("total_watched_inter_ads", Text(Firebase.CountFullAdsFinish));

    public static void SendTotal_VideoAds_Finish() =>
        AnalyticHelper.SetUserProperty("total_watched_reward_ads", Text(Firebase.CountVideoAdsFinish));

    public static void SendLastLevel() => AnalyticHelper.SetUserProperty("last_level", LevelLabel);

    public static void SendTimeDiffPlay() =>
        AnalyticHelper.SetUserProperty("date_diff", Text(TimerManager.Instance.PlayerRealDay));

    public static void time_in_app(double miliSecond)
    {
        if (AnalyticsContext.Current.IsRemoteConfigInitialized())
        {
            AnalyticHelper.SetUserProperty("time_in_app", miliSecond.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void time_in_app_no_ads(double miliSecond)
    {
        if (AnalyticsContext.Current.IsRemoteConfigInitialized())
        {
            AnalyticHelper.SetUserProperty("time_in_app_no_ads", miliSecond.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void UserProperty(string name, int value) => AnalyticHelper.SetUserProperty(name, Text(value));

    /// <summary>Sends "mapping_id" with the given values. Only the name is logged: the values are identifiers.</summary>
    public static void mapping_id(Dictionary<string, object?> values)
    {
        AnalyticHelper.LogEvent("mapping_id", values);
        DebugLog.Debug("FirebaseEvent: mapping_id");
    }

    /// <summary>Writes one debug line naming the event and its values.</summary>
    public static void Log(string eventName, Dictionary<string, object?>? values)
    {
        var line = new StringBuilder("FirebaseEvent: ").Append(eventName);
        if (values is { Count: > 0 })
        {
            line.Append("{ ");
            foreach (var (key, value) in values)
            {
                line.AppendFormat(CultureInfo.InvariantCulture, " {0} : \"{1}\";", key, value);
            }
            line.Append(" }");
        }
        DebugLog.Debug(line.ToString());
    }

    // ---- Attribution events ----

    public static void af_inter_logicgame() => SendAttribution("af_inter_logicgame");

    public static void af_inter_displayed() => SendAttribution("af_inter_displayed");

    public static void af_inter_successfullyloaded() => SendAttribution("af_inter_successfullyloaded");

    public static void af_rewarded_logicgame() => SendAttribution("af_rewarded_logicgame");

    public static void af_rewarded_displayed() => SendAttribution("af_rewarded_displayed");

    public static void af_rewarded_successfullyloaded() => SendAttribution("af_rewarded_successfullyloaded");

    public static void af_session() => SendAttribution("af_session");

    internal static bool IsGameplaySceneActive()
    {
        var scene = SceneManager.GetActiveScene();
        return scene is not null && scene.Name == GameplayScene;
    }

    internal static bool HasMark(string key) => PlayerPrefs.HasKey(key);

    internal static void Mark(string key) => PlayerPrefs.SetInt(key, 1);
}
