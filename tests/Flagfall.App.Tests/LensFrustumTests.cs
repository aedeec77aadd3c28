/*
 * Projects three world points in two ways and expects the same pixel: by hand through the window
 * from LensFrustum.Window, and through the camera's WorldToScreenPoint. The cases cover
 * perspective and orthographic cameras, with and without a lens shift.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Raylib;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

/// <summary>The window raylib draws the world through puts every point where the camera's own projection (and so a click's ray) does.</summary>
public sealed class LensFrustumTests
{
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.3f, -0.45f)]
    [InlineData(false, -0.8f, 0.2f)]
    [InlineData(true, 0.25f, 0.6f)]
    public void The_drawn_frustum_and_the_cameras_projection_agree(bool orthographic, float shiftX, float shiftY)
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(1280, 720);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 46;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 3;
        camera.Transform.Position = new Vector3(0.4f, 5.8f, 1.07f);
        camera.Transform.EulerAngles = new Vector3(90, 180, 0);
        camera.LensShift = new Vector2(shiftX, shiftY);
        var state = camera.State;
        double near = camera.NearClipPlane;
        // The aspect is divided as doubles; whole numbers would give 1 instead of 1.78. The window
        // edges are measured at the near plane, so the same near value must be used in the
        // formulas below.
        var (l, r, b, t) = LensFrustum.Window(state, 1280d / 720d, near);

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(1.1f, 0, -0.85f), new Vector3(-2.3f, 0.4f, 1.9f) })
        {
            // The view looks along negative Z, so -v.Z is the depth. Perspective scales the point
            // back to the near plane by near / -v.Z before the window maps to -1..1; orthographic
            // skips that step.
            var v = Vector3.Transform(world, camera.ViewMatrix);
            // OpenGL's frustum (or ortho) of that window, as raylib loads it.
            double x = orthographic ? ((2 * v.X) - (r + l)) / (r - l) : ((2 * near * v.X / -v.Z) - (r + l)) / (r - l);
            double y = orthographic ? ((2 * v.Y) - (t + b)) / (t - b) : ((2 * near * v.Y / -v.Z) - (t + b)) / (t - b);
            // Maps -1..1 to pixels with Y flipped, since screen rows count downwards: (0, 0) lands
            // at (640, 360) and y = 1 at row 0.
            var drawn = new Vector2((float)((x + 1) / 2 * 1280), (float)((1 - y) / 2 * 720));

            var projected = camera.WorldToScreenPoint(world);
            Assert.True(Vector2.Distance(drawn, new Vector2(projected.X, projected.Y)) < 0.05f, $"{world}: drawn at {drawn}, projected at {projected}");
        }
    }
}
