namespace Flagfall.Host.Particles;

/// <summary>An axis of the emitter's local space, or none.</summary>
public enum ParticleAxis
{
    /// <summary>No axis.</summary>
    None = 0,

    /// <summary>Local x.</summary>
    X = 1,

    /// <summary>Local y.</summary>
    Y = 2,

    /// <summary>Local z.</summary>
    Z = 3,
}
