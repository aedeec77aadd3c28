using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Text towards <see cref="target"/>.</summary>
[Serializable]
public abstract class TextSegment<T> : TimedSegment
{
    public Text? text;

    public T target = default!;

    public sealed override IRoutine GetSequence() => text is null ? Unset(nameof(text)) : Tween(text, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Text c, Easer easer);
}
