using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// Tweens of a 2D body that hand each frame's value to the body's move requests, so physics carries it there. The
/// angle is a plain float tween: from 350 to 10 it turns back through 340 degrees, not on through 20.
/// </summary>
public static class Rigidbody2DExtensions
{
    public static IRoutine CoMove(this Rigidbody2D c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPosition, c.MovePosition, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveX(this Rigidbody2D c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPositionX, c.MovePositionX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMoveY(this Rigidbody2D c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPositionY, c.MovePositionY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoRotate(this Rigidbody2D c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetRotation, c.MoveRotation, target, URoutine.YieldTime(duration, easer));
}
