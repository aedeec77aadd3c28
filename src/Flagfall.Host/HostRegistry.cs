namespace Flagfall.Host;

/// <summary>
/// Per-host slots keyed by type, for singletons and service registries. The host clears it when disposed,
/// so nothing leaks from one run (or one test) into the next.
/// </summary>
public sealed class HostRegistry
{
    private readonly Dictionary<Type, object> _slots = new();

    /// <summary>Stores a value under <typeparamref name="T"/>, replacing any earlier one; null removes it.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null)
        {
            _slots.Remove(typeof(T));
        }
        else
        {
            _slots[typeof(T)] = value;
        }
    }

    /// <summary>The value stored under <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => _slots.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>The value under <typeparamref name="T"/>, made by <paramref name="create"/> and stored when there is none.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_slots.TryGetValue(typeof(T), out var v))
        {
            return (T)v;
        }
        var made = create();
        _slots[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// As <see cref="GetOrAdd{T}(Func{T})"/>, with what <paramref name="create"/> needs passed in: a static lambda then
    /// makes no closure, so a lookup on every frame allocates nothing.
    /// </summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create) where T : class
    {
        if (_slots.TryGetValue(typeof(T), out var v))
        {
            return (T)v;
        }
        var made = create(state);
        _slots[typeof(T)] = made;
        return made;
    }

    /// <summary>Removes the value under <typeparamref name="T"/>; true when there was one.</summary>
    public bool Remove<T>() where T : class => _slots.Remove(typeof(T));

    /// <summary>Removes everything.</summary>
    public void Clear() => _slots.Clear();
}
