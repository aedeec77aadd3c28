using Flagfall.Host.Logging;

namespace Flagfall.Host.Assets;

/// <summary>
/// Assets by path, registered by code: a ready object, or a factory run on the first load (its result is kept,
/// so every load of a path gives the same object). Game object templates are registered like any other asset
/// and copied with <see cref="HostObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    // The factories of assets already made, so an unloaded asset can be made again.
    private readonly Dictionary<string, Func<object>> _made = new(StringComparer.Ordinal);

    /// <summary>Registers a ready asset under a path, replacing any earlier registration.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _factories.Remove(path);
        _made.Remove(path);
        _loaded[path] = asset;
    }

    /// <summary>Registers a factory under a path; it runs on the first load.</summary>
    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _loaded.Remove(path);
        _made.Remove(path);
        _factories[path] = factory;
    }

    /// <summary>True when something is registered under the path.</summary>
    public bool Contains(string path) => _loaded.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>
    /// The asset under a path as <typeparamref name="T"/>. A missing path, a failing factory or an asset of another
    /// type gives null and a log line. For a component type, a game object asset gives its first such component.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        var asset = LoadObject(path);
        if (asset is null)
        {
            return null;
        }
        if (asset is T t)
        {
            return t;
        }
        if (asset is GameObject go && go.GetComponent<T>() is { } component)
        {
            return component;
        }
        Log.Warning($"Resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Every registered path that starts with <paramref name="prefix"/>, sorted.</summary>
    public string[] PathsUnder(string prefix)
    {
        var list = new List<string>();
        foreach (var p in _loaded.Keys)
        {
            if (p.StartsWith(prefix, StringComparison.Ordinal))
            {
                list.Add(p);
            }
        }
        foreach (var p in _factories.Keys)
        {
            if (p.StartsWith(prefix, StringComparison.Ordinal))
            {
                list.Add(p);
            }
        }
        list.Sort(StringComparer.Ordinal);
        return list.ToArray();
    }

    /// <summary>True when the asset under the path has been made (or was registered ready) and is held.</summary>
    public bool IsLoaded(string path) => _loaded.ContainsKey(path);

    /// <summary>
    /// Lets go of the asset a factory made under a path, so its memory can be reclaimed; the next load makes it
    /// again. An asset registered ready stays, as nothing could make it again. True when one was let go.
    /// </summary>
    public bool Unload(string path)
    {
        if (!_made.Remove(path, out var factory))
        {
            return false;
        }
        _loaded.Remove(path);
        _factories[path] = factory;
        return true;
    }

    /// <summary>Forgets every registration and loaded asset.</summary>
    public void Clear()
    {
        _factories.Clear();
        _loaded.Clear();
        _made.Clear();
    }

    private object? LoadObject(string path)
    {
        if (_loaded.TryGetValue(path, out var asset))
        {
            return asset;
        }
        if (!_factories.TryGetValue(path, out var factory))
        {
            Log.Warning($"Resource \"{path}\" not found.");
            return null;
        }
        try
        {
            asset = factory();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Making resource \"{path}\"");
            return null;
        }
        if (asset is null)
        {
            Log.Warning($"Resource \"{path}\" was made as null.");
            return null;
        }
        _factories.Remove(path);
        _made[path] = factory;
        _loaded[path] = asset;
        return asset;
    }
}
