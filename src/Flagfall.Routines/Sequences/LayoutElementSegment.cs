using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a LayoutElement towards <see cref="target"/>.</summary>
[Serializable]
public abstract class LayoutElementSegment<T> : TimedSegment
{
    public LayoutElement? element;

    public T target = default!;

    public sealed override IRoutine GetSequence() => element is null ? Unset(nameof(element)) : Tween(element, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(LayoutElement c, Easer easer);
}
