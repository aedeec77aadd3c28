/*
 * Checks the mask colliders that picking and contact tests rest on: rays against covered texels,
 * overlap of two masks, and contact reports of a trigger. Square makes a one-unit collider centred
 * on its object. Rays and overlaps are asked for directly, while contacts are found as the host
 * steps, so those tests move an object and then run a frame.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class MaskPhysicsTests
{
    /// <summary>
    /// Falls from height 5 onto x = 0.25, z = 0.25, inside a square that spans -0.5 to 0.5. Being
    /// off centre lets it tell the left half of a mask from the right.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0.25f, 5f, 0.25f), -Vector3.UnitY);

    private static MaskCollider Square(string name, Vector3 position, float yawDegrees = 0f, MaskShape? shape = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var c = go.AddComponent<MaskCollider>();
        c.Shape = shape ?? MaskShape.Full(16, 16);
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void A_ray_hits_the_nearest_piece_and_passes_through_its_uncovered_texels()
    {
        using var test = new TestHost();
        var lower = Square("lower", Vector3.Zero);
        var upper = Square("upper", new Vector3(0, 0.1f, 0));
        var physics = MaskPhysics.For(test.Host);

        Assert.True(physics.Raycast(Down, out var hit));
        Assert.Same(upper, hit.Collider);
        // The ray starts at 5 and the upper piece lies at 0.1, so 5 - 0.1 = 4.9.
        Assert.Equal(4.9f, hit.Distance, 4);

        // The upper piece is a left half only: the ray at x = 0.25 falls through to the lower one.
        var half = new byte[16 * 16];
        // Covers columns 0 to 7, which is x from -0.5 to 0. The ray at 0.25 falls in column (0.25
        // + 0.5) * 16 = 12, which stays empty.
        for (int r = 0; r < 16; r++)
        {
            for (int c = 0; c < 8; c++)
            {
                half[(r * 16) + c] = 255;
            }
        }
        upper.Shape = new MaskShape(16, 16, half);
        Assert.True(physics.Raycast(Down, out hit));
        Assert.Same(lower, hit.Collider);

        // With both squares on layer 2, the same ray finds nothing.
        upper.GameObject.Layer = 2;
        lower.GameObject.Layer = 2;
        Assert.False(physics.Raycast(Down, out _));
    }

    /// <summary>
    /// A unit square's corner lies 0.707 from its centre. Turned by 45 degrees at x = 1.0 it
    /// reaches 1.0 - 0.707 = 0.29, at 1.25 it reaches 0.54, and the other square ends at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f, false)]   // side by side: they share an edge only
    [InlineData(0.9f, 0f, true)]
    [InlineData(1.0f, 45f, true)]   // a turned square's corner reaches 0.29, inside the other
    [InlineData(1.25f, 45f, false)] // its corner stops at 0.54
    public void Masks_overlap_in_the_flag_plane_but_not_along_a_shared_edge(float x, float yaw, bool overlap)
    {
        using var test = new TestHost();
        var a = Square("a", Vector3.Zero, trigger: true);
        // The height of 0.3 must not matter, since the overlap is judged in the plane.
        var b = Square("b", new Vector3(x, 0.3f, 0), yaw);
        Assert.Equal(overlap, MaskPhysics.Overlaps(a, b));
    }

    [Fact]
    public void A_trigger_reports_each_overlap_when_it_begins_and_only_while_it_detects_contacts()
    {
        using var test = new TestHost();
        var trigger = Square("moving", new Vector3(3, 0, 0), trigger: true);
        var contacts = trigger.GameObject.AddComponent<ContactCounter>();
        var solid = Square("placed", Vector3.Zero);
        test.Step();
        trigger.DetectContacts = true;

        trigger.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // Three frames of one lasting overlap count once.
        test.Step(3);
        Assert.Equal(1, contacts.Count);

        // A frame spent apart ends the first contact, so coming back counts as a second.
        trigger.Transform.LocalPosition = new Vector3(3, 0, 0);
        test.Step();
        trigger.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        test.Step();
        Assert.Equal(2, contacts.Count);

        trigger.DetectContacts = false;
        test.Step();
        trigger.DetectContacts = true;
        // The squares still overlap at x = 0.2 when detection comes back on; the shared body is
        // what keeps the count at 2.
        solid.Body = trigger.GameObject;
        test.Step();
        // Colliders of one body never touch.
        Assert.Equal(2, contacts.Count);
    }
}
