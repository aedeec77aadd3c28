using System.Numerics;
using Flagfall.Host.Curves;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Particles;

/// <summary>
/// Emits and moves small flat particles: confetti, combo bursts, sparkles. An emission cycle lasts
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), emitting <see cref="RateOverTime"/>
/// particles per second plus its <see cref="Bursts"/>. Each particle gets a lifetime, speed, size, rotation and
/// colour from the start settings, then falls with <see cref="Gravity"/>, slows with <see cref="Drag"/>, turns,
/// flips, fades out and resizes over its life. In the world the particles face the main camera; with a
/// <see cref="CanvasParticleRenderer"/> on the object they are drawn on its UI canvas instead. The settings are the component's fields;
/// steady running allocates nothing (the particle store is made once, <see cref="MaxParticles"/> long).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    /// <summary>True to start a new cycle when one ends, until stopped.</summary>
    public bool Looping;

    /// <summary>True to start playing each time the component becomes active and enabled.</summary>
    public bool PlayOnEnable = true;

    /// <summary>Seconds before the first cycle starts.</summary>
    public float StartDelay;

    /// <summary>True to run in real time, whatever the time scale.</summary>
    public bool UnscaledTime;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles = 200;

    /// <summary>Particles per second during a cycle.</summary>
    public float RateOverTime;

    /// <summary>Particles emitted at set moments of each cycle, in time order.</summary>
    public List<ParticleBurst> Bursts = new();

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime = new(1f, 1f);

    /// <summary>Start speed, units per second, along the emission direction.</summary>
    public FloatRange StartSpeed = new(1f, 1f);

    /// <summary>Start width, in units.</summary>
    public FloatRange StartSize = new(0.1f, 0.1f);

    /// <summary>Height over width at the start (1 for squares; below 1 for strips).</summary>
    public FloatRange StartAspect = new(1f, 1f);

    /// <summary>Start turn in degrees.</summary>
    public FloatRange StartRotation = new(0f, 0f);

    /// <summary>Turning speed in degrees per second (picked with a random sign).</summary>
    public FloatRange AngularVelocity = new(0f, 0f);

    /// <summary>Flips per second (confetti tumbling); 0 for none.</summary>
    public FloatRange FlutterFrequency = new(0f, 0f);

    /// <summary>Start colours; each particle takes one at random. Empty means white.</summary>
    public List<Rgba32> StartColors = new();

    /// <summary>Colour multiplied in at the end of the life, blended in linearly (white keeps the start colour).</summary>
    public Rgba32 EndTint = new(255, 255, 255);

    /// <summary>Part of the life (0 to 1) after which the particle fades to transparent; 1 for no fade.</summary>
    public float FadeOutFrom = 0.7f;

    /// <summary>Size multiplier over the life (time 0 to 1); null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Acceleration in units per second squared, in the simulation space's axes.</summary>
    public Vector3 Gravity;

    /// <summary>Share of the speed lost per second (0 for none).</summary>
    public float Drag;

    /// <summary>Where particles appear.</summary>
    public EmitterShape Shape = EmitterShape.Point;

    /// <summary>Box size, or the sphere's radius in x.</summary>
    public Vector3 ShapeSize = Vector3.One;

    /// <summary>Emission direction in the emitter's local space.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Largest angle in degrees between a particle's direction and <see cref="Direction"/> (180 for every way).</summary>
    public float SpreadAngle = 25f;

    /// <summary>A local axis the positions and directions are flattened along (for bursts in a plane), or none.</summary>
    public ParticleAxis FlattenAxis = ParticleAxis.None;

    /// <summary>Whether live particles follow the emitter.</summary>
    public SimulationSpace SimulationSpace = SimulationSpace.World;

    /// <summary>The look without a texture.</summary>
    public ParticleLook Look = ParticleLook.Rectangle;

    /// <summary>Texture handle, or 0 for <see cref="Look"/>.</summary>
    public int Texture;

    /// <summary>Texture coordinates (u0, v0, u1, v1).</summary>
    public Vector4 Uv = new(0, 0, 1, 1);

    /// <summary>Fixed seed for a repeatable look; 0 takes numbers from the host's random source.</summary>
    public int Seed;

    private Particle[] _particles = [];
    private int _count;
    private bool _emitting;
    private float _cycleTime;
    private float _delayLeft;
    private int _emittedInCycle;
    private int _nextBurst;
    private Random? _random;
    private bool _onCanvas;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, in the simulation space (read-only view; valid until the next update).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>True while a <see cref="CanvasParticleRenderer"/> draws the system (it then simulates in local space).</summary>
    public bool IsOnCanvas => _onCanvas;

    /// <summary>True during emission cycles (including the start delay).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>
    /// Makes the particle store for <see cref="MaxParticles"/> now, so a system first played in the middle of a scene
    /// (confetti at a win) allocates nothing on that frame. Playing makes it when this was not called.
    /// </summary>
    public void ReserveParticles() => EnsureStore();

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting. Live particles stay.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        EnsureStore();
        _emitting = true;
        _cycleTime = 0f;
        _emittedInCycle = 0;
        _nextBurst = 0;
        _delayLeft = Math.Max(0f, StartDelay);
    }

    /// <summary>Stops emitting; live particles go on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, outside the cycle.</summary>
    public void Emit(int count)
    {
        EnsureStore();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Moves the system on by a time step (the component does this each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (_emitting)
        {
            RunCycle(dt);
        }
    }

    /// <summary>Local-to-world matrix of the particles' space (identity in world simulation).</summary>
    internal Matrix4x4 SpaceToWorld => IsLocal ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    private bool IsLocal => _onCanvas || SimulationSpace == SimulationSpace.Local;

    /// <summary>Moves the drawing between the world and a canvas; live particles are dropped, since their space changes.</summary>
    internal void SetDrawnOnCanvas(bool onCanvas)
    {
        if (_onCanvas == onCanvas)
        {
            return;
        }

        _onCanvas = onCanvas;
        Clear();
        if (IsActiveAndEnabled && GameObject.Host is { } host)
        {
            if (onCanvas)
            {
                ParticleDrawPass.For(host).Remove(this);
            }
            else
            {
                ParticleDrawPass.For(host).Add(this);
            }
        }
    }

    /// <summary>The size and colour a particle shows now.</summary>
    internal void Appearance(in Particle p, out Vector2 size, out Rgba32 color, out float flip)
    {
        var life = p.NormalizedAge;
        var scale = SizeOverLifetime?.Evaluate(life) ?? 1f;
        size = p.Size * Math.Max(0f, scale);
        var fade = FadeOutFrom >= 1f || life <= FadeOutFrom ? 1f : Math.Clamp(1f - (life - FadeOutFrom) / (1f - FadeOutFrom), 0f, 1f);
        color = new Rgba32(
            Mix(p.Color.R, EndTint.R, life),
            Mix(p.Color.G, EndTint.G, life),
            Mix(p.Color.B, EndTint.B, life),
            (byte)(p.Color.A * (1f - life + life * EndTint.A / 255f) * fade));
        flip = p.FlutterSpeed == 0f ? 1f : MathF.Cos(p.FlutterPhase);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_onCanvas)
        {
            ParticleDrawPass.For(GameObject.Host!).Add(this);
        }

        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (GameObject.Host is { } host)
        {
            ParticleDrawPass.For(host).Remove(this);
        }

        Stop(clear: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameObject.Host is not { } host)
        {
            return;
        }

        Simulate(UnscaledTime ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime);
    }

    private void EnsureStore()
    {
        var size = Math.Max(1, MaxParticles);
        if (_particles.Length != size)
        {
            var next = new Particle[size];
            Array.Copy(_particles, next, Math.Min(_count, size));
            _count = Math.Min(_count, size);
            _particles = next;
        }

        _random ??= Seed != 0 ? new Random(Seed) : GameObject.Host?.Random ?? new Random(1);
    }

    private void RunCycle(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        var duration = Math.Max(1e-4f, Duration);
        while (dt > 0f && _emitting)
        {
            var left = duration - _cycleTime;
            var step = Math.Min(dt, left);
            var end = step >= left ? duration : _cycleTime + step;
            // Counted from the cycle's start rather than summed per frame, so a cycle emits rate x duration
            // whatever the frame times.
            var due = (int)MathF.Floor(RateOverTime * end + 1e-3f) - _emittedInCycle;
            if (due > 0)
            {
                _emittedInCycle += due;
                Emit(due);
            }

            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= end)
            {
                var burst = Bursts[_nextBurst++];
                var max = Math.Max(burst.MinCount, burst.MaxCount);
                Emit(burst.MinCount == max ? max : _random!.Next(burst.MinCount, max + 1));
            }

            _cycleTime = end;
            dt -= step;
            if (_cycleTime >= duration)
            {
                if (Looping)
                {
                    _cycleTime = 0f;
                    _nextBurst = 0;
                    _emittedInCycle = 0;
                }
                else
                {
                    _emitting = false;
                }
            }
        }
    }

    private void Age(float dt)
    {
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for flat particles, so the last one fills the gap.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + Gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            p.FlutterPhase += p.FlutterSpeed * dt;
            i++;
        }
    }

    private void Spawn()
    {
        var random = _random!;
        var local = Flatten(ShapePoint(random));
        var direction = Flatten(PickDirection(random));
        if (direction == Vector3.Zero)
        {
            direction = Vector3.Normalize(Direction == Vector3.Zero ? Vector3.UnitY : Direction);
        }

        var velocity = Vector3.Normalize(direction) * StartSpeed.Pick(random);
        Vector3 position;
        if (!IsLocal)
        {
            var m = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(local, m);
            velocity = Vector3.TransformNormal(velocity, m);
        }
        else
        {
            position = local;
        }

        var width = StartSize.Pick(random);
        var spin = AngularVelocity.Pick(random);
        var flutter = FlutterFrequency.Pick(random);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random)),
            Size = new Vector2(width, width * StartAspect.Pick(random)),
            Rotation = StartRotation.Pick(random),
            AngularVelocity = random.Next(2) == 0 ? spin : -spin,
            FlutterPhase = random.NextSingle() * MathF.Tau,
            FlutterSpeed = flutter * MathF.Tau,
            Color = StartColors.Count == 0 ? new Rgba32(255, 255, 255) : StartColors[random.Next(StartColors.Count)],
        };
    }

    private Vector3 ShapePoint(Random random)
    {
        switch (Shape)
        {
            case EmitterShape.Box:
                return new Vector3(
                    (random.NextSingle() - 0.5f) * ShapeSize.X,
                    (random.NextSingle() - 0.5f) * ShapeSize.Y,
                    (random.NextSingle() - 0.5f) * ShapeSize.Z);
            case EmitterShape.Sphere:
                // Uniform inside the ball: a uniform direction and a cube-root radius.
                var r = ShapeSize.X * MathF.Cbrt(random.NextSingle());
                return UnitVector(random) * r;
            default:
                return Vector3.Zero;
        }
    }

    private Vector3 PickDirection(Random random)
    {
        var axis = Direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Direction);
        if (SpreadAngle >= 180f)
        {
            return UnitVector(random);
        }

        if (SpreadAngle <= 0f)
        {
            return axis;
        }

        if (FlattenAxis != ParticleAxis.None)
        {
            // In a plane the cap is a fan: pick the angle within it directly.
            var angle = (random.NextSingle() * 2f - 1f) * SpreadAngle * (MathF.PI / 180f);
            var inPlane = InPlanePerpendicular(axis);
            return axis * MathF.Cos(angle) + inPlane * MathF.Sin(angle);
        }

        // Uniform over the spherical cap around the axis.
        var cosMax = MathF.Cos(SpreadAngle * (MathF.PI / 180f));
        var cos = 1f - random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = random.NextSingle() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sin;
    }

    private Vector3 InPlanePerpendicular(Vector3 axis)
    {
        var normal = FlattenAxis switch
        {
            ParticleAxis.X => Vector3.UnitX,
            ParticleAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        var p = Vector3.Cross(normal, axis);
        return p == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(p);
    }

    private static Vector3 UnitVector(Random random)
    {
        var z = random.NextSingle() * 2f - 1f;
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 Flatten(Vector3 v) => FlattenAxis switch
    {
        ParticleAxis.X => v with { X = 0f },
        ParticleAxis.Y => v with { Y = 0f },
        ParticleAxis.Z => v with { Z = 0f },
        _ => v,
    };

    private static byte Mix(byte start, byte endTint, float t) => (byte)(start * (1f - t + t * endTint / 255f));
}
