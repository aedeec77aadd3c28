using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Rotations with one Euler angle, in degrees, replaced.</summary>
internal static class QuaternionExtensions
{
    public static Quaternion WithAngleX(this Quaternion q, float degrees) => EulerMath.FromEuler(EulerMath.ToEuler(q) with { X = degrees });

    public static Quaternion WithAngleY(this Quaternion q, float degrees) => EulerMath.FromEuler(EulerMath.ToEuler(q) with { Y = degrees });

    public static Quaternion WithAngleZ(this Quaternion q, float degrees) => EulerMath.FromEuler(EulerMath.ToEuler(q) with { Z = degrees });

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="direction"/>, with the world's up as up. A zero
    /// direction gives no turn at all, and a direction straight up or down keeps the world's forward as up, so no
    /// direction yields a rotation that is not a number.
    /// </summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
