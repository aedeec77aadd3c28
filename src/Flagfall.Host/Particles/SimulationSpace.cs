namespace Flagfall.Host.Particles;

/// <summary>Whether live particles follow their emitter when it moves.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted in the world (or on the canvas).</summary>
    World = 0,

    /// <summary>Particles move with the emitter.</summary>
    Local = 1,
}
