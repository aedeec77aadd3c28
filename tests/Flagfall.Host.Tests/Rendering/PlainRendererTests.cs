/*
 * Checks what the simple renderers put into a frame's list of quads, along with 2D body moves,
 * camera aspect and shader property ids. xUnit makes a new instance of the class for each test, so
 * each gets its own host and main camera from the constructor and drops the host in Dispose. A
 * test sets up objects, steps the host to produce a frame, then reads LastFrame or the objects
 * themselves.
 */
using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Physics;
using Flagfall.Host.Platform;
using Flagfall.Host.Rendering;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Rendering;

/// <summary>The plain drawing and physics kinds: lines and trails as strips, materials on quads, move requests.</summary>
public sealed class PlainRendererTests : IDisposable
{
    private readonly TestHost _test = new(frameDelta: 0.02);

    public PlainRendererTests()
    {
        // The tag is what lets Camera.Main find this camera in the aspect test.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, 0);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_line_draws_one_strip_per_segment_shaded_from_its_start_to_its_end()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Positions = [new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 2), new Vector3(2, 0, 2)];
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        _test.Step();
        var strips = _test.Host.LastFrame.Quads;
        // The last segment has no length and draws nothing.
        Assert.Equal(2, strips.Count);
        // The tint runs from black to white along the line, so the first strip must be darker than
        // the second.
        Assert.True(strips[0].Tint.R < strips[1].Tint.R);
        // The strip's local origin maps to the middle of its segment: from (0,0,0) to (2,0,0) that
        // is (1,0,0).
        var middle = Vector3.Transform(Vector3.Zero, strips[0].World);
        Assert.Equal(new Vector3(1, 0, 0), middle);
        // The strip's far edge lies on the segment's end point.
        var end = Vector3.Transform(new Vector3(0, 0, 0.5f), strips[0].World);
        Assert.Equal(0f, Vector3.Distance(new Vector3(2, 0, 0), end), 4);

        line.Enabled = false;
        _test.Step();
        Assert.Empty(_test.Host.LastFrame.Quads);
    }

    [Fact]
    public void A_trail_keeps_the_points_of_its_last_seconds_only()
    {
        var head = new GameObject("head");
        var trail = head.AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        // The head moves for 20 frames of 0.02 s, 0.4 s in all, far longer than the trail's 0.1 s,
        // so old points must have been dropped.
        for (var i = 0; i < 20; i++)
        {
            head.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            _test.Step();
        }
        // 0.1 s spans five frames of 0.02 s; the range leaves room for the points at both ends and
        // for rounding.
        Assert.InRange(trail.PositionCount, 5, 7);
        // Index 0 is the newest point, at the head itself.
        Assert.Equal(head.Transform.Position, trail.GetPosition(0));
    }

    [Fact]
    public void A_material_tints_its_quad_and_maps_its_texture()
    {
        var quad = new GameObject("quad").AddComponent<QuadRenderer>();
        quad.Tint = new Rgba32(255, 255, 255);
        quad.Material = new Material { Color = new Color(1f, 0f, 0f, 1f), MainTextureScale = new Vector2(2, 2), MainTextureOffset = new Vector2(0.5f, 0f) };
        _test.Step();
        var drawn = _test.Host.LastFrame.Quads.Single();
        Assert.Equal(new Rgba32(255, 0, 0), drawn.Tint);
        // Uv holds the two corners, offset then offset plus scale: (0.5, 0) and (0.5 + 2, 0 + 2).
        Assert.Equal(new Vector4(0.5f, 0f, 2.5f, 2f), drawn.Uv);
    }

    [Fact]
    public void Move_requests_land_at_the_physics_step_and_a_later_one_replaces_an_earlier()
    {
        var body = new GameObject("body").AddComponent<Rigidbody2D>();
        body.MovePosition(new Vector2(1, 1));
        body.MovePosition(new Vector2(3, 4));
        body.MoveRotation(350f);
        // A request only waits for the physics step; the position is unchanged until then.
        Assert.Equal(Vector2.Zero, body.Position);
        _test.Step(2);
        Assert.Equal(new Vector2(3, 4), body.Position);
        // The 2D plane lies on the ground: body x and y become world x and z, with height 0.
        Assert.Equal(new Vector3(3, 0, 4), body.Transform.Position);
        // The angle comes back as given, not wrapped to -10.
        Assert.Equal(350f, body.Rotation);
    }

    [Fact]
    public void A_set_aspect_holds_until_reset()
    {
        var camera = Camera.Main!;
        // Taken before the override, as the value that ResetAspect must bring back.
        float window = camera.Aspect;
        camera.Aspect = 2.5f;
        Assert.Equal(2.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(window, camera.Aspect);
    }

    [Fact]
    public void Property_ids_are_the_same_for_the_same_name_and_differ_between_names()
    {
        // Material's stored id must come from the same name table, or setting a colour by name and
        // by id would reach different properties.
        Assert.Equal(Shader.PropertyToID("_Color"), Material.ColorId);
        Assert.NotEqual(Shader.PropertyToID("_Color"), Shader.PropertyToID("_MainTex"));
    }
}
