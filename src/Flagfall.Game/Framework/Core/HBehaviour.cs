using Flagfall.Game.Framework.Interface;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Core;

/// <summary>
/// Base of the framework's components. It runs three lists of plain objects each frame, fixed step and
/// late frame and then raises an event for each, and keeps a registry of objects by type. Disabling
/// empties all of it, so a component subscribes and registers again in its enable step.
/// </summary>
public abstract class HBehaviour : Behaviour
{
    public readonly List<IUpdate> lstActionUpdate = new();
    public readonly List<IFixedUpdate> lstActionFixedUpdate = new();
    public readonly List<ILateUpdate> lstActionLateUpdate = new();

    // Each value is a List<T> for its key T, so lookups neither box nor cast element by element.
    private readonly Dictionary<Type, object> _serviceLocator = new();

    public readonly VoidEventChannel EventUpdate = new("EventUpdate");
    public readonly VoidEventChannel EventFixedUpdate = new("EventFixedUpdate");
    public readonly VoidEventChannel EventLateUpdate = new("EventLateUpdate");

    public void AddAction(IUpdate action) => lstActionUpdate.Add(action);

    public void AddAction(IFixedUpdate action) => lstActionFixedUpdate.Add(action);

    public void AddAction(ILateUpdate action) => lstActionLateUpdate.Add(action);

    public void RemoveAction(IUpdate action) => lstActionUpdate.Remove(action);

    public void RemoveAction(IFixedUpdate action) => lstActionFixedUpdate.Remove(action);

    public void RemoveAction(ILateUpdate action) => lstActionLateUpdate.Remove(action);

    public bool HasAction(IUpdate action) => lstActionUpdate.Contains(action);

    public bool HasAction(IFixedUpdate action) => lstActionFixedUpdate.Contains(action);

    public bool HasAction(ILateUpdate action) => lstActionLateUpdate.Contains(action);

    /// <summary>Empties the three lists without disposing anything.</summary>
    public void RemoveAllAction()
    {
        lstActionUpdate.Clear();
        lstActionFixedUpdate.Clear();
        lstActionLateUpdate.Clear();
    }

    /// <summary>Appends <paramref name="item"/> under <typeparamref name="T"/> as written at the call, duplicates included.</summary>
    public void Register<T>(T item)
    {
        if (!_serviceLocator.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            _serviceLocator[typeof(T)] = list;
        }
        ((List<T>)list).Add(item);
    }

    /// <summary>The last object registered under <typeparamref name="T"/>, or the default.</summary>
    public T? Get<T>()
    {
        if (!_serviceLocator.TryGetValue(typeof(T), out var list))
        {
            LogCustom.Log("[Service Mono]", "Not contain type class", typeof(T));
            return default;
        }
        var items = (List<T>)list;
        return items.Count == 0 ? default : items[^1];
    }

    /// <summary>A new list of every entry under <typeparamref name="T"/> in registration order, or null when none was ever registered.</summary>
    public List<T>? GetAll<T>() =>
        _serviceLocator.TryGetValue(typeof(T), out var list) ? new List<T>((List<T>)list) : null;

    public bool Has<T>(T item) =>
        _serviceLocator.TryGetValue(typeof(T), out var list) && ((List<T>)list).Contains(item);

    public void Remove<T>(T item)
    {
        if (_serviceLocator.TryGetValue(typeof(T), out var list))
        {
            ((List<T>)list).Remove(item);
        }
    }

    /// <summary>Empties the list under <typeparamref name="T"/>; the key stays, so a later miss is not logged.</summary>
    public void RemoveAll<T>()
    {
        if (_serviceLocator.TryGetValue(typeof(T), out var list))
        {
            ((List<T>)list).Clear();
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _serviceLocator.Clear();
        for (var i = 0; i < lstActionUpdate.Count; i++)
        {
            lstActionUpdate[i].Dispose();
        }
        for (var i = 0; i < lstActionFixedUpdate.Count; i++)
        {
            lstActionFixedUpdate[i].Dispose();
        }
        for (var i = 0; i < lstActionLateUpdate.Count; i++)
        {
            lstActionLateUpdate[i].Dispose();
        }
        lstActionFixedUpdate.Clear();
        lstActionLateUpdate.Clear();
        lstActionUpdate.Clear();
        EventLateUpdate.RemoveAllListeners();
        EventFixedUpdate.RemoveAllListeners();
        EventUpdate.RemoveAllListeners();
    }

    // The length is read again before every step: an object added during the pass runs in it, and
    // removing the current element makes the pass skip the one that moves into its place.
    protected override void Update()
    {
        for (var i = 0; i < lstActionUpdate.Count; i++)
        {
            lstActionUpdate[i].OnUpdate();
        }
        EventUpdate.Raise();
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < lstActionFixedUpdate.Count; i++)
        {
            lstActionFixedUpdate[i].OnFixedUpdate();
        }
        EventFixedUpdate.Raise();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < lstActionLateUpdate.Count; i++)
        {
            lstActionLateUpdate[i].OnLateUpdate();
        }
        EventLateUpdate.Raise();
    }
}
