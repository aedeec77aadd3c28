/*
 * Gives access to a 3D body's position and rotation in two ways: the setters assign the property
 * at once, while the MovePosition functions pass a full target to the body's own move request.
 * Functions for one axis read the current position, replace that axis and hand on the whole
 * vector.
 */
using System.Numerics;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>Get, place and move-request functions of a 3D body. The tweens move through requests only.</summary>
internal static class InternalRigidbodyExtensions
{
    public static Vector3 GetPosition(this Rigidbody c) => c.Position;

    public static void SetPosition(this Rigidbody c, Vector3 value) => c.Position = value;

    public static float GetPositionX(this Rigidbody c) => c.Position.X;

    public static void SetPositionX(this Rigidbody c, float value) => c.Position = c.Position.WithX(value);

    public static float GetPositionY(this Rigidbody c) => c.Position.Y;

    public static void SetPositionY(this Rigidbody c, float value) => c.Position = c.Position.WithY(value);

    public static float GetPositionZ(this Rigidbody c) => c.Position.Z;

    public static void SetPositionZ(this Rigidbody c, float value) => c.Position = c.Position.WithZ(value);

    public static Quaternion GetRotation(this Rigidbody c) => c.Rotation;

    public static void SetRotation(this Rigidbody c, Quaternion value) => c.Rotation = value;

    /// <summary>
    /// A request takes all three axes, so y and z are filled from where the body is at this call,
    /// not from an earlier request that it has yet to carry out.
    /// </summary>
    public static void MovePositionX(this Rigidbody c, float value) => c.MovePosition(c.Position.WithX(value));

    public static void MovePositionY(this Rigidbody c, float value) => c.MovePosition(c.Position.WithY(value));

    public static void MovePositionZ(this Rigidbody c, float value) => c.MovePosition(c.Position.WithZ(value));
}
