using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Slider towards <see cref="target"/>.</summary>
[Serializable]
public abstract class SliderSegment<T> : TimedSegment
{
    public Slider? slider;

    public T target = default!;

    public sealed override IRoutine GetSequence() => slider is null ? Unset(nameof(slider)) : Tween(slider, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Slider c, Easer easer);
}
