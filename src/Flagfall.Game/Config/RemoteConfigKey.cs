using System.Globalization;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Config;

/// <summary>One key of the remote configuration: its name, its kind and how to read and write its field.</summary>
public sealed class RemoteConfigKey
{
    private readonly Func<RemoteConfig, object?> _get;
    private readonly Action<RemoteConfig, object> _set;

    private RemoteConfigKey(string name, RemoteConfigKind kind, Type valueType, Func<RemoteConfig, object?> get, Action<RemoteConfig, object> set)
    {
        Name = name;
        Kind = kind;
        ValueType = valueType;
        _get = get;
        _set = set;
    }

    public string Name { get; }

    public RemoteConfigKind Kind { get; }

    /// <summary>The field's type: string, bool, int or the record's class.</summary>
    public Type ValueType { get; }

    /// <summary>The store key of the cached value.</summary>
    public string CacheKey => RemoteConfig.CachePrefix + Name;

    public object? Get(RemoteConfig config) => _get(config);

    /// <summary>The smallest whole number an int key takes.</summary>
    public int Min { get; private init; } = int.MinValue;

    /// <summary>The largest whole number an int key takes.</summary>
    public int Max { get; private init; } = int.MaxValue;

    /// <summary>
    /// Sets the field; null is refused so a key never loses its value, and a whole number outside the key's range
    /// (from a remote answer, the cache or the local file) is refused with a log line, the field kept.
    /// </summary>
    /// <returns>False when the value was refused.</returns>
    public bool Set(RemoteConfig config, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value is int n && (n < Min || n > Max))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[RemoteConfig] {Name}: {n} is outside {Min}..{Max}; it keeps {_get(config)}"));
            return false;
        }
        _set(config, value);
        return true;
    }

    /// <summary>
    /// A record for this key from a JSON text from outside (the network, the cache): its numbers put into their
    /// declared ranges against the record the key holds now (<see cref="RemoteRanges"/>), each change logged with
    /// <paramref name="source"/>, then read as a whole new record. Null when the text is empty or not such a record.
    /// </summary>
    public object? ReadRecord(RemoteConfig config, string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        JObject values;
        try
        {
            if (FirebaseRemoteDocument.ParseJson(text) is not JObject obj)
            {
                return null;
            }
            values = obj;
        }
        catch (JsonException)
        {
            return null;
        }
        InRange(config, values, source);
        return RecordJson.TryRead(ValueType, values);
    }

    /// <summary>Puts a record's JSON object from outside into its declared ranges, against the record the key holds now.</summary>
    public void InRange(RemoteConfig config, JObject values, string? source) =>
        RemoteRanges.Check(values, ValueType, Get(config), Name,
            line => Log.Warning($"[RemoteConfig] {source ?? "built-in defaults"}: {line}"));

    public static RemoteConfigKey Text(string name, Func<RemoteConfig, string> get, Action<RemoteConfig, string> set) =>
        new(name, RemoteConfigKind.Text, typeof(string), get, (c, v) => set(c, (string)v));

    public static RemoteConfigKey Bool(string name, Func<RemoteConfig, bool> get, Action<RemoteConfig, bool> set) =>
        new(name, RemoteConfigKind.Bool, typeof(bool), c => get(c), (c, v) => set(c, (bool)v));

    /// <summary>A whole-number key, its range the one <see cref="RemoteRanges"/> declares for it.</summary>
    public static RemoteConfigKey Int(string name, Func<RemoteConfig, int> get, Action<RemoteConfig, int> set) =>
        new(name, RemoteConfigKind.Int, typeof(int), c => get(c), (c, v) => set(c, (int)v))
        {
            Min = (int)RemoteRanges.Key(name).Min,
            Max = (int)RemoteRanges.Key(name).Max,
        };

    public static RemoteConfigKey Record<T>(string name, Func<RemoteConfig, T> get, Action<RemoteConfig, T> set) where T : class =>
        new(name, RemoteConfigKind.Record, typeof(T), get, (c, v) => set(c, (T)v));
}
