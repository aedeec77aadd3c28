using Flagfall.Game.Platform.Firebase;
using Flagfall.Host.Logging;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Config;

/// <summary>
/// The authored defaults of the remote keys (content/remote-defaults.json, built into the game), and the
/// overlay of a JSON object of keys onto the configuration that both the defaults and the local file use.
/// </summary>
public static class RemoteDefaults
{
    public const string ResourceName = "Flagfall.Game.remote-defaults.json";

    private static readonly Lazy<JObject> _defaults = new(LoadDefaults);

    /// <summary>The authored defaults as written (a fresh copy each call).</summary>
    public static JObject Document => (JObject)_defaults.Value.DeepClone();

    /// <summary>
    /// Lays the defaults over a configuration whose records are the ones it was made with: those are filled in place,
    /// with no copy of each, since nothing else holds them yet.
    /// </summary>
    public static void ApplyTo(RemoteConfig config) => Overlay(config, _defaults.Value, null, inPlace: true);

    /// <summary>
    /// Reads the defaults and lays each record's value over a fresh record of its type, on no configuration: what the
    /// first <see cref="ApplyTo"/> spends its time on (the JSON reader's per-type set-up) done ahead, on any thread.
    /// </summary>
    public static void Warm()
    {
        foreach (var property in _defaults.Value.Properties())
        {
            if (RemoteConfigKeys.Find(property.Name) is { Kind: RemoteConfigKind.Record } key && property.Value is JObject obj
                && Activator.CreateInstance(key.ValueType) is { } record)
            {
                RecordJson.TryPopulate(record, obj);
            }
        }
    }

    /// <summary>
    /// Sets each key that <paramref name="values"/> names, when its value fits the key: a string for a
    /// text, a boolean (or 0 and 1) for a bool, a whole number in range for an int, an object (laid over
    /// the current record) or a JSON text (a whole new record) for a record. Other values and unknown
    /// names are skipped; keys the object does not name keep their values.
    /// </summary>
    /// <param name="config">The configuration the values go into.</param>
    /// <param name="values">The values by key name.</param>
    /// <param name="source">Names the values in the log line of a skipped one; null logs nothing (the built-in defaults).</param>
    public static void Overlay(RemoteConfig config, JObject values, string? source = null) => Overlay(config, values, source, inPlace: false);

    private static void Overlay(RemoteConfig config, JObject values, string? source, bool inPlace)
    {
        foreach (var property in values.Properties())
        {
            if (RemoteConfigKeys.Find(property.Name) is not { } key)
            {
                continue;
            }
            object? value;
            try
            {
                value = ValueFor(config, key, property.Value, inPlace, source);
            }
            catch (Exception)
            {
                // One value that does not fit is skipped; the others still apply.
                value = null;
            }
            if (value is not null)
            {
                key.Set(config, value);
            }
            else if (source is not null)
            {
                Log.Warning($"[RemoteConfig] {source}: the value of \"{key.Name}\" does not fit the key; skipped");
            }
        }
    }

    private static object? ValueFor(RemoteConfig config, RemoteConfigKey key, JToken token, bool inPlace, string? source) => key.Kind switch
        {
            RemoteConfigKind.Text => token.Type == JTokenType.String ? (string?)token : null,
            RemoteConfigKind.Bool => token.Type switch
            {
                JTokenType.Boolean => (bool)token,
                JTokenType.Integer when token.Value<long>() is 0 or 1 => token.Value<long>() == 1,
                _ => null,
            },
            RemoteConfigKind.Int => token.Type == JTokenType.Integer && token is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue ? (int)n : null,
            RemoteConfigKind.Record => token switch
            {
                JObject obj => Overlay(config, key, obj, inPlace, source),
                JValue { Type: JTokenType.String } text => key.ReadRecord(config, (string?)text, source ?? "built-in defaults"),
                _ => null,
            },
            _ => null,
        };

    // Values from outside have their numbers put into range first, on a copy so the caller's object stays as it was.
    // The authored defaults are the game's own and are laid in as written (a test holds them to the ranges).
    private static object? Overlay(RemoteConfig config, RemoteConfigKey key, JObject values, bool inPlace, string? source)
    {
        if (inPlace)
        {
            return RecordJson.TryPopulate(key.Get(config)!, values);
        }
        var checkedValues = (JObject)values.DeepClone();
        key.InRange(config, checkedValues, source);
        return RecordJson.TryOverlay(key.Get(config)!, checkedValues);
    }

    private static JObject LoadDefaults()
    {
        using var stream = typeof(RemoteDefaults).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The game was built without its remote defaults (" + ResourceName + ").");
        using var reader = new StreamReader(stream);
        return FirebaseRemoteDocument.ParseJson(reader.ReadToEnd()) as JObject
            ?? throw new InvalidDataException(ResourceName + " does not hold a JSON object.");
    }
}
