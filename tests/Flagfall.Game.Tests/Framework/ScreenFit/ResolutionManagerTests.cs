/*
 * Checks that ResolutionManager keeps a design canvas in view whatever the window's shape, and
 * that its screen edges and the objects anchored to them follow. Build wires an orthographic
 * camera to a manager; the perspective test wires its own. Both do so while activation is
 * deferred, so that the references and sizes are set before the components wake. Tests then change
 * the framebuffer size or move the camera, step the host where needed, and read the camera size,
 * the edges and the object positions.
 */
using System.Numerics;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.ScreenFit;

public sealed class ResolutionManagerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // A 1080 x 1920 design canvas at 100 pixels a unit is 10.8 x 19.2 units around the origin.
    private (ResolutionManager Manager, Camera Camera) Build(Vector2 canvasPixels, bool autoRefresh = true)
    {
        // Held until the method returns, so the manager wakes with its camera, centre and canvas
        // size in place. The caller receives a camera that is already fitted, which is why several
        // tests check it without a step.
        using var _ = _host.Host.DeferActivation();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        // Looking down -z with +y up, so +x is to the right on screen.
        camera.Transform.Position = new Vector3(0, 0, 10);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var marker = new GameObject("Canvas centre");
        var manager = camera.GameObject.AddComponent<ResolutionManager>();
        manager.camera = camera;
        manager.canvasScreenSize = marker.Transform;
        manager.renderCanvasSize = canvasPixels;
        manager.autoRefresh = autoRefresh;
        return (manager, camera);
    }

    /// <summary>
    /// The canvas is 10.8 x 19.2 units, so its halves are 5.4 and 9.6. At 540 x 1200 the aspect is
    /// 0.45, and 5.4 / 0.45 gives a camera size of 12. At 1920 x 1080 the size stays 9.6 and the
    /// half width becomes 9.6 * 16 / 9 = 17.07.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 9.6, 5.4)]     // same aspect as the canvas
    [InlineData(540, 1200, 12.0, 5.4)]   // taller: the width decides
    [InlineData(1920, 1080, 9.6, 17.07)] // wider: the height decides
    public void The_camera_shows_the_whole_canvas_at_any_aspect(int width, int height, double size, double halfWidth)
    {
        _host.Backend.FramebufferSize = new PixelSize(width, height);

        var (manager, camera) = Build(new Vector2(1080, 1920));

        Assert.InRange(camera.OrthographicSize, size - 0.02, size + 0.02);
        Assert.InRange(manager.ScreenRightEdge, halfWidth - 0.03, halfWidth + 0.03);
        Assert.InRange(manager.ScreenLeftEdge, -halfWidth - 0.03, -halfWidth + 0.03);
        Assert.InRange(manager.ScreenBottomEdge, -size - 0.02, -size + 0.02);
    }

    [Fact]
    public void A_second_refresh_fits_the_same_canvas_again()
    {
        var (manager, camera) = Build(new Vector2(1080, 1920));
        var size = camera.OrthographicSize;

        // The first fit has already changed the camera, so this would drift if the canvas were
        // measured from the camera's current size and not from the design pixels.
        manager.RefreshResolution();

        Assert.Equal((10.8f, 19.2f), (manager.canvasWidth, manager.canvasHeight));
        Assert.InRange(camera.OrthographicSize, size - 0.011f, size + 0.011f);
    }

    [Fact]
    public void Resizing_the_window_refits_the_camera_and_the_bottom_anchored_objects()
    {
        var (manager, camera) = Build(new Vector2(1080, 1920));
        GameObject bottom, top;
        // The top flag must be set before the bar wakes, hence the deferred activation around both
        // bars.
        using (_host.Host.DeferActivation())
        {
            bottom = new GameObject("Bottom bar");
            bottom.AddComponent<ObjectBottomScreen>();
            top = new GameObject("Top bar");
            top.AddComponent<ObjectBottomScreen>().isTopCennter = true;
        }
        _host.Step(2);
        // Half the canvas height of 19.2 below the origin.
        Assert.InRange(bottom.Transform.Position.Y, -9.62f, -9.58f);

        _host.Backend.FramebufferSize = new PixelSize(540, 1200);
        _host.Step(2);

        // The taller window needs a size of 5.4 / 0.45 = 12, and the two bars move to that
        // distance below and above the origin.
        Assert.InRange(camera.OrthographicSize, 11.98f, 12.02f);
        Assert.Equal(1200f, manager.screenHeight);
        Assert.InRange(bottom.Transform.Position.Y, -12.02f, -11.98f);
        Assert.InRange(top.Transform.Position.Y, 11.98f, 12.02f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 0)]
    public void A_degenerate_canvas_ends_the_fit_with_a_positive_camera_size(float width, float height)
    {
        // Activation runs the fit, so that Build returns at all is half of this test: a fit that
        // never settled would hang here.
        var (_, camera) = Build(new Vector2(width, height));

        Assert.True(camera.OrthographicSize > 0f);
    }

    /// <summary>
    /// The edges themselves count as inside. The offset widens them: x = 5.5 is outside 5.4 but
    /// inside 5.4 + 0.2, and y = -9.9 lies just on -9.6 - 0.3.
    /// </summary>
    [Theory]
    [InlineData(5.4f, 0f, 0f, 0f, true)]
    [InlineData(5.5f, 0f, 0f, 0f, false)]
    [InlineData(5.5f, 0f, 0.2f, 0f, true)]
    [InlineData(0f, -9.9f, 0f, 0.3f, true)]
    public void Points_on_an_edge_or_within_the_offset_are_in_the_screen(float x, float y, float offsetX, float offsetY, bool inside)
    {
        var (manager, _) = Build(new Vector2(1080, 1920));
        // The edges are set by hand so that the result does not depend on the window. No step runs
        // before the check that could measure them again.
        manager.screenLeftEdge = -5.4f;
        manager.screenRightEdge = 5.4f;
        manager.screenBottomEdge = -9.6f;
        manager.screenTopEdge = 9.6f;

        Assert.Equal(inside, manager.IsPointInScreen(new Vector3(x, y, 0), offsetX, offsetY));
    }

    [Fact]
    public void The_edges_follow_the_camera_only_on_every_fifth_frame_and_past_the_smallest_move()
    {
        var (manager, camera) = Build(new Vector2(1080, 1920));
        // The manager subscribes its late step some time after the start; until then the edges
        // would not follow the camera at all.
        _host.RunUntil(() => manager.EventLateUpdate.ListenerCount > 0, "the late step is subscribed", 120);
        var left = manager.ScreenLeftEdge;

        camera.Transform.Position += new Vector3(0.000001f, 0, 0);
        // Five steps contain a multiple of five from whatever frame they begin, so it is the tiny
        // distance that keeps the edge still, not the frame count.
        _host.Step(5);
        Assert.Equal(left, manager.ScreenLeftEdge);

        camera.Transform.Position += new Vector3(2f, 0, 0);
        // Going on to a count that leaves 4 crosses no multiple of five, so even the large move
        // must not show yet. The next step lands on one.
        _host.RunUntil(() => Time.FrameCount % 5 == 4, "a frame before a multiple of five", 10);
        Assert.Equal(left, manager.ScreenLeftEdge);
        _host.Step();
        Assert.InRange(manager.ScreenLeftEdge, left + 1.99f, left + 2.01f);
    }

    [Fact]
    public void A_perspective_camera_is_fitted_by_its_eye_from_its_first_pose_and_refitted_when_the_window_changes()
    {
        _host.Backend.FramebufferSize = new PixelSize(540, 960);
        ResolutionManager manager;
        Camera camera;
        GameObject bottom;
        using (_host.Host.DeferActivation())
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = 46;
            camera.Transform.Position = new Vector3(0, 5.8f, 2.1f);
            camera.Transform.EulerAngles = new Vector3(80, 180, 0);
            // The canvas lies on the x-z plane, its up along -z (the top of the screen).
            var marker = new GameObject("Canvas centre");
            marker.Transform.Position = new Vector3(0, 0, 1f);
            // Turning by -90 degrees about x takes the marker's +y to -z.
            marker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            manager = camera.GameObject.AddComponent<ResolutionManager>();
            manager.camera = camera;
            manager.canvasScreenSize = marker.Transform;
            manager.renderCanvasSize = new Vector2(240, 380);
            manager.canvasMargins = new Host.UI.RectOffset(0, 0, 100, 100);
            manager.autoRefresh = true;
            bottom = new GameObject("Bottom marker");
            bottom.Transform.Position = new Vector3(0.5f, 0.25f, 0f);
            bottom.AddComponent<ObjectBottomScreen>();
        }
        _host.Step(2);
        // Kept to compare with the offset found when the window returns to this size at the end.
        var portrait = camera.ViewOffset;
        AssertCanvasInside(manager);
        // Edges are measured along the canvas's up direction, which is -z, so the world z of the
        // bottom is the edge with its sign changed. The marker moves along that axis alone and
        // keeps its x and y.
        Assert.InRange(bottom.Transform.Position.Z, manager.ScreenBottomEdge * -1 - 1e-3f, (manager.ScreenBottomEdge * -1) + 1e-3f);
        Assert.Equal((0.5f, 0.25f), (bottom.Transform.Position.X, bottom.Transform.Position.Y));

        // The level's end pose moves the camera; a resize still fits from the first pose.
        camera.Transform.Position = new Vector3(0, 5.4f, 0.35f);
        _host.Backend.FramebufferSize = new PixelSize(1280, 720);
        _host.Step(2);
        Assert.NotEqual(portrait, camera.ViewOffset);
        // The edges depend on where the camera stands, so it goes back to its first pose, and
        // GetEdge is called directly because no step follows to measure them.
        camera.Transform.Position = new Vector3(0, 5.8f, 2.1f);
        manager.GetEdge();
        AssertCanvasInside(manager);

        _host.Backend.FramebufferSize = new PixelSize(540, 960);
        _host.Step(2);
        // The same window must lead to the same offset; neither the wide fit nor the other pose in
        // between may leave a trace.
        Assert.True(Vector3.Distance(portrait, camera.ViewOffset) < 1e-4f);
    }

    // What the camera sees of the canvas's plane reaches past the canvas (2.4 x 3.8 around z = 1) on every side.
    private static void AssertCanvasInside(ResolutionManager manager)
    {
        // Half the width is 1.2. Along z the canvas runs from 1 - 1.9 = -0.9 to 1 + 1.9 = 2.9, and
        // with up along -z that makes 0.9 the top and -2.9 the bottom.
        Assert.True(manager.ScreenLeftEdge <= -1.2f && manager.ScreenRightEdge >= 1.2f, $"{manager.ScreenLeftEdge} .. {manager.ScreenRightEdge}");
        Assert.True(manager.ScreenBottomEdge <= -2.9f && manager.ScreenTopEdge >= 0.9f, $"{manager.ScreenBottomEdge} .. {manager.ScreenTopEdge}");
        // The corner of the canvas must be in view, while a point 40 units away must not, which
        // rules out a check that accepts everything.
        Assert.True(manager.IsPointInScreen(new Vector3(1.2f, 0, 2.9f)) && !manager.IsPointInScreen(new Vector3(0, 0, 40f)));
    }
}
