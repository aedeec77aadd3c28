using Flagfall.Host;

namespace Flagfall.Game.Platform.Events;

/// <summary>
/// The typed-event kit: handlers register for an event id and every event fired with that id reaches
/// them, in registration order. Kept per host, so tests start with no handlers.
/// </summary>
public sealed class TypedEvents
{
    private readonly Dictionary<int, List<Action<TypedEvent>>> _handlers = [];
    private readonly Dictionary<Type, Stack<TypedEvent>> _pools = [];

    public static TypedEvents Current => GameHost.Require().Registry.GetOrAdd(static () => new TypedEvents());

    public void Register(int eventId, Action<TypedEvent> handler)
    {
        if (!_handlers.TryGetValue(eventId, out var list))
        {
            _handlers[eventId] = list = [];
        }
        list.Add(handler);
    }

    public void Unregister(int eventId, Action<TypedEvent> handler)
    {
        if (_handlers.TryGetValue(eventId, out var list))
        {
            list.Remove(handler);
        }
    }

    public int HandlerCount(int eventId) => _handlers.TryGetValue(eventId, out var list) ? list.Count : 0;

    /// <summary>An event of type <typeparamref name="T"/> from the pool.</summary>
    public T Take<T>() where T : TypedEvent, new()
    {
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            return (T)pool.Pop();
        }
        return new T();
    }

    /// <summary>Sends the event to the handlers of its id (a handler may unregister while it runs).</summary>
    public void Dispatch(TypedEvent e)
    {
        if (!_handlers.TryGetValue(e.EventId, out var list))
        {
            return;
        }
        foreach (var handler in list.ToArray())
        {
            handler(e);
        }
    }

    /// <summary>Clears the event and puts it back in its pool.</summary>
    public void Return(TypedEvent e)
    {
        e.Reset();
        if (!_pools.TryGetValue(e.GetType(), out var pool))
        {
            _pools[e.GetType()] = pool = new Stack<TypedEvent>();
        }
        pool.Push(e);
    }
}
