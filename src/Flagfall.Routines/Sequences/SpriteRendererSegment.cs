using Flagfall.Host;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a QuadRenderer towards <see cref="target"/>.</summary>
[Serializable]
public abstract class SpriteRendererSegment<T> : TimedSegment
{
    public QuadRenderer? renderer;

    public T target = default!;

    public sealed override IRoutine GetSequence() => renderer is null ? Unset(nameof(renderer)) : Tween(renderer, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(QuadRenderer c, Easer easer);
}
