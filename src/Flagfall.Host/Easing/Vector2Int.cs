namespace Flagfall.Host.Easing;

/// <summary>A 2D vector of whole numbers, interpolated by <see cref="UMath.Lerp(Vector2Int, Vector2Int, float)"/>.</summary>
/// <param name="X">The x component.</param>
/// <param name="Y">The y component.</param>
public readonly record struct Vector2Int(int X, int Y);
