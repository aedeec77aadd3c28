using Flagfall.Host.Logging;

namespace Flagfall.Host;

/// <summary>An event with one argument; otherwise as <see cref="HostEvent"/>.</summary>
/// <typeparam name="T">The argument type.</typeparam>
[Serializable]
public sealed class HostEvent<T> : IHostCopyable
{
    private PersistentCall[] _persistent = [];
    private Action<T>[] _listeners = [];

    /// <summary>Number of listeners added by code.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Number of listeners wired by the scene.</summary>
    public int PersistentListenerCount => _persistent.Length;

    /// <summary>Adds a code listener.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the first subscription of a code listener; absent listeners are ignored.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every code listener; scene-wired listeners stay.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Wires a listener that belongs to the scene data; a method of an object is bound to it as in <see cref="HostEvent"/>.</summary>
    public void AddPersistentListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent = [.. _persistent, PersistentBinding.Bind(listener, static l => new PersistentCall(null, null, l), static (t, l) => new PersistentCall(t, null, l))];
    }

    /// <summary>Wires a scene listener that calls into <paramref name="target"/> (its copy, in a copy).</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : HostObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _persistent = [.. _persistent, new PersistentCall(target, (t, v) => call((TTarget)t!, v), null)];
    }

    /// <summary>Runs the scene listeners, then the code listeners, with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var persistent = _persistent;
        foreach (var p in persistent)
        {
            if (p.Target is not null && p.Target.IsDestroyed)
            {
                continue;
            }
            try
            {
                if (p.Bound is { } bound)
                {
                    bound(value);
                }
                else
                {
                    p.Call!(p.Target, value);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Scene listener of an event");
            }
        }
        var listeners = _listeners;
        foreach (var l in listeners)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Listener of an event");
            }
        }
    }

    object IHostCopyable.CopyForInstantiate(Func<HostObject, HostObject> remap)
    {
        var copy = new HostEvent<T>();
        copy._persistent = Array.ConvertAll(_persistent, p => p.Target is null ? p : Remapped(p, remap(p.Target)));
        return copy;
    }

    private static PersistentCall Remapped(PersistentCall p, HostObject target) =>
        p with { Target = target, Bound = p.Bound is null || ReferenceEquals(target, p.Target) ? p.Bound : PersistentBinding.Rebind(p.Bound, target) };

    private readonly record struct PersistentCall(HostObject? Target, Action<HostObject?, T>? Call, Action<T>? Bound);
}
