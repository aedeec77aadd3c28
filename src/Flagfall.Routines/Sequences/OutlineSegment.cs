using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Outline towards <see cref="target"/>.</summary>
[Serializable]
public abstract class OutlineSegment<T> : TimedSegment
{
    public Outline? outline;

    public T target = default!;

    public sealed override IRoutine GetSequence() => outline is null ? Unset(nameof(outline)) : Tween(outline, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Outline c, Easer easer);
}
