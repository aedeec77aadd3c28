/*
 * Wraps a transform's world and local position, rotation, Euler angles and scale as functions that
 * TransformExtensions passes to its tweens as getters and setters. Setters for one axis read the
 * whole value, replace that axis and write it back. The By getters work out an end value without
 * changing the transform, and the By setters apply the offset to it. The look-at getters take a
 * direction from one position to another and turn it into a rotation through LookAlong.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of a transform's properties, the getters and setters of its tweens.</summary>
internal static class InternalTransformExtensions
{
    public static Vector3 GetPosition(this Transform t) => t.Position;

    public static float GetPositionX(this Transform t) => t.Position.X;

    public static float GetPositionY(this Transform t) => t.Position.Y;

    public static float GetPositionZ(this Transform t) => t.Position.Z;

    public static void SetPosition(this Transform t, Vector3 value) => t.Position = value;

    /// <summary>
    /// Y and z are read at each write, so tweens of different axes can run side by side without
    /// putting back each other's old values.
    /// </summary>
    public static void SetPositionX(this Transform t, float value) => t.Position = t.Position.WithX(value);

    public static void SetPositionY(this Transform t, float value) => t.Position = t.Position.WithY(value);

    public static void SetPositionZ(this Transform t, float value) => t.Position = t.Position.WithZ(value);

    /// <summary>
    /// Only computes the sum; the transform stays put. From x 2 with an offset of 3 it gives 5, and
    /// it gives 5 again until the transform moves.
    /// </summary>
    public static Vector3 GetPositionBy(this Transform t, Vector3 value) => t.Position + value;

    /// <summary>
    /// Moves the transform by the offset at every call, so two calls with x 3 take it from 2 to 8.
    /// </summary>
    public static void SetPositionBy(this Transform t, Vector3 value) => t.Position += value;

    public static Vector3 GetLocalPosition(this Transform t) => t.LocalPosition;

    public static float GetLocalPositionX(this Transform t) => t.LocalPosition.X;

    public static float GetLocalPositionY(this Transform t) => t.LocalPosition.Y;

    public static float GetLocalPositionZ(this Transform t) => t.LocalPosition.Z;

    public static void SetLocalPosition(this Transform t, Vector3 value) => t.LocalPosition = value;

    public static void SetLocalPositionX(this Transform t, float value) => t.LocalPosition = t.LocalPosition.WithX(value);

    public static void SetLocalPositionY(this Transform t, float value) => t.LocalPosition = t.LocalPosition.WithY(value);

    public static void SetLocalPositionZ(this Transform t, float value) => t.LocalPosition = t.LocalPosition.WithZ(value);

    public static Vector3 GetLocalPositionBy(this Transform t, Vector3 value) => t.LocalPosition + value;

    public static void SetLocalPositionBy(this Transform t, Vector3 value) => t.LocalPosition += value;

    public static Quaternion GetRotation(this Transform t) => t.Rotation;

    public static void SetRotation(this Transform t, Quaternion value) => t.Rotation = value;

    /// <summary>
    /// The order of the product matters: with the offset on the right it is applied first, so it
    /// turns about the transform's own axes and not the world's. Swapping the factors would change
    /// the result for any transform that is already turned about another axis.
    /// </summary>
    public static Quaternion GetRotationBy(this Transform t, Quaternion value) => t.Rotation * value;

    /// <summary>
    /// Keeps the same factor order as GetRotationBy, and adds a further turn at every call.
    /// </summary>
    public static void SetRotationBy(this Transform t, Quaternion value) => t.Rotation *= value;

    /// <summary>
    /// The direction runs from the transform to the point; the other way round it would face away.
    /// A point at the transform's own position gives the identity rotation, not the current one.
    /// </summary>
    public static Quaternion GetLookAtRotation(this Transform t, Vector3 point) => LookAlong(point - t.Position);

    public static Quaternion GetLookAtRotation(this Transform t, Transform other) => LookAlong(other.Position - t.Position);

    public static Vector3 GetEulerRotation(this Transform t) => t.EulerAngles;

    public static float GetEulerRotationX(this Transform t) => t.EulerAngles.X;

    public static float GetEulerRotationY(this Transform t) => t.EulerAngles.Y;

    public static float GetEulerRotationZ(this Transform t) => t.EulerAngles.Z;

    public static void SetEulerRotation(this Transform t, Vector3 value) => t.EulerAngles = value;

    /// <summary>
    /// Reads all three angles in degrees, replaces x and writes them back as one rotation, so y and
    /// z are whatever the transform reports at this call.
    /// </summary>
    public static void SetEulerRotationX(this Transform t, float value) => t.EulerAngles = t.EulerAngles.WithX(value);

    public static void SetEulerRotationY(this Transform t, float value) => t.EulerAngles = t.EulerAngles.WithY(value);

    public static void SetEulerRotationZ(this Transform t, float value) => t.EulerAngles = t.EulerAngles.WithZ(value);

    public static Quaternion GetLocalRotation(this Transform t) => t.LocalRotation;

    public static void SetLocalRotation(this Transform t, Quaternion value) => t.LocalRotation = value;

    /// <summary>
    /// Offset on the right as in GetRotationBy, but on the rotation relative to the parent.
    /// </summary>
    public static Quaternion GetLocalRotationBy(this Transform t, Quaternion value) => t.LocalRotation * value;

    public static void SetLocalRotationBy(this Transform t, Quaternion value) => t.LocalRotation *= value;

    /// <summary>
    /// The point is compared with the local position, so it has to be given in the parent's space,
    /// and the result is a local rotation to match.
    /// </summary>
    public static Quaternion GetLocalLookAtRotation(this Transform t, Vector3 point) => LookAlong(point - t.LocalPosition);

    /// <summary>
    /// Subtracts the two local positions as they stand, which gives a true direction when both
    /// transforms have the same parent.
    /// </summary>
    public static Quaternion GetLocalLookAtRotation(this Transform t, Transform other) => LookAlong(other.LocalPosition - t.LocalPosition);

    public static Vector3 GetLocalEulerRotation(this Transform t) => t.LocalEulerAngles;

    public static float GetLocalEulerRotationX(this Transform t) => t.LocalEulerAngles.X;

    public static float GetLocalEulerRotationY(this Transform t) => t.LocalEulerAngles.Y;

    public static float GetLocalEulerRotationZ(this Transform t) => t.LocalEulerAngles.Z;

    public static void SetLocalEulerRotation(this Transform t, Vector3 value) => t.LocalEulerAngles = value;

    public static void SetLocalEulerRotationX(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles.WithX(value);

    public static void SetLocalEulerRotationY(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles.WithY(value);

    public static void SetLocalEulerRotationZ(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles.WithZ(value);

    public static Vector3 GetLocalScale(this Transform t) => t.LocalScale;

    public static float GetLocalScaleX(this Transform t) => t.LocalScale.X;

    public static float GetLocalScaleY(this Transform t) => t.LocalScale.Y;

    public static float GetLocalScaleZ(this Transform t) => t.LocalScale.Z;

    public static void SetLocalScale(this Transform t, Vector3 value) => t.LocalScale = value;

    public static void SetLocalScaleX(this Transform t, float value) => t.LocalScale = t.LocalScale.WithX(value);

    public static void SetLocalScaleY(this Transform t, float value) => t.LocalScale = t.LocalScale.WithY(value);

    public static void SetLocalScaleZ(this Transform t, float value) => t.LocalScale = t.LocalScale.WithZ(value);

    /// <summary>
    /// Adds the offset and does not multiply by it: a scale of 2 with an offset of 0.5 on an axis
    /// gives 2.5, not 1.
    /// </summary>
    public static Vector3 GetLocalScaleBy(this Transform t, Vector3 value) => t.LocalScale + value;

    public static void SetLocalScaleBy(this Transform t, Vector3 value) => t.LocalScale += value;

    /// <summary>A direction of length up to 0.00001 counts as no direction.</summary>
    private static Quaternion LookAlong(Vector3 direction)
    {
        // Measured once, for both the test and the division below.
        float length = direction.Length();
        // Dividing by the length gives a unit vector, which passes LookRotation's own zero test,
        // so the limit here is the one that decides. A direction of length 0.000005 becomes zero
        // and yields the identity rotation, while (0, 0, 4) becomes (0, 0, 1). A length that is
        // not a number fails the comparison and also ends as identity.
        return QuaternionExtensions.LookRotation(length > 0.00001f ? direction / length : Vector3.Zero);
    }
}
