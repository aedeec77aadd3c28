using System.Globalization;
using Flagfall.Host.Logging;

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

    public static RemoteConfigKey Text(string name, Func<RemoteConfig, string> get, Action<RemoteConfig, string> set) =>
        new(name, RemoteConfigKind.Text, typeof(string), get, (c, v) => set(c, (string)v));

    public static RemoteConfigKey Bool(string name, Func<RemoteConfig, bool> get, Action<RemoteConfig, bool> set) =>
        new(name, RemoteConfigKind.Bool, typeof(bool), c => get(c), (c, v) => set(c, (bool)v));

    public static RemoteConfigKey Int(string name, Func<RemoteConfig, int> get, Action<RemoteConfig, int> set,
        int min = int.MinValue, int max = int.MaxValue) =>
        new(name, RemoteConfigKind.Int, typeof(int), c => get(c), (c, v) => set(c, (int)v)) { Min = min, Max = max };

    public static RemoteConfigKey Record<T>(string name, Func<RemoteConfig, T> get, Action<RemoteConfig, T> set) where T : class =>
        new(name, RemoteConfigKind.Record, typeof(T), get, (c, v) => set(c, (T)v));
}
