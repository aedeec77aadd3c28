using Flagfall.Host.Platform;

namespace Flagfall.Host.Raylib;

/// <summary>
/// The near-plane window raylib's 3D mode frames a camera with (the same extents its own perspective and orthographic
/// set-ups use), moved by the camera's lens shift: the picture drawn then matches the host camera's projection, which
/// the pointer's rays are cast through.
/// </summary>
internal static class LensFrustum
{
    /// <summary>Left, right, bottom and top of the window at distance <paramref name="near"/> (perspective) or of the view (orthographic).</summary>
    public static (double Left, double Right, double Bottom, double Top) Window(in CameraState cam, double aspect, double near)
    {
        double top = cam.Orthographic ? cam.FovY / 2d : near * Math.Tan(cam.FovY * 0.5 * Math.PI / 180d);
        double right = top * aspect;
        // A shift of s halves of the view moves every point by s: the window moves the other way by s of its half size.
        return (-right - (cam.LensShift.X * right), right - (cam.LensShift.X * right),
            -top - (cam.LensShift.Y * top), top - (cam.LensShift.Y * top));
    }
}
