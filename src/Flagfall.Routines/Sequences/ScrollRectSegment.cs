using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a ScrollRect towards <see cref="target"/>.</summary>
[Serializable]
public abstract class ScrollRectSegment<T> : TimedSegment
{
    public ScrollRect? scroll;

    public T target = default!;

    public sealed override IRoutine GetSequence() => scroll is null ? Unset(nameof(scroll)) : Tween(scroll, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(ScrollRect c, Easer easer);
}
