using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Services;

/// <summary>
/// The scene's data sets: each is loaded once when the service is registered with the locator and
/// found by its exact type. Reached through <c>ServiceLocator.Instance.Get&lt;DataService&gt;()</c>.
/// </summary>
public class DataService : Behaviour, IService
{
    /// <summary>The data sets, set by the scene.</summary>
    [SerializeField] internal List<IData?> lstData = new();

    private readonly Dictionary<Type, IData> _data = new();
    // Registration order, for the disable step; the map alone does not keep it once entries are removed.
    private readonly List<IData> _registered = new();
    private InitialisationState _initialisationState = InitialisationState.Uninitialised;

    public InitialisationState State => _initialisationState;

    protected override void Start()
    {
        var locator = ServiceLocator.Instance;
        if (!locator.HasService<DataService>())
        {
            locator.Register(this);
        }
    }

    public virtual void InitService()
    {
        _initialisationState = InitialisationState.Initialised;
        Init();
    }

    public virtual void Init()
    {
        for (var i = 0; i < lstData.Count; i++)
        {
            Register(lstData[i]);
        }
    }

    public void Register(IData? data)
    {
        if (data is null || _initialisationState != InitialisationState.Initialised || _data.ContainsKey(data.GetType()))
        {
            return;
        }
        data.Load();
        _data.Add(data.GetType(), data);
        _registered.Add(data);
    }

    public void Unregister(IData? data)
    {
        if (data is null || _initialisationState != InitialisationState.Initialised)
        {
            return;
        }
        data.Dispose();
        if (_data.Remove(data.GetType(), out var removed))
        {
            _registered.Remove(removed);
        }
    }

    /// <summary>The data set stored under exactly <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class, IData => _data.TryGetValue(typeof(T), out var data) ? (T)data : null;

    public bool HasService<T>() where T : class, IData => _data.ContainsKey(typeof(T));

    public List<IData?> GetAllData() => lstData;

    public virtual void Dispose()
    {
    }

    protected override void OnDisable()
    {
        foreach (var data in _registered.ToArray())
        {
            data.Dispose();
        }
        ServiceLocator.Existing?.Unregister(this);
        lstData.Clear();
    }
}
