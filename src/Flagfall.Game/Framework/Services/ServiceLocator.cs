using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Services;

/// <summary>
/// The run's registry of services, keyed by each service's exact run-time type. Registering
/// initialises the service; a second service of a type already held is refused.
/// </summary>
public sealed class ServiceLocator : PersistentSingleton<ServiceLocator>
{
    /// <summary>When set, the start step registers every service component on this object, in component order.</summary>
    [SerializeField] internal bool canAutoLoad;

    private readonly Dictionary<Type, IService> _services = new();
    private InitialisationState _initialisationState = InitialisationState.Uninitialised;

    public InitialisationState State => _initialisationState;

    public override void OnSingletonInit() => _initialisationState = InitialisationState.Initialised;

    public void Register(IService? service)
    {
        if (service is null)
        {
            LogCustom.LogError("[ServiceLocator::Register] received null Service");
            return;
        }
        var type = service.GetType();
        if (_initialisationState != InitialisationState.Initialised)
        {
            LogCustom.LogError(string.Format(null, "[ServiceLocator::Register] ServiceLocator is not Initialised, did you try to register {0} from a creation hook before the locator existed?", type));
            return;
        }
        if (_services.ContainsKey(type))
        {
            LogCustom.LogError(string.Format(null, "[ServiceLocator::Register] Service already registered: {0}", type));
            return;
        }
        _services.Add(type, service);
        service.InitService();
        LogCustom.Log(string.Format(null, "[ServiceLocator::Register] Added Service: {0}", type));
    }

    /// <summary>
    /// Removes the service and disposes it. Only the very object held is removed: a refused second
    /// service of the same type that unregisters on its way out leaves the registered one in place.
    /// </summary>
    public void Unregister(IService? service)
    {
        if (service is null)
        {
            LogCustom.LogError("[ServiceLocator::Unregister] received null Service");
            return;
        }
        var type = service.GetType();
        if (_initialisationState != InitialisationState.Initialised)
        {
            LogCustom.LogError(string.Format(null, "[ServiceLocator::Unregister] ServiceLocator is not Initialised, did you try to unregister {0} from a creation hook before the locator existed?", type));
            return;
        }
        if (_services.TryGetValue(type, out var held) && ReferenceEquals(held, service))
        {
            _services.Remove(type);
            service.Dispose();
            LogCustom.Log(string.Format(null, "[ServiceLocator::Unregister] Removed Service: {0}", type));
            return;
        }
        LogCustom.LogError(string.Format(null, "[ServiceLocator::Unregister] Service not registered: {0}", type));
    }

    /// <summary>The service stored under exactly <typeparamref name="T"/>, or null (a subclass's registration does not count).</summary>
    public new T? Get<T>() where T : class, IService
    {
        if (_services.TryGetValue(typeof(T), out var service))
        {
            return (T)service;
        }
        LogCustom.LogError(string.Format(null, "[ServiceLocator::Get] Failed to find Service: {0}", typeof(T)));
        return null;
    }

    public bool HasService<T>() where T : class, IService => _services.ContainsKey(typeof(T));

    protected override void Start()
    {
        if (IsDuplicate || !canAutoLoad)
        {
            return;
        }
        foreach (var service in GetComponents<IService>())
        {
            Register(service);
        }
    }
}
