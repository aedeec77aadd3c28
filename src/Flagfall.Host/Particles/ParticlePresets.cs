using System.Numerics;
using Flagfall.Host.Curves;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Particles;

/// <summary>
/// Ready settings for the game's effects, in canvas units (x right, y up, about one unit per pixel of the
/// 1080 x 1920 reference canvas). They simulate in the emitter's local space, so on a canvas they work as
/// they are, and in the world they work on an emitter turned to face the camera and scaled to world units
/// (0.005 makes a unit half a centimetre of a ten-unit-wide view).
/// </summary>
public static class ParticlePresets
{
    /// <summary>Bright party colours.</summary>
    public static readonly Rgba32[] PartyColors =
    [
        new(239, 71, 111), new(255, 209, 102), new(6, 214, 160), new(17, 138, 178), new(155, 93, 229), new(255, 140, 66),
    ];

    /// <summary>
    /// Confetti raining from a strip <paramref name="width"/> units wide at the emitter: a heavy first burst,
    /// then a steady fall for <paramref name="seconds"/>; the strips tumble, sway and fade at the end.
    /// </summary>
    public static ParticleSystem Confetti(ParticleSystem ps, float width = 1200f, float seconds = 3f)
    {
        ArgumentNullException.ThrowIfNull(ps);
        Common(ps);
        ps.Duration = seconds;
        ps.MaxParticles = 500;
        ps.RateOverTime = 70f;
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 60, 80));
        ps.StartLifetime = new FloatRange(3.5f, 4.5f);
        ps.StartSpeed = new FloatRange(60f, 240f);
        ps.StartSize = new FloatRange(22f, 36f);
        ps.StartAspect = new FloatRange(0.45f, 0.7f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(90f, 300f);
        ps.FlutterFrequency = new FloatRange(0.8f, 2f);
        ps.Gravity = new Vector3(0f, -260f, 0f);
        ps.Drag = 0.4f;
        ps.Shape = EmitterShape.Box;
        ps.ShapeSize = new Vector3(width, 20f, 0f);
        ps.Direction = -Vector3.UnitY;
        ps.SpreadAngle = 30f;
        ps.FadeOutFrom = 0.85f;
        ps.Look = ParticleLook.Rectangle;
        return ps;
    }

    /// <summary>A quick ring of warm dots bursting out and shrinking away: the reward for a piece placed in order.</summary>
    public static ParticleSystem ComboBurst(ParticleSystem ps)
    {
        ArgumentNullException.ThrowIfNull(ps);
        Common(ps);
        ps.StartColors.Clear();
        ps.StartColors.AddRange([new Rgba32(255, 214, 80), new Rgba32(255, 160, 50), new Rgba32(255, 245, 200)]);
        ps.Duration = 0.5f;
        ps.MaxParticles = 60;
        ps.RateOverTime = 0f;
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 36, 44));
        ps.StartLifetime = new FloatRange(0.55f, 0.85f);
        ps.StartSpeed = new FloatRange(300f, 620f);
        ps.StartSize = new FloatRange(26f, 44f);
        ps.Drag = 3f;
        ps.Gravity = Vector3.Zero;
        ps.Shape = EmitterShape.Point;
        ps.SpreadAngle = 180f;
        ps.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.8f), new Keyframe(1f, 0f));
        ps.FadeOutFrom = 0.6f;
        ps.Look = ParticleLook.Dot;
        return ps;
    }

    /// <summary>Soft twinkles appearing and vanishing within <paramref name="radius"/> units, looping.</summary>
    public static ParticleSystem Sparkles(ParticleSystem ps, float radius = 120f)
    {
        ArgumentNullException.ThrowIfNull(ps);
        Common(ps);
        ps.StartColors.Clear();
        ps.StartColors.AddRange([new Rgba32(255, 255, 255), new Rgba32(255, 244, 170)]);
        ps.Duration = 1f;
        ps.Looping = true;
        ps.MaxParticles = 60;
        ps.RateOverTime = 22f;
        ps.Bursts.Clear();
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(5f, 20f);
        ps.StartSize = new FloatRange(10f, 26f);
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeSize = new Vector3(radius, 0f, 0f);
        ps.SpreadAngle = 180f;
        ps.Gravity = Vector3.Zero;
        ps.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
        ps.FadeOutFrom = 1f;
        ps.Look = ParticleLook.Dot;
        return ps;
    }

    private static void Common(ParticleSystem ps)
    {
        ps.SimulationSpace = SimulationSpace.Local;
        ps.FlattenAxis = ParticleAxis.Z;
        ps.Looping = false;
        ps.StartDelay = 0f;
        ps.StartRotation = FloatRange.Constant(0f);
        ps.AngularVelocity = FloatRange.Constant(0f);
        ps.FlutterFrequency = FloatRange.Constant(0f);
        ps.StartAspect = FloatRange.Constant(1f);
        ps.SizeOverLifetime = null;
        ps.Drag = 0f;
        ps.EndTint = new Rgba32(255, 255, 255);
        ps.StartColors.Clear();
        ps.StartColors.AddRange(PartyColors);
    }
}
