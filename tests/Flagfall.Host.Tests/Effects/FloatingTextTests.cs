/*
 * Follows floating texts from spawn to reuse on a simulated clock. The constructor builds a canvas
 * and a template that lasts one second, and each test spawns from that template and steps the host
 * by tenths of a second. The tests read position, colour and active state from the spawned copy,
 * so settings made on the template have to be in place before the spawn.
 */
using System.Numerics;
using Flagfall.Host.Effects;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.Effects;

public sealed class FloatingTextTests : IDisposable
{
    /// <summary>
    /// With 0.1 s a frame and a duration of 1 s, a text lives for about ten steps; the step counts
    /// below rest on this.
    /// </summary>
    private readonly TestHost _test = new(frameDelta: 0.1);
    private readonly RectTransform _canvas;
    private readonly FloatingText _template;

    public FloatingTextTests()
    {
        var canvas = new GameObject("Canvas");
        _canvas = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();

        var template = GameObject.CreateTemplate("Floating");
        template.AddComponent<RectTransform>();
        // This colour differs from the white used in the first spawn, so a reused text that kept
        // its old colour would be noticed.
        template.AddComponent<Text>().Color = new Color(1f, 0.8f, 0.2f);
        _template = template.AddComponent<FloatingText>();
        _template.Duration = 1f;
        _template.RiseDistance = 100f;
        _template.FadeFrom = 0.5f;
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Text_rises_fades_and_goes_back_to_the_pool_for_the_next_spawn()
    {
        var shown = _template.Spawn(_canvas, new Vector2(10, 20), "Great", Color.White);
        var label = shown.Label!;
        Assert.Equal("Great", label.Value);
        Assert.Equal(new Vector3(10, 20, 0), shown.Transform.LocalPosition);

        _test.Step(5);
        var y = shown.Transform.LocalPosition.Y;
        // Half the time is over. A steady rise would have covered 50 of the 100 units, and the
        // range also admits one that starts fast and slows down.
        Assert.InRange(y, 20f + 50f, 20f + 100f);
        Assert.Equal(1f, label.Color.A, 3);

        _test.Step(3);
        // At about 0.8 s the fade, which runs from 0.5 to 1, is partly done. The wide range leaves
        // its exact shape open.
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        Assert.True(shown.Transform.LocalPosition.Y > y);

        // Turning inactive is the sign that the text is back in the pool; a spawn before that
        // could not return the same object.
        _test.RunUntil(() => !shown.GameObject.ActiveSelf, "the text is recycled");
        var again = _template.SpawnNumber(_canvas, Vector2.Zero, 20);
        Assert.Same(shown, again);
        Assert.Equal("+20", again.Label!.Value);
        // No colour is passed this time, so the template's colour has to replace the white of the
        // earlier use.
        Assert.Equal(new Color(1f, 0.8f, 0.2f), again.Label.Color);
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    [InlineData(1250, "+1250")]
    public void Numbers_carry_their_sign(int number, string expected)
    {
        Assert.Equal(expected, _template.SpawnNumber(_canvas, Vector2.Zero, number).Label!.Value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Frozen_game_time_holds_the_text_unless_it_runs_in_real_time(bool unscaled, bool moves)
    {
        // Set before the spawn because the copy takes the setting over from the template.
        _template.UnscaledTime = unscaled;
        var shown = _template.Spawn(_canvas, Vector2.Zero, "Cool");
        Time.TimeScale = 0;

        _test.Step(3);

        Assert.Equal(moves, shown.Transform.LocalPosition.Y > 0f);
    }
}
