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

    /// <summary>Sets the field; null is refused so a key never loses its value.</summary>
    public void Set(RemoteConfig config, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _set(config, value);
    }

    public static RemoteConfigKey Text(string name, Func<RemoteConfig, string> get, Action<RemoteConfig, string> set) =>
        new(name, RemoteConfigKind.Text, typeof(string), get, (c, v) => set(c, (string)v));

    public static RemoteConfigKey Bool(string name, Func<RemoteConfig, bool> get, Action<RemoteConfig, bool> set) =>
        new(name, RemoteConfigKind.Bool, typeof(bool), c => get(c), (c, v) => set(c, (bool)v));

    public static RemoteConfigKey Int(string name, Func<RemoteConfig, int> get, Action<RemoteConfig, int> set) =>
        new(name, RemoteConfigKind.Int, typeof(int), c => get(c), (c, v) => set(c, (int)v));

    public static RemoteConfigKey Record<T>(string name, Func<RemoteConfig, T> get, Action<RemoteConfig, T> set) where T : class =>
        new(name, RemoteConfigKind.Record, typeof(T), get, (c, v) => set(c, (T)v));
}
