namespace Flagfall.Host.Particles;

/// <summary>What one particle looks like when no texture is set.</summary>
public enum ParticleLook
{
    /// <summary>A flat rectangle (confetti).</summary>
    Rectangle = 0,

    /// <summary>A round dot with a soft edge (sparkles, combo bursts).</summary>
    Dot = 1,
}
