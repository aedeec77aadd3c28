using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Newtonsoft.Json;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Material towards <see cref="target"/>.</summary>
[Serializable]
public abstract class MaterialSegment<T> : TimedSegment
{
    public Material? material;

    /// <summary>The name of the material property to animate.</summary>
    [JsonProperty("property")]
    public string _property = "";

    public T target = default!;

    /// <summary>The id of <see cref="_property"/>, kept up to date as the name changes; the only one used at play time.</summary>
    [JsonIgnore]
    public int _propertyId;

    /// <summary>The material property's name; setting it recomputes the id.</summary>
    [JsonIgnore]
    public string property
    {
        get => _property;
        set => SetProperty(value);
    }

    public void SetProperty(string name)
    {
        _property = name;
        RecreatePropertyId();
    }

    public void RecreatePropertyId() => _propertyId = Shader.PropertyToID(_property);

    public override void OnValidate() => RecreatePropertyId();

    public sealed override IRoutine GetSequence() => material is null ? Unset(nameof(material)) : Tween(material, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Material c, Easer easer);
}
