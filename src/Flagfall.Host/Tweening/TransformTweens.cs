using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Tweens of transforms and cameras, run by the current host's <see cref="TweenManager"/>.
/// Each tween's target is the transform (or camera) itself: <see cref="KillTweens"/> and
/// <see cref="TweenManager.Kill(object, bool)"/> find it by that, and it dies quietly with it.
/// </summary>
public static class TransformTweens
{
    private static TweenManager Tweens => GameHost.Require().Tweens;

    /// <summary>Moves the world position.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World position to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(transform, TransformProperties.Position, to, duration);

    /// <summary>Moves the world x only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World x to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.PositionX, to, duration);

    /// <summary>Moves the world y only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World y to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.PositionY, to, duration);

    /// <summary>Moves the world z only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World z to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.PositionZ, to, duration);

    /// <summary>Moves the local position.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local position to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPosition, to, duration);

    /// <summary>Moves the local x only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local x to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionX, to, duration);

    /// <summary>Moves the local y (height) only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local y to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionY, to, duration);

    /// <summary>Moves the local z only.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local z to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalPositionZ, to, duration);

    /// <summary>Turns the world rotation the shortest way to a rotation.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World rotation to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        Tweens.To(transform, TransformProperties.Rotation, to, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees) in the given mode.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="euler">Angles to reach, or to add with <see cref="RotateMode.Relative"/>.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="mode">Shortest turn, Euler interpolation beyond 360°, or relative.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, euler, duration, mode, TransformProperties.Rotation, TransformProperties.EulerAngles);

    /// <summary>Turns the local rotation the shortest way to a rotation.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local rotation to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalRotation, to, duration);

    /// <summary>Turns the local rotation to Euler angles (degrees) in the given mode.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="euler">Angles to reach, or to add with <see cref="RotateMode.Relative"/>.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="mode">Shortest turn, Euler interpolation beyond 360°, or relative.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, euler, duration, mode, TransformProperties.LocalRotation, TransformProperties.LocalEulerAngles);

    /// <summary>Scales to a local scale.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local scale to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScale, to, duration);

    /// <summary>Scales uniformly to a local scale.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Scale to reach on all three axes.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Tweens.To(transform, TransformProperties.LocalScale, new Vector3(to), duration);

    /// <summary>Jumps in world space to a position, landing exactly on it.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">World position to land on.</param>
    /// <param name="height">Height of each hop above the straight line.</param>
    /// <param name="count">Number of hops.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int count, float duration) =>
        Tweens.Jump(transform, TransformProperties.Position, to, height, count, duration);

    /// <summary>Jumps in local space to a position, landing exactly on it.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="to">Local position to land on.</param>
    /// <param name="height">Height of each hop above the straight line, in local units.</param>
    /// <param name="count">Number of hops.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float height, int count, float duration) =>
        Tweens.Jump(transform, TransformProperties.LocalPosition, to, height, count, duration);

    /// <summary>Punches the local scale by an offset and springs it back.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="punch">Largest scale offset, reached first.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="elasticity">0..1: how far swings pass back beyond the start.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, TransformProperties.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local rotation and returns it to where it was.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">Largest offset in degrees, on every axis.</param>
    /// <param name="vibrato">Direction changes per second.</param>
    /// <param name="randomness">0..180 degrees of freedom for each new direction.</param>
    /// <param name="fadeOut">True to die down over the duration.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.ShakeRotation(transform, TransformProperties.LocalRotation, new Vector3(strength), duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation with a strength per axis and returns it to where it was.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">Largest offset in degrees per axis.</param>
    /// <param name="vibrato">Direction changes per second.</param>
    /// <param name="randomness">0..180 degrees of freedom for each new direction.</param>
    /// <param name="fadeOut">True to die down over the duration.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.ShakeRotation(transform, TransformProperties.LocalRotation, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Moves the world position along a Catmull-Rom curve through waypoints.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="waypoints">World points to pass; the last is the end.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="resolution">Samples per segment for even speed.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10) =>
        Tweens.Path(transform, TransformProperties.Position, waypoints, duration, resolution);

    /// <summary>Moves the local position along a Catmull-Rom curve through waypoints.</summary>
    /// <param name="transform">The transform.</param>
    /// <param name="waypoints">Local points to pass; the last is the end.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="resolution">Samples per segment for even speed.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10) =>
        Tweens.Path(transform, TransformProperties.LocalPosition, waypoints, duration, resolution);

    /// <summary>Tweens an orthographic camera's half height.</summary>
    /// <param name="camera">The camera.</param>
    /// <param name="to">Size to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenOrthoSize(this Camera camera, float to, float duration) =>
        Tweens.To(camera, TransformProperties.OrthographicSize, to, duration);

    /// <summary>Tweens a perspective camera's vertical field of view.</summary>
    /// <param name="camera">The camera.</param>
    /// <param name="to">Degrees to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenFieldOfView(this Camera camera, float to, float duration) =>
        Tweens.To(camera, TransformProperties.FieldOfView, to, duration);

    /// <summary>Kills the tweens whose target is this object (and sequences holding one).</summary>
    /// <param name="target">A transform, camera or other tweened object.</param>
    /// <param name="complete">True to jump each to its end first, with its complete callback.</param>
    /// <returns>How many were killed.</returns>
    public static int KillTweens(this HostObject target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tween Rotate(Transform transform, Vector3 euler, float duration, RotateMode mode,
        TweenProperty<Quaternion> rotation, TweenProperty<Vector3> angles) => mode switch
    {
        RotateMode.FastBeyond360 => Tweens.To(transform, angles, euler, duration),
        RotateMode.Relative => Tweens.To(transform, angles, euler, duration).SetRelative(),
        _ => Tweens.To(transform, rotation, EulerMath.FromEuler(euler), duration),
    };
}
