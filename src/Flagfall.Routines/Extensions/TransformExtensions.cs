/*
 * Builds the routines that move, turn and scale a transform in world or local space. Each method
 * pairs a getter and setter from InternalTransformExtensions with an end value and hands them to
 * URoutine.YieldValueTo, along with a timer from URoutine.YieldTime. The end is either a fixed
 * value or a function, and a function is used where it depends on the state of a transform at the
 * first step. Routines that write the same property compete, while those for single axes can run
 * together.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each reads its start when it first runs, writes once a
/// frame over <c>duration</c> seconds of game time shaped by <c>easer</c> (none: smooth step), and ends on the
/// frame after it reached the end. By-variants add (rotations: multiply) an offset to the value at the first
/// step; variants towards another transform read it once, at the first step.
/// </summary>
public static class TransformExtensions
{
    public static IRoutine CoMove(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPosition, t.SetPosition, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target's getter is passed as a function and not called here. Calling it would fix the
    /// end when the routine is made, perhaps long before it runs.
    /// </summary>
    public static IRoutine CoMove(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPosition, t.SetPosition, target.GetPosition, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The lambda delays the sum to the first step. With an offset of 3 on x, a transform at 2 when
    /// the routine is made but at 5 when it starts ends at 8, not 5.
    /// </summary>
    public static IRoutine CoMoveBy(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPosition, t.SetPosition, () => t.GetPositionBy(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Each write sets x alone and keeps the current y and z, so it combines with CoMoveY and
    /// CoMoveZ. CoMove writes all three axes and would override it, or be overridden.
    /// </summary>
    public static IRoutine CoMoveX(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPositionX, t.SetPositionX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveY(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPositionY, t.SetPositionY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveZ(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetPositionZ, t.SetPositionZ, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target is relative to the parent, so the object still follows a moving parent during the
    /// tween.
    /// </summary>
    public static IRoutine CoLocalMove(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPosition, t.SetLocalPosition, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Copies the other transform's local position as numbers. Under different parents the two can
    /// therefore end at different places in the world.
    /// </summary>
    public static IRoutine CoLocalMove(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPosition, t.SetLocalPosition, target.GetLocalPosition, URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalMoveBy(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPosition, t.SetLocalPosition, () => t.GetLocalPositionBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalMoveX(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPositionX, t.SetLocalPositionX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalMoveY(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPositionY, t.SetLocalPositionY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalMoveZ(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalPositionZ, t.SetLocalPositionZ, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Takes a whole rotation and tweens it as one value, without going through Euler angles.
    /// </summary>
    public static IRoutine CoRotate(this Transform t, Quaternion target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetRotation, t.SetRotation, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoRotate(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetRotation, t.SetRotation, target.GetRotation, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The end is the rotation at the first step times the offset, so the turn is about the
    /// transform's own axes. An object already turned 90 degrees about y, given an offset about x,
    /// tips about its own x axis.
    /// </summary>
    public static IRoutine CoRotateBy(this Transform t, Quaternion target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetRotation, t.SetRotation, () => t.GetRotationBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalRotate(this Transform t, Quaternion target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalRotation, t.SetLocalRotation, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Matches the other's rotation relative to its parent, so the two agree in the world only if
    /// their parents' rotations do.
    /// </summary>
    public static IRoutine CoLocalRotate(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalRotation, t.SetLocalRotation, target.GetLocalRotation, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Multiplies as CoRotateBy does, but starts from and writes the local rotation.
    /// </summary>
    public static IRoutine CoLocalRotateBy(this Transform t, Quaternion target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalRotation, t.SetLocalRotation, () => t.GetLocalRotationBy(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The end rotation is worked out once, from where the transform stands at the first step. If
    /// it moves during the tween, it finishes facing along the old direction and not at the point.
    /// A point at its own position turns it to the identity rotation.
    /// </summary>
    public static IRoutine CoLookAt(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetRotation, t.SetRotation, () => t.GetLookAtRotation(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Turns towards where the other transform was at the first step and does not track it
    /// afterwards; following a moving target needs a new routine or another method.
    /// </summary>
    public static IRoutine CoLookAt(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetRotation, t.SetRotation, () => t.GetLookAtRotation(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The point is in the parent's space, like the local position it is compared with. A world
    /// point would give a wrong heading under a parent that is moved or turned.
    /// </summary>
    public static IRoutine CoLocalLookAt(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalRotation, t.SetLocalRotation, () => t.GetLocalLookAtRotation(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Compares the local positions of both transforms, so it suits siblings under one parent.
    /// </summary>
    public static IRoutine CoLocalLookAt(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalRotation, t.SetLocalRotation, () => t.GetLocalLookAtRotation(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalScale(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScale, t.SetLocalScale, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Only the local scale is copied; the scale of either parent does not enter into it.
    /// </summary>
    public static IRoutine CoLocalScale(this Transform t, Transform target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScale, t.SetLocalScale, target.GetLocalScale, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The offset is added on each axis: from a scale of 1, an offset of 1 doubles the size and an
    /// offset of -1 brings it to 0.
    /// </summary>
    public static IRoutine CoLocalScaleBy(this Transform t, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScale, t.SetLocalScale, () => t.GetLocalScaleBy(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Keeps the current y and z scale at each write, so the three axes can be tweened at once with
    /// different durations or easing.
    /// </summary>
    public static IRoutine CoLocalScaleX(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScaleX, t.SetLocalScaleX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalScaleY(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScaleY, t.SetLocalScaleY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoLocalScaleZ(this Transform t, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t.GetLocalScaleZ, t.SetLocalScaleZ, target, URoutine.YieldTime(duration, easer));
}
