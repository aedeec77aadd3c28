/*
 * Gives the tween tests a target that needs no engine objects. The static accessors let a tween
 * read and write a probe's fields through TweenProperty, and callbacks made by Note record the
 * order in which things happened.
 */
using System.Numerics;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

/// <summary>A plain object with tweenable fields and a log of what happened to it.</summary>
internal sealed class Probe
{
    public float X;
    public Vector3 Position;
    /// <summary>
    /// A default Quaternion is all zeros, which is no rotation, so the field has to start from
    /// identity.
    /// </summary>
    public Quaternion Rotation = Quaternion.Identity;
    public readonly List<string> Events = new();

    /// <summary>
    /// The accessors hold no state and receive their target on each call, so one shared instance
    /// serves every probe.
    /// </summary>
    public static readonly TweenProperty<Vector3> PositionProperty = new PositionAccessor();
    public static readonly TweenProperty<Quaternion> RotationProperty = new RotationAccessor();
    public static readonly TweenProperty<float> XProperty = new XAccessor();

    /// <summary>
    /// Nothing is logged until the returned action runs, so the list shows the order of the calls,
    /// not of the set-up.
    /// </summary>
    public Action Note(string what) => () => Events.Add(what);

    private sealed class PositionAccessor : TweenProperty<Vector3>
    {
        public override Vector3 Get(object target) => ((Probe)target).Position;

        public override void Set(object target, Vector3 value) => ((Probe)target).Position = value;
    }

    private sealed class RotationAccessor : TweenProperty<Quaternion>
    {
        public override Quaternion Get(object target) => ((Probe)target).Rotation;

        public override void Set(object target, Quaternion value) => ((Probe)target).Rotation = value;
    }

    private sealed class XAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((Probe)target).X;

        public override void Set(object target, float value) => ((Probe)target).X = value;
    }
}
