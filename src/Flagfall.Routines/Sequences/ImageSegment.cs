using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Image towards <see cref="target"/>.</summary>
[Serializable]
public abstract class ImageSegment<T> : TimedSegment
{
    public Image? image;

    public T target = default!;

    public sealed override IRoutine GetSequence() => image is null ? Unset(nameof(image)) : Tween(image, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Image c, Easer easer);
}
