namespace Flagfall.Host.Variables;

/// <summary>
/// A shared event without data. Scene builders wire listeners with <see cref="AddSceneListener"/>;
/// code subscribes with <see cref="AddListener"/>. A raise calls the scene-wired listeners first,
/// then the code listeners, each group in the order it was added.
/// </summary>
public class VoidEventChannel
{
    private readonly ListenerList<Action> _sceneListeners = new();
    private readonly ListenerList<Action> _codeListeners = new();

    /// <summary>Creates a channel with a name for logs and lookups.</summary>
    public VoidEventChannel(string name = "")
    {
        Name = name;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; set; }

    /// <summary>Number of listeners of both kinds.</summary>
    public int ListenerCount => _sceneListeners.Count + _codeListeners.Count;

    /// <summary>Wires a listener as part of the scene; <see cref="RemoveAllListeners"/> keeps it.</summary>
    public void AddSceneListener(Action listener) => _sceneListeners.Add(listener);

    /// <summary>Removes a scene-wired listener.</summary>
    public bool RemoveSceneListener(Action listener) => _sceneListeners.Remove(listener);

    /// <summary>Adds a code listener. Adding the same one twice makes it hear each raise twice.</summary>
    public void AddListener(Action listener) => _codeListeners.Add(listener);

    /// <summary>Removes one registration of a code listener; false when it was not listening.</summary>
    public bool RemoveListener(Action listener) => _codeListeners.Remove(listener);

    /// <summary>Drops every code listener; the scene-wired ones stay.</summary>
    public void RemoveAllListeners() => _codeListeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Raise()
    {
        foreach (var listener in _sceneListeners.Snapshot)
        {
            listener();
        }

        foreach (var listener in _codeListeners.Snapshot)
        {
            listener();
        }
    }
}
