/*
 * Tweens an audio source's pitch to the target over the inherited duration, with OnValidate
 * holding the target between -3 and 3.
 */
using Flagfall.Host.Audio;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Pitch", SegmentPath.AudioSource, SegmentGroup.Core)]
public sealed class AudioSourcePitchSegment : AudioSourceSegment<float>
{
    protected override IRoutine Tween(AudioSource c, Easer easer) => c.CoPitch(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, -3f, 3f);
}
