using System.Globalization;

namespace Flagfall.Game.Config;

/// <summary>The numbers a value from outside may take, bounds included.</summary>
public readonly record struct ValueRange(double Min, double Max)
{
    public bool Contains(double value) => double.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>The nearest number of the range (the low bound for NaN).</summary>
    public double Clamp(double value) => double.IsNaN(value) ? Min : Math.Clamp(value, Min, Max);

    /// <summary>A whole number clamped into the range.</summary>
    public int Clamp(long value) => (int)Math.Clamp(value, (long)Math.Max(int.MinValue, Min), (long)Math.Min(int.MaxValue, Max));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
