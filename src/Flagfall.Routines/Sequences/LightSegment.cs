using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Light towards <see cref="target"/>.</summary>
[Serializable]
public abstract class LightSegment<T> : TimedSegment
{
    public Light? light;

    public T target = default!;

    public sealed override IRoutine GetSequence() => light is null ? Unset(nameof(light)) : Tween(light, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Light c, Easer easer);
}
