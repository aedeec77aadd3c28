namespace Flagfall.Host.Curves;

/// <summary>An opacity of a <see cref="Gradient"/> at a time in 0..1.</summary>
/// <param name="Alpha">The opacity, 0 transparent to 1 opaque.</param>
/// <param name="Time">Where it sits, 0..1.</param>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
