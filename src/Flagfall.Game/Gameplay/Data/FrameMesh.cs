using System.Numerics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// The frame's shape: a flat rectangle around the flag, lying in the template's x-z plane and
/// centred on it, whose art leaves the flag's opening clear.
/// </summary>
public sealed class FrameMesh
{
    public FrameMesh(Vector2 outerSize, float border)
    {
        OuterSize = outerSize;
        Border = border;
    }

    /// <summary>Width (x) and depth (z) of the whole frame in world units.</summary>
    public Vector2 OuterSize { get; }

    /// <summary>Width of the border around the opening, in world units.</summary>
    public float Border { get; }
}
