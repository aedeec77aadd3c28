using Flagfall.Host.Easing;
using Flagfall.Host.Physics;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Rigidbody2D towards <see cref="target"/>.</summary>
[Serializable]
public abstract class Rigidbody2DSegment<T> : TimedSegment
{
    public Rigidbody2D? rigidbody;

    public T target = default!;

    public sealed override IRoutine GetSequence() => rigidbody is null ? Unset(nameof(rigidbody)) : Tween(rigidbody, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Rigidbody2D c, Easer easer);
}
