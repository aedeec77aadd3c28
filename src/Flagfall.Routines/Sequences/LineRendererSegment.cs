using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a LineRenderer towards <see cref="target"/>.</summary>
[Serializable]
public abstract class LineRendererSegment<T> : TimedSegment
{
    public LineRenderer? renderer;

    public T target = default!;

    public sealed override IRoutine GetSequence() => renderer is null ? Unset(nameof(renderer)) : Tween(renderer, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(LineRenderer c, Easer easer);
}
