namespace Flagfall.Host.Events;

/// <summary>Static view of the current host's string-named events (see <see cref="EventHub"/>).</summary>
public static class EventBus
{
    private static EventHub Hub => GameHost.Require().Events;

    /// <summary>Adds a listener that receives the data.</summary>
    public static void Listen(string name, Action<object?> listener) => Hub.Listen(name, listener);

    /// <summary>Adds a listener without data.</summary>
    public static void Listen(string name, Action listener) => Hub.Listen(name, listener);

    /// <summary>Removes a listener.</summary>
    public static void StopListening(string name, Action<object?> listener) => Hub.StopListening(name, listener);

    /// <summary>Removes a listener.</summary>
    public static void StopListening(string name, Action listener) => Hub.StopListening(name, listener);

    /// <summary>Emits an event without data.</summary>
    public static void Emit(string name) => Hub.Emit(name);

    /// <summary>Emits an event with data.</summary>
    public static void Emit(string name, object? data) => Hub.Emit(name, data);

    /// <summary>The data of the event's last emit, or null.</summary>
    public static object? GetLastData(string name) => Hub.GetLastData(name);
}
