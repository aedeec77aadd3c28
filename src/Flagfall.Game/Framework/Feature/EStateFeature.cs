namespace Flagfall.Game.Framework.Feature;

/// <summary>State of a timed feature; it stays <see cref="Complete"/> until the clock has loaded.</summary>
public enum EStateFeature
{
    /// <summary>Waiting for its time.</summary>
    Coming = 0,

    /// <summary>Available now.</summary>
    Running = 1,

    /// <summary>Used up, or not loaded yet.</summary>
    Complete = 2,
}
