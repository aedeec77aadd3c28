using System.Numerics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>A pose of the play camera.</summary>
public class SOCameraGameplay
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>Euler angles in degrees, despite the name.</summary>
    public Vector3 quaterion;
}
