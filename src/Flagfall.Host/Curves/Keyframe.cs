namespace Flagfall.Host.Curves;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve has
/// arriving at the key and leaving it. An infinite slope holds the value constant up to the next key.
/// </summary>
/// <param name="Time">Where the key sits on the curve's time axis.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">Slope (value per unit time) arriving at the key.</param>
/// <param name="OutTangent">Slope (value per unit time) leaving the key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
