using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Platform;

/// <summary>
/// The analytics stand-in: every event and user property becomes a line of analytics.jsonl with its
/// parameters in their kinds (integer, number, text). Texts are capped at the service's length limit.
/// </summary>
public sealed class AnalyticsFileService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const int MaxTextLength = 100;
    public const string InstanceIdKey = "sdk_analytics_instance_id";

    private readonly AnalyticsJsonLinesFile _file;

    public AnalyticsFileService(string dataDirectory, long maxBytes = AnalyticsJsonLinesFile.DefaultMaxBytes)
    {
        _file = new AnalyticsJsonLinesFile(Path.Combine(dataDirectory, FileName), maxBytes);
    }

    public AnalyticsJsonLinesFile File => _file;

    public void LogEvent(string name, AnalyticsParameter[] parameters) => _file.Append(w =>
    {
        w.WritePropertyName("type");
        w.WriteValue("event");
        w.WritePropertyName("name");
        w.WriteValue(Cap(name));
        WriteTime(w);
        w.WritePropertyName("params");
        w.WriteStartObject();
        foreach (var p in parameters)
        {
            w.WritePropertyName(p.Name);
            switch (p.Kind)
            {
                case AnalyticsParameterKind.Integer:
                    w.WriteValue(p.Integer);
                    break;
                case AnalyticsParameterKind.Number:
                    w.WriteValue(p.Number);
                    break;
                default:
                    w.WriteValue(Cap(p.Text ?? ""));
                    break;
            }
        }
        w.WriteEndObject();
    });

    public void SetUserProperty(string name, string? value) => _file.Append(w =>
    {
        w.WritePropertyName("type");
        w.WriteValue("user_property");
        w.WritePropertyName("name");
        w.WriteValue(Cap(name));
        WriteTime(w);
        w.WritePropertyName("value");
        w.WriteValue(value is null ? null : Cap(value));
    });

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult(AnalyticsInstallIds.GetOrCreate(InstanceIdKey));

    internal static void WriteTime(JsonTextWriter w)
    {
        w.WritePropertyName("time");
        w.WriteValue(WallClock.UtcNow);
    }

    // Player text (feedback messages) goes out as it came, escaped by the writer, but no longer than the
    // service accepts; a cut never splits a surrogate pair.
    internal static string Cap(string text)
    {
        if (text.Length <= MaxTextLength)
        {
            return text;
        }
        var end = char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength;
        return text[..end];
    }
}
