/*
 * Checks transform arithmetic and hierarchy rules: composing parent and child, reparenting,
 * sibling order, path lookup, Euler angles and LookAt. Make builds an object with a position, a
 * turn about Y and a uniform scale, and Near compares vectors by distance, since float rounding
 * rules out exact equality. World values are derived from the local ones and the parent chain, so
 * many tests set one side and read the other.
 */
using System.Numerics;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tol = 1e-4f;
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Passes when the distance between the points is below Tol, so the error is judged over all
    /// three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sets local values, which are relative to the parent when one is given.
    /// </summary>
    private static Transform Make(string name, Vector3 position, float yawDegrees, float scale, Transform? parent = null)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        t.LocalScale = new Vector3(scale);
        return t;
    }

    [Fact]
    public void World_values_compose_parent_then_child()
    {
        var parent = Make("p", new Vector3(10, 0, 0), 90, 2);
        var child = Make("c", new Vector3(1, 0, 0), 90, 1, parent);
        // Turning +90 about Y takes +X to -Z; scaled by 2 and moved by 10 on X.
        Near(new Vector3(10, 0, -2), child.Position);
        // Two quarter turns face the child backwards.
        Near(new Vector3(0, 0, -1), child.Forward);
        // The child's own scale is 1, so the 2 comes wholly from the parent.
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // One local unit forward becomes two world units, because the inherited scale applies to
        // points while Forward keeps unit length.
        Near(child.TransformPoint(new Vector3(0, 0, 1)), child.Position + child.Forward * 2);
    }

    /// <summary>
    /// With true the local values are recomputed so the object stays where it was; with false they
    /// are kept and the object moves with its new parent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values(bool keepWorld)
    {
        var a = Make("a", new Vector3(3, 1, 0), 45, 2);
        var b = Make("b", new Vector3(0, 0, 5), 0, 1);
        var child = Make("c", new Vector3(1, 0, 0), 30, 1, a);
        var world = child.Position;
        var rotation = child.Rotation;
        var local = child.LocalPosition;
        child.SetParent(b, keepWorld);
        if (keepWorld)
        {
            Near(world, child.Position);
            // A quaternion and its negation are the same rotation, so the sign of the dot product
            // is ignored.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 1 - Tol);
            // The new parent has scale 1, so the child must take over the factor 2 it used to
            // inherit.
            Near(new Vector3(2, 2, 2), child.LossyScale);
        }
        else
        {
            Near(local, child.LocalPosition);
            // The new parent is unturned and unscaled at Z = 5, so local (1, 0, 0) ends up at (1,
            // 0, 5).
            Near(b.TransformPoint(local), child.Position);
        }
        Assert.Same(b, child.Parent);
        Assert.Equal(0, a.ChildCount);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_setting_world_values_works_under_a_parent()
    {
        var p = Make("p", Vector3.Zero, 0, 1);
        var c = Make("c", new Vector3(0, 0, 1), 0, 1, p);
        // Reads the world position before the parent moves, so a value remembered from here would
        // show up as stale below.
        _ = c.Position;
        p.LocalPosition = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 1), c.Position);
        p.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The parent is at X = 5 and turned by half, so the setter has to store local (4, 2, -3)
        // to reach this world position.
        c.Position = new Vector3(1, 2, 3);
        Near(new Vector3(1, 2, 3), c.Position);
        // The world rotation is set, so the local one must cancel the parent's half turn.
        c.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, c.Forward);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_find_walks_paths()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", root).Transform;
        var c = new GameObject("c", root).Transform;
        new GameObject("deep", b);
        c.SetAsFirstSibling();
        // An index past the end is clamped to the last place: c, a, b becomes c, b, a, with a at
        // index 2.
        a.SetSiblingIndex(5);
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Equal("deep", root.Find("b/deep")!.Name);
        Assert.Null(root.Find("a/deep"));
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // Allowing this would close a loop in the hierarchy. The failed call must leave the
        // existing link as it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("e").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // Rebuilds a rotation from the angles read back and compares rotations, as one rotation
        // has several sets of angles: 350 degrees may return as -10. X is pitch, Y yaw and Z roll.
        var again = Quaternion.CreateFromYawPitchRoll(back.Y * MathF.PI / 180, back.X * MathF.PI / 180, back.Z * MathF.PI / 180);
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, again)) > 1 - Tol, $"{back}");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = Make("cam", new Vector3(0, 10, 0), 0, 1);
        // The tiny Z offset keeps the view from being exactly vertical, where world up gives no
        // sideways direction.
        t.LookAt(new Vector3(0, 0, 0.001f));
        Near(-Vector3.UnitY, t.Forward);
        t.LookAt(new Vector3(3, 10, 4));
        // The offset (3, 0, 4) has length 5, which gives (0.6, 0, 0.8).
        Near(new Vector3(0.6f, 0, 0.8f), t.Forward);
        Near(Vector3.UnitY, t.Up);
    }
}
