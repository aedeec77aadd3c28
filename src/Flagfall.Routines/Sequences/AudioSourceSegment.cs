using Flagfall.Host.Audio;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a AudioSource towards <see cref="target"/>.</summary>
[Serializable]
public abstract class AudioSourceSegment<T> : TimedSegment
{
    public AudioSource? audio;

    public T target = default!;

    public sealed override IRoutine GetSequence() => audio is null ? Unset(nameof(audio)) : Tween(audio, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(AudioSource c, Easer easer);
}
