/*
 * Checks particle systems that live under a Canvas, where CanvasParticleRenderer puts the
 * particles among the 2D draw commands of the frame instead of the world quads. Each test builds a
 * canvas with an emitter below it, steps the host and reads the commands from LastFrame. Start
 * speed is zero in both, so size and position come from the emitter and the canvas, not from
 * particle motion.
 */
using System.Numerics;
using Flagfall.Host.Particles;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Particles;

public sealed class CanvasParticleTests : IDisposable
{
    private readonly TestHost _test = new(frameDelta: 0.1);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Canvas_particles_are_drawn_with_the_ui_and_not_in_the_world()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var emitter = new GameObject("Burst", canvas.Transform);
        // Kept inactive during setup, because activation starts the system and the burst, look and
        // colour have to be in place by then.
        emitter.SetActive(false);
        emitter.AddComponent<RectTransform>();
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.Bursts.Add(new ParticleBurst(0f, 12, 12));
        ps.StartSize = FloatRange.Constant(20f);
        ps.StartLifetime = FloatRange.Constant(5f);
        ps.StartSpeed = FloatRange.Constant(0f);
        ps.Look = ParticleLook.Dot;
        ps.StartColors.Add(new Rgba32(250, 200, 40));
        emitter.AddComponent<CanvasParticleRenderer>();
        emitter.SetActive(true);

        _test.Step(2);
        var frame = _test.Host.LastFrame;
        // The red value of 250 set above marks the particles' own commands among the frame's
        // rectangles.
        var dots = frame.Commands.Where(c => c.Kind == Draw2DKind.Rect && c.Color.R == 250).ToList();

        Assert.True(ps.IsOnCanvas);
        // The particles must not be drawn a second time in the world.
        Assert.Empty(frame.Quads);
        Assert.Equal(12, dots.Count);
        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;
        // Z of Dest is the width on screen: 20 canvas units times the canvas's scale factor.
        Assert.Equal(20f * scale, dots[0].Dest.Z, 2);
        // A corner radius of half the width turns the rectangle into a round dot.
        Assert.Equal(dots[0].Dest.Z / 2f, dots[0].Radius, 2);
    }

    [Fact]
    public void Particles_on_a_canvas_follow_their_emitter()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var emitter = new GameObject("Sparkle", canvas.Transform);
        var rect = emitter.AddComponent<RectTransform>();
        var ps = emitter.AddComponent<ParticleSystem>();
        emitter.AddComponent<CanvasParticleRenderer>();
        ps.StartSpeed = FloatRange.Constant(0f);
        ps.StartLifetime = FloatRange.Constant(5f);
        // Exactly one particle, as Single below throws on none or several; its five-second life
        // outlasts both steps.
        ps.Emit(1);
        _test.Step();
        var before = _test.Host.LastFrame.Commands.Single(c => c.Kind == Draw2DKind.Rect).Dest;

        // Moved after the particle was emitted, so the test shows that living particles go along,
        // not just new ones.
        rect.AnchoredPosition += new Vector2(100, 0);
        _test.Step();
        var after = _test.Host.LastFrame.Commands.Single(c => c.Kind == Draw2DKind.Rect).Dest;

        // The margin is small because 100 canvas units become a number of pixels that depends on
        // the canvas's scale.
        Assert.True(after.X > before.X + 1f);
        Assert.Equal(before.Y, after.Y, 2);
    }
}
