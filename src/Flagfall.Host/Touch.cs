using System.Numerics;

namespace Flagfall.Host;

/// <summary>The mouse as a touch.</summary>
/// <param name="Position">Pointer position in pixels, origin top-left.</param>
/// <param name="DeltaPosition">Movement since the last frame in pixels.</param>
/// <param name="Phase">What the touch did this frame.</param>
public readonly record struct Touch(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
