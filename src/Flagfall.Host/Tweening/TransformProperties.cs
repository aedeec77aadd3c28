/*
 * Lets a tween read and write one value of a Transform or Camera without knowing which member it
 * is. TransformTweens hands a static field and the target to the tween manager, and a tweener such
 * as ShakeTweener then calls Get once at startup and Set as it applies each step. The accessors
 * keep no target and no progress, so one instance can serve many tweens at once. Get and Set cast
 * the target, so pairing a property with an object of the wrong type throws InvalidCastException
 * at the call, not at compile time.
 */
using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>The animatable properties of transforms and cameras, one shared accessor each.</summary>
internal static class TransformProperties
{
    public static readonly TweenProperty<Vector3> Position = new PositionAccessor();
    public static readonly TweenProperty<Vector3> LocalPosition = new LocalPositionAccessor();
    /// <summary>
    /// The first argument picks the component: 0 is X, 1 is Y, 2 is Z. The flag picks local or
    /// world space for both the read and the write.
    /// </summary>
    public static readonly TweenProperty<float> PositionX = new PositionAxis(0, local: false);
    public static readonly TweenProperty<float> PositionY = new PositionAxis(1, local: false);
    public static readonly TweenProperty<float> PositionZ = new PositionAxis(2, local: false);
    public static readonly TweenProperty<float> LocalPositionX = new PositionAxis(0, local: true);
    public static readonly TweenProperty<float> LocalPositionY = new PositionAxis(1, local: true);
    public static readonly TweenProperty<float> LocalPositionZ = new PositionAxis(2, local: true);
    public static readonly TweenProperty<Quaternion> Rotation = new RotationAccessor();
    public static readonly TweenProperty<Quaternion> LocalRotation = new LocalRotationAccessor();
    /// <summary>
    /// Plain angle triples, for turns a quaternion can't hold: an end value of 720 degrees about
    /// one axis stays 720 here, while as a quaternion it is the same orientation as no turn.
    /// </summary>
    public static readonly TweenProperty<Vector3> EulerAngles = new EulerAccessor();
    public static readonly TweenProperty<Vector3> LocalEulerAngles = new LocalEulerAccessor();
    public static readonly TweenProperty<Vector3> LocalScale = new LocalScaleAccessor();
    public static readonly TweenProperty<float> OrthographicSize = new OrthographicSizeAccessor();
    public static readonly TweenProperty<float> FieldOfView = new FieldOfViewAccessor();

    private sealed class PositionAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Transform)target).Position;

        public override void Set(object target, Vector3 value) => ((Transform)target).Position = value;
    }

    private sealed class LocalPositionAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Transform)target).LocalPosition;

        public override void Set(object target, Vector3 value) => ((Transform)target).LocalPosition = value;
    }

    /// <summary>One axis of a position; the other two are read back at every step, so others may move them.</summary>
    private sealed class PositionAxis(int axis, bool local) : TweenProperty<float>
    {
        public override float Get(object target)
        {
            var transform = (Transform)target;
            Vector3 p = local ? transform.LocalPosition : transform.Position;
            // Anything other than 0 or 1 falls through to Z, with no range check; Set follows the
            // same rule.
            return axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
        }

        /// <summary>
        /// Replaces one component of the current position: with the transform at (1, 2, 3), setting
        /// X to 5 writes (5, 2, 3). An X and a Y tween on one transform therefore combine.
        /// </summary>
        public override void Set(object target, float value)
        {
            var transform = (Transform)target;
            // Vector3 is a struct, so p is a local copy; changing it moves nothing until it is
            // assigned back below.
            Vector3 p = local ? transform.LocalPosition : transform.Position;
            if (axis == 0)
            {
                p.X = value;
            }
            else if (axis == 1)
            {
                p.Y = value;
            }
            else
            {
                p.Z = value;
            }

            // Must write to the space p was read from, or a parented transform would jump.
            if (local)
            {
                transform.LocalPosition = p;
            }
            else
            {
                transform.Position = p;
            }
        }
    }

    private sealed class RotationAccessor : TweenProperty<Quaternion>
    {
        public override Quaternion Get(object target) => ((Transform)target).Rotation;

        public override void Set(object target, Quaternion value) => ((Transform)target).Rotation = value;
    }

    private sealed class LocalRotationAccessor : TweenProperty<Quaternion>
    {
        public override Quaternion Get(object target) => ((Transform)target).LocalRotation;

        public override void Set(object target, Quaternion value) => ((Transform)target).LocalRotation = value;
    }

    private sealed class EulerAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Transform)target).EulerAngles;

        public override void Set(object target, Vector3 value) => ((Transform)target).EulerAngles = value;
    }

    private sealed class LocalEulerAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Transform)target).LocalEulerAngles;

        public override void Set(object target, Vector3 value) => ((Transform)target).LocalEulerAngles = value;
    }

    private sealed class LocalScaleAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Transform)target).LocalScale;

        public override void Set(object target, Vector3 value) => ((Transform)target).LocalScale = value;
    }

    /// <summary>
    /// Needs a Camera as target, unlike the accessors above, which cast to Transform.
    /// </summary>
    private sealed class OrthographicSizeAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((Camera)target).OrthographicSize;

        public override void Set(object target, float value) => ((Camera)target).OrthographicSize = value;
    }

    private sealed class FieldOfViewAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((Camera)target).FieldOfView;

        public override void Set(object target, float value) => ((Camera)target).FieldOfView = value;
    }
}
