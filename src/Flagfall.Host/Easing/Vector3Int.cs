namespace Flagfall.Host.Easing;

/// <summary>A 3D vector of whole numbers, interpolated by <see cref="UMath.Lerp(Vector3Int, Vector3Int, float)"/>.</summary>
/// <param name="X">The x component.</param>
/// <param name="Y">The y component.</param>
/// <param name="Z">The z component.</param>
public readonly record struct Vector3Int(int X, int Y, int Z);
