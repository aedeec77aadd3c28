/*
 * Gathers the player's ids and sends them in two strands that run side by side. StartTracking
 * loads the stored pseudo id or requests it, reads the Adjust id and starts Track. After a short
 * wait Track reads the device id, starts AttributionMapping for the attribution services, then
 * goes on to the advertising id and the analytics event. The strands share the id fields, so the
 * device id must be set before AttributionMapping starts; a late pseudo id reaches it through its
 * field.
 */
using System.Collections;
using Flagfall.Game.Analytics;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;

namespace Flagfall.Game.Attribution;

/// <summary>
/// Links the ids the measurement services know the player by: a "mapping_id" event to the two attribution
/// services with the device id and the analytics pseudo id, and one to analytics with the attribution ids,
/// the advertising id and the device id, on every ready call; the ids themselves are never logged.
/// </summary>
public sealed class MappingUserIdTracking : Behaviour
{
    public const string EventNameMappingID = "mapping_id";
    public const string PseudoIdKey = "_user_pseudo_id";
    public const float FirstWait = 1f;
    public const float AdvertisingIdWait = 3f;
    public const float PseudoIdWait = 30f;

    [SerializeField] internal string? idfa;
    [SerializeField] internal string? idfv;
    [SerializeField] internal string? adid;
    [SerializeField] internal string? user_pseudo_id;

    private AppsFlyerManager? _manager;

    /// <summary>The tracker of this run, set when it is created.</summary>
    public static MappingUserIdTracking? Instance
    {
        get => GameHost.Current?.Registry.Get<MappingUserIdTracking>();
        private set => GameHost.Require().Registry.Set(value);
    }

    /// <summary>
    /// False without a manager, so debug lines appear only once StartTracking has found one with
    /// its flag on.
    /// </summary>
    private bool IsDebug => _manager != null && _manager.isDebug;

    /// <summary>
    /// Without a manager this is true, so Adjust takes part unless a manager switches it off.
    /// </summary>
    private bool EnableAdjust => _manager == null || _manager.enableAdjustMapping;

    public static string GetIdfv() => AttributionDeviceIds.GetDeviceUniqueId();

    /// <summary>The advertising id, read at once; none on the desktop.</summary>
    public string? GetAndroidAdvertiserId()
    {
        try
        {
            return AttributionDeviceIds.GetAdvertisingId();
        }
        catch (Exception e)
        {
            if (IsDebug)
            {
                Log.Info("[AppsFlyerManager] Failed to get Advertising ID: " + e.Message);
            }
            return null;
        }
    }

    public void LogEvent(string name, Dictionary<string, object?> parameters) => AnalyticHelper.LogEvent(name, parameters);

    /// <summary>Starts a mapping sequence; every ready call starts a new one, which sends all of it again.</summary>
    public void StartTracking()
    {
        _manager = AppsFlyerManager.Instance;
        if (IsDebug)
        {
            Log.Info("[AppsFlyerManager] MappingUserIdTracking.StartTracking");
        }
        // An id stored by an earlier request is used at once and spares the asynchronous one.
        user_pseudo_id = PlayerPrefs.GetString(PseudoIdKey, "");
        if (string.IsNullOrEmpty(user_pseudo_id))
        {
            RequestPseudoId();
        }
        if (EnableAdjust)
        {
            adid = AnalyticsPlatform.Current.Adjust.GetId();
        }
        StartRoutine(Track());
    }

    protected override void Awake() => Instance = this;

