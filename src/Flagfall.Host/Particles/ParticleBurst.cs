namespace Flagfall.Host.Particles;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each emission cycle.</summary>
/// <param name="Time">Seconds into the cycle.</param>
/// <param name="MinCount">Fewest particles.</param>
/// <param name="MaxCount">Most particles.</param>
[Serializable]
public record struct ParticleBurst(float Time, int MinCount, int MaxCount);
