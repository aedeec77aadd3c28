using Flagfall.Game.Framework.Feature;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Services;

/// <summary>
/// The scene's timed features: loaded when the service is registered, ticked each second and reset
/// on a new day by the clock, saved when the app quits. Found by exact type.
/// </summary>
public class FeatureService : Behaviour, IService
{
    /// <summary>The features, set by the scene.</summary>
    [SerializeField] internal List<IFeature?> features = new();

    private readonly Dictionary<Type, IFeature> _data = new();
    private readonly List<IFeature> _registered = new();
    private InitialisationState _initialisationState = InitialisationState.Uninitialised;

    public InitialisationState State => _initialisationState;

    protected override void Start() => ServiceLocator.Instance.Register(this);

    public void InitService() => Init();

    public virtual void Init()
    {
        _initialisationState = InitialisationState.Initialised;
        for (var i = 0; i < features.Count; i++)
        {
            Register(features[i]);
        }
    }

    public void Register(IFeature? feature)
    {
        if (feature is null || _initialisationState != InitialisationState.Initialised || _data.ContainsKey(feature.GetType()))
        {
            return;
        }
        feature.Load();
        _data.Add(feature.GetType(), feature);
        _registered.Add(feature);
        if (!features.Contains(feature))
        {
            features.Add(feature);
        }
    }

    public void Unregister(IFeature? feature)
    {
        if (feature is null || _initialisationState != InitialisationState.Initialised)
        {
            return;
        }
        feature.Dispose();
        if (_data.Remove(feature.GetType(), out var removed))
        {
            _registered.Remove(removed);
        }
        features.Remove(feature);
    }

    /// <summary>The feature stored under exactly <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class, IFeature => _data.TryGetValue(typeof(T), out var feature) ? (T)feature : null;

    public bool HasService<T>() where T : class, IFeature => _data.ContainsKey(typeof(T));

    /// <summary>Lets every listed feature count down, in list order (a skipped duplicate type included).</summary>
    public void UpdateTimer(float second)
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i]?.UpdateTimer(second);
        }
    }

    public void ResetNewDays()
    {
        for (var i = 0; i < features.Count; i++)
        {
            features[i]?.ResetWhenNewDays();
        }
    }

    public virtual void Dispose()
    {
    }

    protected override void OnApplicationQuit()
    {
        foreach (var feature in _registered.ToArray())
        {
            feature.SaveData();
        }
    }

    protected override void OnDisable()
    {
        while (features.Count > 0)
        {
            var first = features[0];
            var before = features.Count;
            if (first is not null && _initialisationState == InitialisationState.Initialised)
            {
                Unregister(first);
            }
            // Whatever Unregister could not take off the list is dropped here, so the loop always ends.
            if (features.Count == before && features.Count > 0 && ReferenceEquals(features[0], first))
            {
                features.RemoveAt(0);
            }
        }
        if (ServiceLocator.Existing is { } locator && locator.HasService<FeatureService>())
        {
            locator.Unregister(this);
        }
    }
}
