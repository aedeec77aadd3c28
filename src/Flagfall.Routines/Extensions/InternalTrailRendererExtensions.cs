using Flagfall.Host.Rendering;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// Get and set functions of a trail's own setting; its colours and widths are a line's
/// (<see cref="InternalLineRendererExtensions"/>), as a trail is a line renderer.
/// </summary>
internal static class InternalTrailRendererExtensions
{
    public static float GetTime(this TrailRenderer c) => c.Time;

    public static void SetTime(this TrailRenderer c, float value) => c.Time = value;
}
