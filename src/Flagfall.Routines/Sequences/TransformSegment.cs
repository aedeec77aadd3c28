using Flagfall.Host;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Transform towards <see cref="target"/>.</summary>
[Serializable]
public abstract class TransformSegment<T> : TimedSegment
{
    public Transform? transform;

    public T target = default!;

    public sealed override IRoutine GetSequence() => transform is null ? Unset(nameof(transform)) : Tween(transform, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Transform c, Easer easer);
}
