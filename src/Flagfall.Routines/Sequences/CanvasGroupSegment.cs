using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a CanvasGroup towards <see cref="target"/>.</summary>
[Serializable]
public abstract class CanvasGroupSegment<T> : TimedSegment
{
    public CanvasGroup? canvas;

    public T target = default!;

    public sealed override IRoutine GetSequence() => canvas is null ? Unset(nameof(canvas)) : Tween(canvas, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(CanvasGroup c, Easer easer);
}
