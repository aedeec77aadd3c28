using Flagfall.Host.Store;

namespace Flagfall.Host.Variables;

/// <summary>
/// A shared value held by a data asset: every component that references the asset sees the same value.
/// The asset carries its store key and first value. When <see cref="Persist"/> is set, <see cref="Load"/>
/// reads the value from the running host's store (the first value when the key is absent) and every change
/// is written back at once. Listeners hear each change once, with the new value; setting the value it
/// already holds is no change.
/// </summary>
/// <typeparam name="T">The value's type.</typeparam>
public abstract class Variable<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();
    private T _value;

    /// <summary>Creates the asset with its store key, first value and persistence switch.</summary>
    protected Variable(string key, T initialValue, bool persist)
    {
        Key = key ?? "";
        InitialValue = initialValue;
        Persist = persist;
        _value = initialValue;
    }

    /// <summary>The asset's name; the store key unless set otherwise.</summary>
    public string Name
    {
        get => field ?? Key;
        set;
    }

    /// <summary>The key the value is stored under.</summary>
    public string Key { get; }

    /// <summary>The value before anything is stored, and after <see cref="ResetToInitial"/>.</summary>
    public T InitialValue { get; }

    /// <summary>True when the value is loaded from and saved to the store.</summary>
    public bool Persist { get; set; }

    /// <summary>The current value. Setting a different value saves it (when persisted) and tells the listeners.</summary>
    public T Value
    {
        get => _value;
        set => Change(value, save: true);
    }

    /// <summary>Number of change listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a change listener.</summary>
    public void AddListener(Action<T> onChanged) => _listeners.Add(onChanged);

    /// <summary>Removes one registration of a change listener; false when it was not listening.</summary>
    public bool RemoveListener(Action<T> onChanged) => _listeners.Remove(onChanged);

    /// <summary>Drops every change listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Reads the stored value (the first value when the key is absent) when the asset persists; a change
    /// from the value held is reported to the listeners like any other. Does nothing without persistence
    /// or without a running host.
    /// </summary>
    public void Load()
    {
        if (!Persist || GameHost.Current is not { } host)
        {
            return;
        }

        bool has = host.Prefs.HasKey(Key);
        var stored = has ? Read(host.Prefs, Key) : InitialValue;
        bool mended = has && Mend(ref stored);
        // Loading writes nothing back (the value came from the store, or is the first value), unless it had to be mended.
        Change(stored, save: false);
        if (mended)
        {
            Save();
        }
    }

    /// <summary>Puts a value read from the store right (into its range, say); true when it changed it.</summary>
    protected virtual bool Mend(ref T value) => false;

    /// <summary>Writes the value to the running host's store when the asset persists.</summary>
    public void Save()
    {
        if (Persist && GameHost.Current is { } host)
        {
            Write(host.Prefs, Key, _value);
        }
    }

    /// <summary>Sets the value back to the first value (saving and telling listeners as any change does).</summary>
    public void ResetToInitial() => Value = InitialValue;

    /// <inheritdoc />
    public override string ToString() => $"{Name} = {_value}";

    private void Change(T value, bool save)
    {
        if (EqualityComparer<T>.Default.Equals(_value, value))
        {
            return;
        }

        _value = value;
        if (save && Persist)
        {
            Save();
        }

        foreach (var listener in _listeners.Snapshot)
        {
            listener(value);
        }
    }

    /// <summary>Reads the value under <paramref name="key"/>, which is present.</summary>
    protected abstract T Read(KeyValueStore store, string key);

    /// <summary>Writes the value under <paramref name="key"/>.</summary>
    protected abstract void Write(KeyValueStore store, string key, T value);
}
