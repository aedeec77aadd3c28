using Flagfall.Host.Easing;
using Flagfall.Routines.Core;

namespace Flagfall.Routines;

public static partial class URoutine
{
    /// <summary>Yields each frame's scaled delta time until <paramref name="duration"/> is used up.</summary>
    public static IRoutine<float> YieldDeltaTime(float duration) => new DeltaTimer(duration, realtime: false);

    /// <summary>Yields each frame's real delta time until <paramref name="duration"/> is used up.</summary>
    public static IRoutine<float> YieldDeltaRealtime(float duration) => new DeltaTimer(duration, realtime: true);

    /// <summary>Yields the scaled time elapsed, up to and including <paramref name="duration"/>.</summary>
    public static IRoutine<float> YieldTime(float duration) => new ElapsedTimer(duration, realtime: false);

    /// <summary>Yields the real time elapsed, up to and including <paramref name="duration"/>.</summary>
    public static IRoutine<float> YieldRealtime(float duration) => new ElapsedTimer(duration, realtime: true);

    /// <summary>Yields progress 0..1 over <paramref name="duration"/> seconds of scaled time.</summary>
    public static IRoutine<float> YieldTimeNormalized(float duration) => new NormalizedTimer(duration, realtime: false);

    /// <summary>Yields progress 0..1 over <paramref name="duration"/> seconds of real time.</summary>
    public static IRoutine<float> YieldRealtimeNormalized(float duration) => new NormalizedTimer(duration, realtime: true);

    /// <summary>Eased progress over <paramref name="duration"/> seconds of scaled time; no easer means smooth step.</summary>
    public static IRoutine<float> YieldTime(float duration, Easer? easer) => YieldTimeNormalized(duration).Eased(easer);

    /// <summary>Eased progress over <paramref name="duration"/> seconds of real time; no easer means smooth step.</summary>
    public static IRoutine<float> YieldRealtime(float duration, Easer? easer) => YieldRealtimeNormalized(duration).Eased(easer);

    /// <summary>Yields nothing once, then finishes.</summary>
    public static IRoutine YieldFrame() => new YieldOnce(null);

    /// <summary>Yields <paramref name="frames"/>, then one less per step down to 0: <paramref name="frames"/> + 1 yields.</summary>
    public static IRoutine<int> YieldFrames(int frames) => new FrameCounter(frames);
}
