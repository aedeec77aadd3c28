using Flagfall.Host.Logging;

namespace Flagfall.Host.Events;

/// <summary>
/// String-named events: listeners run synchronously in the order they subscribed. Each event keeps the data
/// of its last emit. A listener may subscribe or unsubscribe during an emit; the emit in progress still calls
/// the listeners it started with, except those removed meanwhile.
/// </summary>
public sealed class EventHub
{
    private readonly Dictionary<string, Channel> _channels = new(StringComparer.Ordinal);

    /// <summary>Adds a listener that receives the emitted data.</summary>
    public void Listen(string name, Action<object?> listener) => Get(name).Add(listener);

    /// <summary>Adds a listener that ignores the data.</summary>
    public void Listen(string name, Action listener) => Get(name).Add(listener);

    /// <summary>Removes one subscription of a listener; absent listeners are ignored.</summary>
    public void StopListening(string name, Action<object?> listener)
    {
        if (_channels.TryGetValue(name, out var c))
        {
            c.Remove(listener);
        }
    }

    /// <summary>Removes one subscription of a listener; absent listeners are ignored.</summary>
    public void StopListening(string name, Action listener)
    {
        if (_channels.TryGetValue(name, out var c))
        {
            c.Remove(listener);
        }
    }

    /// <summary>Emits an event without data (its last data becomes null).</summary>
    public void Emit(string name) => Emit(name, null);

    /// <summary>Emits an event with data. With no listener it only records the data.</summary>
    public void Emit(string name, object? data)
    {
        var c = Get(name);
        c.LastData = data;
        c.Raise(name, data);
    }

    /// <summary>The data of the event's last emit, or null.</summary>
    public object? GetLastData(string name) => _channels.TryGetValue(name, out var c) ? c.LastData : null;

    /// <summary>Number of listeners of an event.</summary>
    public int ListenerCount(string name) => _channels.TryGetValue(name, out var c) ? c.Count : 0;

    /// <summary>Removes every listener and every last data.</summary>
    public void Clear() => _channels.Clear();

    private Channel Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_channels.TryGetValue(name, out var c))
        {
            c = new Channel();
            _channels[name] = c;
        }
        return c;
    }

    private sealed class Channel
    {
        private readonly List<Delegate> _listeners = new();
        private Delegate[] _snapshot = [];
        private bool _changed;

        public object? LastData;

        public int Count => _listeners.Count;

        public void Add(Delegate listener)
        {
            ArgumentNullException.ThrowIfNull(listener);
            _listeners.Add(listener);
            _changed = true;
        }

        public void Remove(Delegate listener)
        {
            var i = _listeners.IndexOf(listener);
            if (i >= 0)
            {
                _listeners.RemoveAt(i);
                _changed = true;
            }
        }

        public void Raise(string name, object? data)
        {
            if (_changed)
            {
                // The snapshot is rebuilt only after a change, so steady emits allocate nothing.
                _snapshot = _listeners.ToArray();
                _changed = false;
            }
            var snapshot = _snapshot;
            foreach (var d in snapshot)
            {
                // Skip listeners removed by an earlier listener of this same emit.
                if (_changed && !_listeners.Contains(d))
                {
                    continue;
                }
                try
                {
                    if (d is Action<object?> withData)
                    {
                        withData(data);
                    }
                    else
                    {
                        ((Action)d)();
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Listener of event \"{name}\"");
                }
            }
        }
    }
}
