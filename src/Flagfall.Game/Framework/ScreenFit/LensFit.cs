using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// A perspective camera's screen fit: how far its eye moves back along its view (<see cref="Back"/>, negative for in)
/// and how far the picture shifts across the window (<see cref="Shift"/>, in halves of the view's width and height).
/// The eye never moves across, so the camera's direction, and the shape of a board it sees square-on, stay as posed.
/// </summary>
public readonly record struct LensFit(float Back, Vector2 Shift)
{
    /// <summary>Sets the camera's view offset and lens shift to this fit.</summary>
    public void ApplyTo(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.ViewOffset = new Vector3(0, 0, Back);
        camera.LensShift = Shift;
    }

    /// <summary>The fit a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static LensFit Lerp(LensFit from, LensFit to, float t) =>
        new(from.Back + ((to.Back - from.Back) * t), Vector2.Lerp(from.Shift, to.Shift, t));

    /// <summary>The fit a camera has now.</summary>
    public static LensFit Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new LensFit(camera.ViewOffset.Z, camera.LensShift);
    }
}
