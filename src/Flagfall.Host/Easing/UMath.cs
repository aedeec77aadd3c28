using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Easing;

/// <summary>
/// Unclamped interpolation for every value type the tweens move, and small power functions.
/// Time is never clamped, so an overshooting curve carries a value past its start or its target.
/// Each step is written as separate single-precision operations so results match across machines.
/// </summary>
public static class UMath
{
    /// <summary>(b − a)·t + a, without clamping t; at t = 1 the result may differ from b in the last bit.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static float Lerp(float a, float b, float t)
    {
        float difference = b - a;
        float scaled = difference * t;
        return scaled + a;
    }

    /// <summary>
    /// Whole-number interpolation: the difference wraps in 32 bits, is scaled in single precision and
    /// rounded to the nearest integer with ties to even (so 2.5 gives 2 and 3.5 gives 4).
    /// </summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static int Lerp(int a, int b, float t)
    {
        int difference = unchecked(b - a);
        float scaled = difference * t;
        double rounded = Math.Round((double)scaled, MidpointRounding.ToEven);
        return unchecked(a + (int)rounded);
    }

    /// <summary>Per-component whole-number interpolation, ties to even.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static Vector2Int Lerp(Vector2Int a, Vector2Int b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    /// <summary>Per-component whole-number interpolation, ties to even.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static Vector3Int Lerp(Vector3Int a, Vector3Int b, float t) =>
        new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    /// <summary>Per-component unclamped interpolation.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    /// <summary>Per-component unclamped interpolation.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
        new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    /// <summary>Per-component unclamped interpolation.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated value.</returns>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) =>
        new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t), Lerp(a.W, b.W, t));

    /// <summary>Per-channel unclamped interpolation: channels may leave 0..1.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated colour.</returns>
    public static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    /// <summary>Unclamped interpolation of x, y, width and height.</summary>
    /// <param name="a">Value at t = 0.</param>
    /// <param name="b">Value at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated rectangle.</returns>
    public static RectF Lerp(RectF a, RectF b, float t) =>
        new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Width, b.Width, t), Lerp(a.Height, b.Height, t));

    /// <summary>
    /// Spherical interpolation of unit rotations without clamping t: above 1 it turns past b, below 0
    /// back beyond a. The result is not normalised again.
    /// </summary>
    /// <param name="a">Rotation at t = 0.</param>
    /// <param name="b">Rotation at t = 1.</param>
    /// <param name="t">Progress, not clamped.</param>
    /// <returns>The interpolated rotation.</returns>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float cos = (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z) + (a.W * b.W);

        // Take the shorter way round: q and −q are the same rotation.
        float sign = 1f;
        if (cos < 0f)
        {
            cos = -cos;
            sign = -1f;
        }

        float weightA;
        float weightB;
        if (cos > 0.9999f)
        {
            // Nearly equal rotations: the sine ratio loses precision, a straight blend is as good.
            weightA = 1f - t;
            weightB = t;
        }
        else
        {
            float angle = MathF.Acos(cos);
            float inverseSin = 1f / MathF.Sin(angle);
            weightA = MathF.Sin((1f - t) * angle) * inverseSin;
            weightB = MathF.Sin(t * angle) * inverseSin;
        }

        weightB *= sign;
        return new Quaternion(
            (weightA * a.X) + (weightB * b.X),
            (weightA * a.Y) + (weightB * b.Y),
            (weightA * a.Z) + (weightB * b.Z),
            (weightA * a.W) + (weightB * b.W));
    }

    /// <summary>f × f.</summary>
    /// <param name="f">The base.</param>
    /// <returns>The square.</returns>
    public static float Square(float f) => f * f;

    /// <summary>(f × f) × f.</summary>
    /// <param name="f">The base.</param>
    /// <returns>The cube.</returns>
    public static float Cubic(float f) => f * f * f;

    /// <summary>((f × f) × f) × f.</summary>
    /// <param name="f">The base.</param>
    /// <returns>The fourth power.</returns>
    public static float Quart(float f) => f * f * f * f;

    /// <summary>(((f × f) × f) × f) × f.</summary>
    /// <param name="f">The base.</param>
    /// <returns>The fifth power.</returns>
    public static float Quint(float f) => f * f * f * f * f;
}
