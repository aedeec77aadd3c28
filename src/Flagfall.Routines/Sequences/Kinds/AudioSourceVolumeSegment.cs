/*
 * Tweens an audio source's volume to the target over the inherited duration, with OnValidate
 * holding the target between 0 and 1.
 */
using Flagfall.Host.Audio;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Volume", SegmentPath.AudioSource, SegmentGroup.Core)]
public sealed class AudioSourceVolumeSegment : AudioSourceSegment<float>
{
    protected override IRoutine Tween(AudioSource c, Easer easer) => c.CoVolume(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
