namespace Flagfall.Host.Easing;

/// <summary>
/// The current host's time settings as get and set pairs, so tweens can drive them like any other
/// property. Values pass through unchanged; what the host makes of odd values is the host's.
/// </summary>
public static class UTime
{
    /// <summary>The factor by which game time runs against real time.</summary>
    /// <returns>The time scale.</returns>
    public static float GetTimeScale() => GameHost.Require().Time.TimeScale;

    /// <summary>Sets the factor by which game time runs against real time.</summary>
    /// <param name="value">The time scale.</param>
    public static void SetTimeScale(float value) => GameHost.Require().Time.TimeScale = value;

    /// <summary>The length of the fixed physics step, in seconds.</summary>
    /// <returns>The step.</returns>
    public static float GetFixedDeltaTime() => GameHost.Require().Time.FixedDeltaTime;

    /// <summary>Sets the length of the fixed physics step, in seconds.</summary>
    /// <param name="value">The step.</param>
    public static void SetFixedDeltaTime(float value) => GameHost.Require().Time.FixedDeltaTime = value;

    /// <summary>The longest frame step that game time advances by, in seconds.</summary>
    /// <returns>The limit.</returns>
    public static float GetMaximumDeltaTime() => GameHost.Require().Time.MaximumDeltaTime;

    /// <summary>Sets the longest frame step that game time advances by, in seconds.</summary>
    /// <param name="value">The limit.</param>
    public static void SetMaximumDeltaTime(float value) => GameHost.Require().Time.MaximumDeltaTime = value;

    /// <summary>The longest step of the particle simulation, in seconds.</summary>
    /// <returns>The limit.</returns>
    public static float GetMaximumParticleDeltaTime() => GameHost.Require().Time.MaximumParticleDeltaTime;

    /// <summary>Sets the longest step of the particle simulation, in seconds.</summary>
    /// <param name="value">The limit.</param>
    public static void SetMaximumParticleDeltaTime(float value) => GameHost.Require().Time.MaximumParticleDeltaTime = value;
}
