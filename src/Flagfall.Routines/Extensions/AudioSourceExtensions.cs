using Flagfall.Host.Audio;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of an audio source's properties, in the shared tween pattern: start read at the first step, one write a frame.</summary>
public static class AudioSourceExtensions
{
    public static IRoutine CoPitch(this AudioSource c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPitch, c.SetPitch, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoVolume(this AudioSource c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetVolume, c.SetVolume, target, URoutine.YieldTime(duration, easer));
}
