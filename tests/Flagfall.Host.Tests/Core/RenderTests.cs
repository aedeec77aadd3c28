/*
 * Checks the camera's conversions between world and screen, and what a finished RenderFrame
 * contains. One test converts points directly through the camera; the others call Step and then
 * read Host.LastFrame, which holds the camera state, the sorted quads and the commands added by
 * draw passes. TopDownCamera supplies a view whose results can be worked out by hand: ten units
 * above the origin, looking down.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class RenderTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static Camera TopDownCamera(bool orthographic = false)
    {
        var go = new GameObject("camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 10, 0);
        // Looking straight down makes the Y axis parallel to the view, so it cannot serve as up;
        // -Z is given instead and becomes the top of the screen.
        go.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_rays_agree_with_the_projection(bool orthographic)
    {
        var cam = TopDownCamera(orthographic);
        var world = new Vector3(1.5f, 0, -2f);
        var screen = cam.WorldToScreenPoint(world);
        // Z carries the depth along the view, here the camera's height of 10 above the Y = 0
        // plane, in both projections.
        Assert.Equal(10f, screen.Z, 3);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves Origin.Y + t * Direction.Y = 0, the point where the ray meets the ground plane.
        var t = -ray.Origin.Y / ray.Direction.Y;
        Assert.True(Vector3.Distance(world, ray.GetPoint(t)) < 1e-3f);
        // The screen centre looks straight down.
        var centre = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.True(Vector3.Distance(-Vector3.UnitY, centre.Direction) < 1e-4f);
        // World -Z is screen up for this camera, +X is screen right.
        var up = cam.WorldToScreenPoint(new Vector3(0, 0, -1));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        // Screen Y grows downwards, so a point higher on the screen has the smaller value.
        Assert.True(up.Y < Screen.Height / 2f);
        Assert.True(right.X > Screen.Width / 2f);
        Assert.True(Vector3.Distance(world, cam.ScreenToWorldPoint(screen)) < 1e-3f);
    }

    [Fact]
    public void A_frame_holds_the_main_camera_and_the_enabled_quads_by_sorting_order()
    {
        var cam = TopDownCamera();
        // Lacks the main camera tag, so the frame must take its view from the tagged one.
        new GameObject("other camera").AddComponent<Camera>();
        var a = new GameObject("a").AddComponent<QuadRenderer>();
        var b = new GameObject("b").AddComponent<QuadRenderer>();
        var c = new GameObject("c").AddComponent<QuadRenderer>();
        a.Texture = 1;
        a.SortingOrder = 5;
        b.Texture = 2;
        c.Texture = 3;
        c.GameObject.SetActive(false);
        b.Transform.Position = new Vector3(2, 0, 0);
        b.Size = new Vector2(3, 1);
        _t.Step();
        var frame = _t.Host.LastFrame;
        Assert.Equal(cam.State.Position, frame.Camera.Position);
        // b keeps the default sorting order and comes before a with its 5; c is inactive and left
        // out.
        Assert.Equal([2, 1], frame.Quads.Select(q => q.Texture));
        // The unit quad lies in the XZ plane. Its corner (0.5, 0, 0.5) is scaled by 3 and 1 to
        // (1.5, 0, 0.5), then moved 2 along X.
        var corner = Vector3.Transform(new Vector3(0.5f, 0, 0.5f), frame.Quads[0].World);
        Assert.Equal(new Vector3(3.5f, 0, 0.5f), corner);
        Assert.Equal(1, _t.Backend.SubmittedFrames);
    }

    private sealed class Overlay : IDrawPass
    {
        public int Order => 100;

        public void Build(RenderFrame frame) =>
            frame.Commands.Add(new Draw2D { Kind = Draw2DKind.Rect, Dest = new Vector4(0, 0, 10, 10), Color = new Rgba32(255, 0, 0) });
    }

    [Fact]
    public void Added_draw_passes_run_after_the_world_every_frame()
    {
        _t.Host.AddDrawPass(new Overlay());
        _t.Step(2);
        // The pass adds one command per frame, so a single one after two frames shows that the
        // list starts empty each time.
        Assert.Single(_t.Host.LastFrame.Commands);
    }
}
