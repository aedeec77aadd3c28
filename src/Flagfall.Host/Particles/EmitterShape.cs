namespace Flagfall.Host.Particles;

/// <summary>Where in the emitter's local space new particles appear.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's origin.</summary>
    Point = 0,

    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.ShapeSize"/> centred on the origin.</summary>
    Box = 1,

    /// <summary>Anywhere inside a sphere of radius <see cref="ParticleSystem.ShapeSize"/>.X (flattened with <see cref="ParticleSystem.FlattenAxis"/>).</summary>
    Sphere = 2,
}
