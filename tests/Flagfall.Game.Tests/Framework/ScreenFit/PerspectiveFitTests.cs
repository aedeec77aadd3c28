/*
 * Checks that PerspectiveFit.Solve places a perspective camera so that flat areas fill the parts
 * of the window given to them. Each test sets the window size, poses a camera, solves from its
 * pose, field of view and aspect, and applies the result. Corners and Viewport then project the
 * areas back through the camera, and the tests compare them with the requested rectangles.
 * Viewport coordinates run from 0 to 1, with y turned round against screen pixels.
 */
using System.Numerics;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.ScreenFit;

public sealed class PerspectiveFitTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // A camera high over the x-z plane, tilted 80 degrees down and turned to look towards -z, as the play camera is.
    private Camera TiltedCamera(int width, int height)
    {
        // The window size has to be in place before a test reads the camera's aspect, and it must
        // equal the size later passed to Viewport.
        _host.Backend.FramebufferSize = new PixelSize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 46;
        camera.Transform.Position = new Vector3(0, 5.8f, 2.1f);
        camera.Transform.EulerAngles = new Vector3(80, 180, 0);
        return camera;
    }

    /// <summary>
    /// The areas' own axes, matched to a camera that looks towards -z: right is +x and up is -z. An
    /// area 3.92 high around z = 1.07 therefore has its upper edge at z = -0.89 and its lower edge
    /// at z = 3.03.
    /// </summary>
    private static readonly Vector3 PlaneRight = Vector3.UnitX;
    private static readonly Vector3 PlaneUp = -Vector3.UnitZ;

    public static TheoryData<int, int, float, float, float, float> Shapes => new()
    {
        // window, free viewport (x, y, width, height)
        { 450, 1050, 0f, 0f, 1f, 1f },
        { 540, 960, 0.05f, 0.2f, 0.9f, 0.65f },
        { 900, 900, 0.05f, 0.2f, 0.9f, 0.65f },
        { 1920, 1080, 0f, 0.3f, 1f, 0.55f },  // off centre: more room kept at the top than at the bottom
        { 1080, 1920, 0.2f, 0.1f, 0.6f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_corner_lands_inside_its_viewport_and_the_binding_side_is_met(int width, int height, float x, float y, float w, float h)
    {
        var camera = TiltedCamera(width, height);
        var viewport = new RectF(x, y, w, h);
        var area = new FitArea(new Vector3(0, 0, 1.07f), new Vector2(2.56f, 3.92f), PlaneRight, PlaneUp, viewport);

        PerspectiveFit.Solve(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, [area]).ApplyTo(camera);

        // Four corners are enough: the area is flat, and perspective keeps straight edges
        // straight, so the rest of it lies between them.
        var seen = Corners(area).Select(c => Viewport(camera, c, width, height)).ToList();
        foreach (var v in seen)
        {
            // The slack of 0.001 is about half a pixel in a window 540 wide.
            Assert.InRange(v.X, viewport.XMin - 1e-3f, viewport.XMax + 1e-3f);
            Assert.InRange(v.Y, viewport.YMin - 1e-3f, viewport.YMax + 1e-3f);
        }
        // As large as it can be: the corners reach both sides of the viewport along one direction.
        float spanX = seen.Max(v => v.X) - seen.Min(v => v.X), spanY = seen.Max(v => v.Y) - seen.Min(v => v.Y);
        // One direction is enough, because the area and the viewport rarely have the same
        // proportions and the other direction keeps spare room. The slack is 0.001 for each of the
        // two sides.
        Assert.True(MathF.Abs(spanX - w) < 2e-3f || MathF.Abs(spanY - h) < 2e-3f, $"spans {spanX} x {spanY} in {w} x {h}");
        // Centred across the other direction.
        float midX = (seen.Max(v => v.X) + seen.Min(v => v.X)) / 2, midY = (seen.Max(v => v.Y) + seen.Min(v => v.Y)) / 2;
        Assert.InRange(midX, viewport.Center.X - 2e-3f, viewport.Center.X + 2e-3f);
        Assert.InRange(midY, viewport.Center.Y - 2e-3f, viewport.Center.Y + 2e-3f);
    }

    [Fact]
    public void A_smaller_area_with_more_room_kept_beside_it_is_kept_inside_its_own_viewport()
    {
        var camera = TiltedCamera(540, 960);
        var whole = new FitArea(new Vector3(0, 0, 1.07f), new Vector2(2.56f, 3.92f), PlaneRight, PlaneUp, new RectF(0.02f, 0.2f, 0.96f, 0.67f));
        // The board has 86 percent of the whole area's width (2.2 of 2.56) but gets only 62
        // percent of its viewport width (0.6 of 0.96), so the board sets the limit across.
        var board = new FitArea(Vector3.Zero, new Vector2(2.2f, 1.7f), PlaneRight, PlaneUp, new RectF(0.2f, 0.2f, 0.6f, 0.67f));

        PerspectiveFit.Solve(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, [whole, board]).ApplyTo(camera);

        foreach (var v in Corners(board).Select(c => Viewport(camera, c, 540, 960)))
        {
            Assert.InRange(v.X, 0.2f - 1e-3f, 0.8f + 1e-3f);
        }
        // A corner touching 0.8 shows that the board's limit really decides the fit; a camera
        // merely too far away would pass the range check alone.
        Assert.Contains(Corners(board).Select(c => Viewport(camera, c, 540, 960).X), vx => MathF.Abs(vx - 0.8f) < 2e-3f);
    }

    [Fact]
    public void The_offset_and_the_lens_shift_move_what_is_drawn_and_what_a_click_hits_alike()
    {
        var camera = TiltedCamera(540, 960);
        camera.ViewOffset = new Vector3(0, 0, 1.5f);
        camera.LensShift = new Vector2(0.3f, -0.2f);
        var point = new Vector3(0.4f, 0, 0.6f);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The point lies on the plane y = 0, so t is where the ray's height reaches zero. The
        // camera looks down, so the divisor is not zero.
        float t = -ray.Origin.Y / ray.Direction.Y;

        Assert.True(Vector3.Distance(ray.Origin + (ray.Direction * t), point) < 1e-3f);
        // The shift moves the picture, not the eye: the point lands 0.3 and 0.2 of the half view away from where it was.
        camera.LensShift = Vector2.Zero;
        var unshifted = camera.WorldToScreenPoint(point);
        // Half of the 540 x 960 window is 270 x 480 pixels, so the shift of 0.3 moves the point by
        // 81 pixels in x, and the shift of -0.2 raises its screen y by 96.
        Assert.Equal(0.3f * 270, screen.X - unshifted.X, 0.01f);
        Assert.Equal(0.2f * 480, screen.Y - unshifted.Y, 0.01f);
    }

    [Theory]
    [InlineData(450, 1050)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_board_seen_square_on_is_fitted_without_moving_the_eye_across_and_stays_a_rectangle(int width, int height)
    {
        _host.Backend.FramebufferSize = new PixelSize(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 46;
        camera.Transform.Position = new Vector3(0, 5.8f, 1.07f);
        // Straight down, so the board is parallel to the picture and its image can stay a
        // rectangle.
        camera.Transform.EulerAngles = new Vector3(90, 180, 0);
        // Off to the right and below the eye, kept in the left half of the view.
        var board = new FitArea(new Vector3(-1.3f, 0, 0.4f), new Vector2(2.2f, 1.7f), PlaneRight, PlaneUp, new RectF(0.05f, 0.2f, 0.45f, 0.6f));

        var fit = PerspectiveFit.Solve(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, [board]);
        fit.ApplyTo(camera);

        // Just x and z are compared with the starting pose. The height is left out, because the
        // fit may bring the eye nearer or take it farther away.
        var eye = camera.State.Position;
        Assert.Equal(0f, eye.X, 1e-4f);
        Assert.Equal(1.07f, eye.Z, 1e-4f);
        // These are pixels, so the slack of 0.01 below is a hundredth of a pixel. Any tilt would
        // make opposite sides converge and break the equalities.
        var seen = Corners(board).Select(c => camera.WorldToScreenPoint(c)).ToList();
        // Corners in the order (-x, -y), (+x, -y), (-x, +y), (+x, +y) of the board's own axes.
        Assert.Equal(seen[0].X, seen[2].X, 0.01f);
        Assert.Equal(seen[1].X, seen[3].X, 0.01f);
        Assert.Equal(seen[0].Y, seen[1].Y, 0.01f);
        Assert.Equal(seen[2].Y, seen[3].Y, 0.01f);
        foreach (var v in Corners(board).Select(c => Viewport(camera, c, width, height)))
        {
            // The upper limits are the viewport's start plus its size: 0.05 + 0.45 across and 0.2
            // + 0.6 in height.
            Assert.InRange(v.X, 0.05f - 1e-3f, 0.5f + 1e-3f);
            Assert.InRange(v.Y, 0.2f - 1e-3f, 0.8f + 1e-3f);
        }
    }

    /// <summary>
    /// The order of the corners is part of the contract, since the square-on test picks them by
    /// index.
    /// </summary>
    private static IEnumerable<Vector3> Corners(FitArea area)
    {
        var half = area.Size / 2;
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            yield return area.Centre + (area.Right * (sx * half.X)) + (area.Up * (sy * half.Y));
        }
    }

    /// <summary>
    /// Turns pixels into shares of the window and flips y: a screen y of 0 becomes 1, and one equal
    /// to the height becomes 0.
    /// </summary>
    private static Vector2 Viewport(Camera camera, Vector3 world, int width, int height)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X / width, 1f - (s.Y / height));
    }
}
