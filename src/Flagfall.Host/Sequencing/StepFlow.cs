namespace Flagfall.Host.Sequencing;

/// <summary>Where a step starts on the sequence's timeline.</summary>
public enum StepFlow
{
    /// <summary>After every step before it has ended (plus the step's own delay).</summary>
    Append = 0,

    /// <summary>With the step before it (plus the step's own delay).</summary>
    Join = 1,
}
