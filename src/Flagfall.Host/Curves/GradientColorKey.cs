using Flagfall.Host.Graphics;

namespace Flagfall.Host.Curves;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1 (its alpha is ignored: alpha has its own keys).</summary>
/// <param name="Color">The colour.</param>
/// <param name="Time">Where it sits, 0..1.</param>
public readonly record struct GradientColorKey(Color Color, float Time);
