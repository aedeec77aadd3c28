namespace Flagfall.Host;

/// <summary>Static view of the current host's clocks (see <see cref="HostTime"/>).</summary>
public static class Time
{
    private static HostTime Clock => GameHost.Require().Time;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Seconds of the current frame ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Multiplier of game time: 0 freezes scaled time and scaled waits.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Length of one fixed step.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>The longest frame the clocks count.</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }

    /// <summary>Frames started so far.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>Scaled seconds since start.</summary>
    public static double ScaledTime => Clock.ScaledTime;

    /// <summary>Unscaled seconds since start.</summary>
    public static double UnscaledTime => Clock.UnscaledTime;

    /// <summary>Real seconds since start.</summary>
    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;
}
