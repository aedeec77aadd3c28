/*
 * Turns each attribution call into one appended JSON object. Every logging method passes a
 * callback to the file's Append, and the callback calls Head first, so service, type and time lead
 * each line before the call's own fields. AnalyticsPlatform gives one file object to both of its
 * attribution services, which is why the service name is on every line.
 */
namespace Flagfall.Game.Platform;

/// <summary>
/// An attribution stand-in: events and ad revenue become lines of attribution.jsonl tagged with the
/// service. The uninstall token is recorded as set, never written out.
/// </summary>
public sealed class AttributionFileService : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    private readonly AnalyticsJsonLinesFile _file;

    public AttributionFileService(string service, AnalyticsJsonLinesFile file)
    {
        Service = service;
        _file = file;
    }

    public string Service { get; }

    /// <summary>
    /// The service name is part of the key, so each service keeps its own id: "adjust" reads
    /// "sdk_adjust_id".
    /// </summary>
    public string GetId() => AnalyticsInstallIds.GetOrCreate("sdk_" + Service + "_id");

    public void Start(string developerKey, string appId) => _file.Append(w =>
    {
        Head(w, "start");
        w.WritePropertyName("app_id");
        w.WriteValue(appId);
        w.WritePropertyName("has_key");
        // Only whether a key was given is written, so the developer key itself stays out of the
        // file.
        w.WriteValue(developerKey.Length > 0);
    });

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => _file.Append(w =>
    {
        Head(w, "event");
        w.WritePropertyName("name");
        w.WriteValue(name);
        w.WritePropertyName("values");
        w.WriteStartObject();
        foreach (var (key, value) in values)
        {
            w.WritePropertyName(key);
            w.WriteValue(AnalyticsFileService.Cap(value));
        }
        w.WriteEndObject();
    });

    public void LogAdRevenue(AttributionAdRevenue revenue) => _file.Append(w =>
    {
        Head(w, "ad_revenue");
        w.WritePropertyName("monetization_network");
        w.WriteValue(revenue.MonetizationNetwork);
        w.WritePropertyName("mediation_network");
        w.WriteValue(revenue.MediationNetwork);
        w.WritePropertyName("currency");
        w.WriteValue(revenue.Currency);
        w.WritePropertyName("revenue");
        w.WriteValue(revenue.Revenue);
        w.WritePropertyName("values");
        w.WriteStartObject();
        foreach (var (key, value) in revenue.Parameters)
        {
            w.WritePropertyName(key);
            w.WriteValue(value);
        }
        w.WriteEndObject();
    });

    public void SetUninstallToken(string token) => _file.Append(w => Head(w, "uninstall_token_set"));

    public void TrackThirdPartySharing(bool enabled) => _file.Append(w =>
    {
        Head(w, "third_party_sharing");
        w.WritePropertyName("enabled");
        w.WriteValue(enabled);
    });

    /// <summary>
    /// Writes properties without opening an object, so it must run inside an Append callback, where
    /// the writer is already within one.
    /// </summary>
    private void Head(Newtonsoft.Json.JsonTextWriter w, string type)
    {
        w.WritePropertyName("service");
        w.WriteValue(Service);
        w.WritePropertyName("type");
        w.WriteValue(type);
        AnalyticsFileService.WriteTime(w);
    }
}
