using Flagfall.Host;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a property of a Camera towards <see cref="target"/>.</summary>
[Serializable]
public abstract class CameraSegment<T> : TimedSegment
{
    public Camera? camera;

    public T target = default!;

    public sealed override IRoutine GetSequence() => camera is null ? Unset(nameof(camera)) : Tween(camera, Ease());

    /// <summary>The tween of this kind on <paramref name="c"/>, with the curve as its easer.</summary>
    protected abstract IRoutine Tween(Camera c, Easer easer);
}