    private void RequestPseudoId()
    {
        // The host is taken here, before the task starts, because the continuation may run on
        // another thread and needs it to post back.
        var host = GameHost.Require();
        Task<string> task;
        try
        {
            task = AnalyticsPlatform.Current.Analytics.GetAnalyticsInstanceIdAsync();
        }
        catch (Exception)
        {
            Log.Error("[AppsFlyerManager] Firebase Get _pseudo_id Error");
            return;
        }
        // The answer may come on any thread: it is applied on the main thread, in a later frame.
        task.ContinueWith(t => host.Post(() =>
        {
            // A failed, cancelled or empty answer leaves the field and the stored value untouched,
            // so the next StartTracking asks again.
            if (t.IsCompletedSuccessfully && !string.IsNullOrEmpty(t.CompletedResult()))
            {
                user_pseudo_id = t.CompletedResult();
                PlayerPrefs.SetString(PseudoIdKey, t.CompletedResult());
            }
            else
            {
                Log.Error("[AppsFlyerManager] Firebase Get _pseudo_id Error");
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private IEnumerator Track()
    {
        yield return new WaitForSeconds(FirstWait);
        idfv = GetIdfv();
        if (!string.IsNullOrEmpty(idfv) && MediationSdk.Current is { } mediation)
        {
            // The mediation network knows the player by the same device id as the attribution services.
            mediation.Network.UserId = idfv;
            if (IsDebug)
            {
                Log.Info("[AppsFlyerManager] MaxSdk.SetUserId");
            }
        }
        // Runs as its own routine, so its wait of up to 30 seconds for the pseudo id does not hold
        // back the analytics event below.
        StartRoutine(AttributionMapping());
        idfa = GetAndroidAdvertiserId();
        var waitStart = Time.ScaledTime;
        // Ends as soon as an advertising id is present, otherwise once more than 3 scaled seconds
        // have passed; the event is then sent with a null or empty id.
        yield return new WaitUntil(() => !string.IsNullOrEmpty(idfa) || Time.ScaledTime - waitStart > AdvertisingIdWait);
        string? appsFlyerId = null;
        try
        {
            // If this throws, the id stays null and the event still goes out with the remaining
            // ids.
            appsFlyerId = AnalyticsPlatform.Current.AppsFlyer.GetId();
        }
        catch (Exception e)
        {
            CustomException.Fire("MappingUserIdTracking", e.Message);
        }
        var values = new Dictionary<string, object?> { ["appsflyer_id"] = appsFlyerId };
        if (EnableAdjust)
        {
            values["adid"] = adid;
        }
        values["idfa"] = idfa;
        values["idfv"] = idfv;
        LogEvent(EventNameMappingID, values);
        if (IsDebug)
        {
            Log.Info("[AppsFlyerManager] Firebase LogEvent mapping_id with " + string.Join(",", values.Where(v => v.Value is not null).Select(v => v.Key)));
        }
    }

    private IEnumerator AttributionMapping()
    {
        // Decided before the first send, since it tells whether that send already carries the
        // pseudo id and a second one is needed.
        var hadPseudoId = !string.IsNullOrEmpty(user_pseudo_id);
        var appsFlyerValues = new Dictionary<string, string> { ["idfv"] = idfv ?? "" };
        var adjustValues = new Dictionary<string, string>();
        if (hadPseudoId)
        {
            appsFlyerValues["user_pseudo_id"] = user_pseudo_id!;
        }
        SendAttribution(appsFlyerValues, adjustValues, retry: false);
        if (hadPseudoId)
        {
            yield break;
        }
        var waitStart = Time.ScaledTime;
        // For example, an id that arrives 5 seconds into this wait triggers a second send with
        // both ids. One that arrives after the 30 seconds is only stored, and serves the next
        // StartTracking.
        yield return new WaitUntil(() => !string.IsNullOrEmpty(user_pseudo_id) || Time.ScaledTime - waitStart > PseudoIdWait);
        if (string.IsNullOrEmpty(user_pseudo_id))
        {
            yield break;
        }
        appsFlyerValues["user_pseudo_id"] = user_pseudo_id;
        SendAttribution(appsFlyerValues, adjustValues, retry: true);
    }

    /// <summary>
    /// Sends to AppsFlyer first and then to Adjust inside one try, so an exception from the first
    /// skips the second and is reported without ending the calling routine. The caller fills the
    /// AppsFlyer values, while the Adjust values are filled here from the current fields.
    /// </summary>
    private void SendAttribution(Dictionary<string, string> appsFlyerValues, Dictionary<string, string> adjustValues, bool retry)
    {
        var platform = AnalyticsPlatform.Current;
        try
        {
            platform.AppsFlyer.SendEvent(EventNameMappingID, appsFlyerValues);
            if (EnableAdjust)
            {
                adjustValues["idfv"] = idfv ?? "";
                if (!string.IsNullOrEmpty(user_pseudo_id))
                {
                    adjustValues["user_pseudo_id"] = user_pseudo_id;
                }
                platform.Adjust.SendEvent(EventNameMappingID, adjustValues);
            }
        }
        catch (Exception e)
        {
            CustomException.Fire("MappingUserIdTracking", e.Message);
        }
        if (IsDebug)
        {
            var kind = retry ? "Retry " : "";
            Log.Info("[AppsFlyerManager] AppsFlyer.sendEvent " + kind + "mapping_id with " + string.Join(",", appsFlyerValues.Keys));
        }
    }
}
