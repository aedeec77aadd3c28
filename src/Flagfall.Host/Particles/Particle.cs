using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    /// <summary>Centre.</summary>
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Width and height at the start of its life.</summary>
    public Vector2 Size;

    /// <summary>Turn about the view direction, in degrees clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Phase of the flip (radians); the height is scaled by its cosine.</summary>
    public float FlutterPhase;

    /// <summary>Radians per second of the flip.</summary>
    public float FlutterSpeed;

    /// <summary>Colour at the start of its life.</summary>
    public Rgba32 Color;

    /// <summary>Age over lifetime, from 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
