using Flagfall.Host.Logging;

namespace Flagfall.Host;

/// <summary>
/// A parameterless event that is part of a component's data. Listeners wired by the scene (persistent) run first,
/// then listeners added by code, each in the order added. <see cref="RemoveAllListeners"/> removes only the
/// code listeners. A copy made by instantiation keeps the persistent listeners, pointed at the copied objects,
/// and none of the code listeners. Listeners may be added or removed while the event runs; the change applies
/// from the next invoke. A listener that throws is logged and the others still run.
/// </summary>
[Serializable]
public sealed class HostEvent : IHostCopyable
{
    private PersistentCall[] _persistent = [];
    private Action[] _listeners = [];

    /// <summary>Number of listeners added by code.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Number of listeners wired by the scene.</summary>
    public int PersistentListenerCount => _persistent.Length;

    /// <summary>Adds a code listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the first subscription of a code listener; absent listeners are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every code listener; scene-wired listeners stay.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>
    /// Wires a listener that belongs to the scene data and survives <see cref="RemoveAllListeners"/>. A method of
    /// an object (<c>element.Play</c>) is bound to that object: in a copy it calls the same method on the object's
    /// copy. A lambda that captures an object of a template is refused, since every copy would call the template.
    /// </summary>
    public void AddPersistentListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent = [.. _persistent, PersistentBinding.Bind(listener, static l => new PersistentCall(null, null, l), static (t, l) => new PersistentCall(t, null, l))];
    }

    /// <summary>
    /// Wires a scene listener that calls into <paramref name="target"/>; in a copy it calls the target's copy.
    /// It does nothing once its target is destroyed.
    /// </summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : HostObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _persistent = [.. _persistent, new PersistentCall(target, t => call((TTarget)t!), null)];
    }

    /// <summary>Runs the scene listeners, then the code listeners.</summary>
    public void Invoke()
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
                    bound();
                }
                else
                {
                    p.Call!(p.Target);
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
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Listener of an event");
            }
        }
    }

    object IHostCopyable.CopyForInstantiate(Func<HostObject, HostObject> remap)
    {
        var copy = new HostEvent();
        copy._persistent = Array.ConvertAll(_persistent, p => p.Target is null ? p : Remapped(p, remap(p.Target)));
        return copy;
    }

    private static PersistentCall Remapped(PersistentCall p, HostObject target) =>
        p with { Target = target, Bound = p.Bound is null || ReferenceEquals(target, p.Target) ? p.Bound : PersistentBinding.Rebind(p.Bound, target) };

    // A bound method (Bound, on Target) or a call given the target (Call); the target is remapped in a copy.
    private readonly record struct PersistentCall(HostObject? Target, Action<HostObject?>? Call, Action? Bound);
}
