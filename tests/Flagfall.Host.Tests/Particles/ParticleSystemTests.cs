/*
 * Checks the life of a ParticleSystem: emission by burst, rate and direct call, ageing, motion,
 * looks, and drawing as world quads. Tests build an emitter with the Confetti helper or by hand,
 * then advance a simulated clock by 0.1 s a step and count the particles. Emission happens during
 * a step, not at activation, so settings made after Confetti returns still reach the first burst.
 * Tests that count emissions over a whole cycle give the particles long lives, so that none die
 * before the count.
 */
using System.Numerics;
using Flagfall.Host.Particles;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost _test = new(frameDelta: 0.1);

    public ParticleSystemTests() => _test.Step();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Builds an emitter with one burst of 30 at the start of a one-second cycle. The object stays
    /// inactive until it is set up; pass false to change more settings before it starts playing.
    /// The fixed seed keeps the random speeds and colours the same in each run.
    /// </summary>
    private static ParticleSystem Confetti(bool active = true)
    {
        var go = new GameObject("Confetti");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Seed = 7;
        ps.Duration = 1f;
        // 0.45 s falls between two frames of 0.1 s, so the frame in which the particles die
        // doesn't hinge on rounding.
        ps.StartLifetime = new FloatRange(0.45f, 0.45f);
        ps.StartSpeed = new FloatRange(2f, 4f);
        ps.Bursts.Add(new ParticleBurst(0f, 30, 30));
        ps.StartColors.AddRange([new Rgba32(255, 80, 80), new Rgba32(80, 200, 255)]);
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void Activating_the_object_plays_a_burst_whose_particles_die_after_their_lifetime()
    {
        var ps = Confetti(active: false);
        _test.Step();
        Assert.Equal(0, ps.ParticleCount);

        ps.GameObject.SetActive(true);
        _test.Step();
        Assert.Equal(30, ps.ParticleCount);

        _test.Step(4);
        // Four steps after the burst the particles are about 0.4 s old and still alive; the fifth
        // takes them past 0.45 s.
        Assert.Equal(30, ps.ParticleCount);
        _test.Step();
        Assert.Equal(0, ps.ParticleCount);
        _test.RunUntil(() => !ps.IsAlive, "the cycle ends");
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 0.4f, 10)]
    [InlineData(3f, 0.5f, 1)]
    public void Rate_over_time_emits_rate_times_duration_over_a_cycle(float rate, float duration, int expected)
    {
        var ps = Confetti(active: false);
        // With the burst gone, the count comes from the rate alone.
        ps.Bursts.Clear();
        ps.RateOverTime = rate;
        ps.Duration = duration;
        ps.StartLifetime = FloatRange.Constant(100f);
        ps.GameObject.SetActive(true);

        _test.RunUntil(() => !ps.IsEmitting, "the cycle ends", 100);

        // A fraction left at the end is dropped: 3 per second for 0.5 s makes 1.5, of which one
        // particle is emitted.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Looping_keeps_emitting_each_cycle_until_stopped()
    {
        var ps = Confetti(active: false);
        ps.Looping = true;
        ps.Duration = 0.5f;
        ps.StartLifetime = FloatRange.Constant(100f);
        ps.GameObject.SetActive(true);

        _test.Step(11);
        // Eleven steps are 1.1 s, in which cycles of 0.5 s start at 0, 0.5 and 1.0, so three
        // bursts of 30 have gone off.
        Assert.Equal(90, ps.ParticleCount);

        ps.Stop();
        // One more second would have brought two further bursts; the living particles stay, as
        // Stop was not asked to clear them.
        _test.Step(10);
        Assert.Equal(90, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Gravity_and_drag_move_particles_and_time_scale_zero_freezes_them()
    {
        var ps = Confetti(active: false);
        ps.StartSpeed = FloatRange.Constant(0f);
        ps.StartLifetime = FloatRange.Constant(100f);
        ps.Gravity = new Vector3(0, 0, 10);
        ps.GameObject.SetActive(true);
        _test.Step(5);
        var fallen = ps.Particles[0].Position.Z;
        // Half a second under a pull of 10 comes to at most about 1.25 units; the low bound leaves
        // the integration method open.
        Assert.True(fallen > 0.5f, $"fell {fallen}");

        Time.TimeScale = 0;
        _test.Step(5);
        Assert.Equal(fallen, ps.Particles[0].Position.Z);

        // Switching to unscaled time moves the particles again although the time scale is still
        // zero.
        ps.UnscaledTime = true;
        _test.Step();
        Assert.True(ps.Particles[0].Position.Z > fallen);
    }

    [Fact]
    public void Particles_fade_and_take_the_end_tint_over_their_life()
    {
        var ps = Confetti();
        ps.FadeOutFrom = 0.5f;
        ps.EndTint = new Rgba32(255, 255, 255, 255);
        _test.Step();
        var p = ps.Particles[0];

        // Each call gets a copy with another age, so three points of one life are examined without
        // stepping the clock.
        ps.Appearance(p with { Age = 0f }, out _, out var start, out _);
        ps.Appearance(p with { Age = p.Lifetime * 0.5f }, out _, out var half, out _);
        ps.Appearance(p with { Age = p.Lifetime * 0.75f }, out _, out var late, out _);

        Assert.Equal(p.Color, start);
        Assert.Equal(255, half.A);
        // Three quarters of the life is halfway through a fade that runs from 0.5 to 1, so alpha
        // is about 127.
        Assert.InRange(late.A, 120, 135);
    }

    [Fact]
    public void World_particles_are_drawn_as_quads_facing_the_camera_and_disabling_clears_them()
    {
        var ps = Confetti();
        // Flutter is switched off so that the facing can be checked to three decimals.
        ps.FlutterFrequency = FloatRange.Constant(0f);
        _test.Step();
        var frame = _test.Host.LastFrame;

        Assert.Equal(30, frame.Quads.Count);
        var m = frame.Quads[0].World;
        var cam = frame.Camera;
        var towardCamera = Vector3.Normalize(cam.Position - cam.Target);
        // The second row of the matrix is the quad's normal, which has to point along the line
        // from the camera's target to the camera.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23)), towardCamera), 3);
        Assert.Equal(ps.StartSize.Min, new Vector3(m.M11, m.M12, m.M13).Length(), 3);

        ps.GameObject.SetActive(false);
        _test.Step();
        Assert.Empty(_test.Host.LastFrame.Quads);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_while_emitting_does_nothing_and_after_the_cycle_starts_a_new_one()
    {
        var ps = Confetti();
        // Long lives keep the first 30 particles until the second burst, so the counts show how
        // often a cycle began.
        ps.StartLifetime = FloatRange.Constant(100f);
        _test.Step();
        ps.Play();
        _test.Step();
        Assert.Equal(30, ps.ParticleCount);

        _test.RunUntil(() => !ps.IsEmitting, "the cycle ends");
        ps.Play();
        _test.Step();
        Assert.Equal(60, ps.ParticleCount);
    }

    [Fact]
    public void The_store_never_holds_more_than_max_particles()
    {
        var ps = Confetti(active: false);
        ps.MaxParticles = 12;
        ps.GameObject.SetActive(true);
        _test.Step();
        ps.Emit(50);

        // The burst of 30 already fills the store, so the 50 emitted by hand find no room and are
        // dropped.
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Local_particles_in_the_world_move_and_size_with_their_scaled_emitter()
    {
        var go = new GameObject("Emitter");
        go.Transform.Position = new Vector3(2, 0, 0);
        go.Transform.LocalScale = new Vector3(0.01f);
        var ps = go.AddComponent<ParticleSystem>();
        // The preset comes first, because the lines after it override parts of it.
        ParticlePresets.Sparkles(ps);
        ps.StartSpeed = FloatRange.Constant(0f);
        ps.StartSize = FloatRange.Constant(100f);
        ps.SizeOverLifetime = null;
        // Clears what may already be there, so that the frame holds the one particle emitted next.
        ps.Stop(clear: true);
        ps.Emit(1);

        _test.Step();
        var quad = _test.Host.LastFrame.Quads.Single();

        // The emitter's scale applies to the size: 100 · 0.01 = 1 unit.
        Assert.Equal(1f, new Vector3(quad.World.M11, quad.World.M12, quad.World.M13).Length(), 3);
        // The start offset is scaled too, so the particle lies within 1.2 units of the emitter
        // instead of up to 120.
        Assert.InRange(Vector3.Distance(quad.World.Translation, go.Transform.Position), 0f, 120f * 0.01f);
    }
}
