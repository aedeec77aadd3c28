using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Graphic towards <see cref="target"/>.</summary>
[Serializable]
public abstract class GraphicSegment<T> : TimedSegment
{
    public Graphic? graphic;

    public T target = default!;

    public sealed override IRoutine GetSequence() => graphic is null ? Unset(nameof(graphic)) : Tween(graphic, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Graphic c, Easer easer);
}
