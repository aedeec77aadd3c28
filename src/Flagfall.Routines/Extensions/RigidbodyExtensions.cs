/*
 * Builds routines that move or turn a 3D body by requests. The start comes from the body's
 * position or rotation, and each step's value goes to MovePosition, MoveRotation or a one-axis
 * request from InternalRigidbodyExtensions, never to the property setters there.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a 3D body that hand each frame's value to the body's move requests.</summary>
public static class RigidbodyExtensions
{
    public static IRoutine CoMove(this Rigidbody c, Vector3 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPosition, c.MovePosition, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Every step sends a full position with y and z as the body has them then, so motion on those
    /// axes from elsewhere is read anew each time.
    /// </summary>
    public static IRoutine CoMoveX(this Rigidbody c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPositionX, c.MovePositionX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveY(this Rigidbody c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPositionY, c.MovePositionY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveZ(this Rigidbody c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPositionZ, c.MovePositionZ, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target is a whole rotation, so there is no tween of a single angle as for the 2D body.
    /// </summary>
    public static IRoutine CoRotate(this Rigidbody c, Quaternion target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetRotation, c.MoveRotation, target, URoutine.YieldTime(duration, easer));
}
