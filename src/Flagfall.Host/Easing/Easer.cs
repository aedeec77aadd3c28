namespace Flagfall.Host.Easing;

/// <summary>
/// Maps normalised time (0 at the start, 1 at the end) to the eased fraction of the way.
/// Neither input nor output is clamped: some curves overshoot on purpose.
/// </summary>
/// <param name="t">Normalised time, as a rule in 0..1.</param>
/// <returns>The eased fraction.</returns>
public delegate float Easer(float t);
