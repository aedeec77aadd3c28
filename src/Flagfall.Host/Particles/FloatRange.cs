namespace Flagfall.Host.Particles;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
/// <param name="Min">Smallest value.</param>
/// <param name="Max">Largest value.</param>
[Serializable]
public record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A value from the range.</summary>
    public readonly float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
