/*
 * Turns live particles into camera-facing quads on the frame's quad list. For creates the pass and
 * registers it with the host through the host's registry; systems then join and leave through Add
 * and Remove. Build works out one set of camera axes per frame, then walks the joined systems in
 * the order they were added, asking each for its particles' current size, colour and flip. The dot
 * texture is made the first time a system needs it and kept in a field.
 */
using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Particles;

/// <summary>
/// Draws the world-space particle systems after the world's quads: each particle is a quad facing the
/// camera, turned about the view direction and squashed by its flip.
/// </summary>
internal sealed class ParticleDrawPass : IDrawPass
{
    private const int DotSize = 64;

    private readonly GameHost _host;
    private readonly List<ParticleSystem> _systems = new();
    private int _dotTexture;

    private ParticleDrawPass(GameHost host)
    {
        _host = host;
    }

    /// <summary>Right after the world pass, before any UI.</summary>
    public int Order => 1;

    public static ParticleDrawPass For(GameHost host) => host.Registry.GetOrAdd(host, static h =>
    {
        var pass = new ParticleDrawPass(h);
        h.AddDrawPass(pass);
        return pass;
    });

    public void Add(ParticleSystem system)
    {
        // Remove takes out a single entry, so a system listed twice would draw double and linger
        // after its removal.
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Build(RenderFrame frame)
    {
        if (_systems.Count == 0)
        {
            return;
        }

        var camera = frame.Camera;
        var forward = camera.Target - camera.Position;
        // Normalizing a zero vector gives NaN, so a camera sitting on its target is treated as
        // looking straight down.
        forward = forward == Vector3.Zero ? -Vector3.UnitY : Vector3.Normalize(forward);
        var right = Vector3.Cross(forward, camera.Up);
        // The cross product is zero when the view runs exactly along the up vector; world x then
        // stands in.
        right = right == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(right);
        var down = -Vector3.Cross(right, forward);
        var normal = -forward;

        foreach (var system in _systems)
        {
            if (system.ParticleCount == 0)
            {
                continue;
            }

            var toWorld = system.SpaceToWorld;
            var local = system.SimulationSpace == SimulationSpace.Local;
            // Local particles are sized in the emitter's units, so they scale with it as their paths do.
            var sizeScale = local ? MathF.Abs(system.Transform.LossyScale.X) : 1f;
            // The system's own texture wins, then the shared dot; 0 means a quad without a
            // texture.
            var texture = system.Texture > 0 ? system.Texture : system.Look == ParticleLook.Dot ? DotTexture() : 0;
            var uv = system.Texture > 0 || texture > 0 ? system.Uv : new Vector4(0, 0, 1, 1);
            foreach (ref readonly var p in system.Particles)
            {
                system.Appearance(p, out var size, out var color, out var flip);
                size *= sizeScale;
                if (color.A == 0 || size.X <= 0f || size.Y <= 0f)
                {
                    continue;
                }

                var angle = p.Rotation * (MathF.PI / 180f);
                var (sin, cos) = MathF.SinCos(angle);
                // At 0 degrees the width runs along right; at 90 it runs along down, which is a
                // clockwise turn on screen.
                var r = (right * cos + down * sin) * size.X;
                // A negative flip reverses this edge, mirroring the quad top to bottom.
                var d = (down * cos - right * sin) * (size.Y * flip);
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                frame.Quads.Add(new WorldQuad
                {
                    World = new Matrix4x4(
                        r.X, r.Y, r.Z, 0,
                        normal.X, normal.Y, normal.Z, 0,
                        d.X, d.Y, d.Z, 0,
                        at.X, at.Y, at.Z, 1),
                    Texture = texture,
                    Uv = uv,
                    Tint = color,
                });
            }
        }
    }

    /// <summary>A white dot with a soft edge, made once per host.</summary>
    private int DotTexture()
    {
        if (_dotTexture > 0)
        {
            return _dotTexture;
        }

        var pixels = new byte[DotSize * DotSize * 4];
        const float Centre = (DotSize - 1) / 2f;
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dist = MathF.Sqrt((x - Centre) * (x - Centre) + (y - Centre) * (y - Centre)) / (DotSize / 2f);
                // Opaque out to 0.65 of the radius, then fading to 0 at the rim; at 0.825 this
                // gives 0.5, which squaring below turns into a byte of 63.
                var alpha = Math.Clamp((1f - dist) / 0.35f, 0f, 1f);
                var i = (y * DotSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * alpha * 255f);
            }
        }

        _dotTexture = _host.Backend.CreateTexture(DotSize, DotSize, pixels);
        return _dotTexture;
    }
}
