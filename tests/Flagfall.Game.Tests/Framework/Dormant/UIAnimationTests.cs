/*
 * Checks UIAnimation, a component that moves one property of a UI object from a start to an end
 * value over time. Tests create it through a static creator or by adding the component and filling
 * its fields, call Play, and step the host frame by frame. The host runs at 0.1 seconds a frame,
 * so expected values follow from the number of steps. Loops, easing, stopping by id, a missing
 * target and the text swap each have their own test.
 */
using System.Numerics;
using Flagfall.Game.Framework.Dormant.UIAnimations;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class UIAnimationTests : IDisposable
{
    // Ten frames a second, so times read in whole frames.
    private readonly TestHost _host = new(frameDelta: 0.1);
    private readonly RectTransform _rect;

    public UIAnimationTests()
    {
        _rect = new GameObject("Badge").AddComponent<RectTransform>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_zero_duration_applies_the_end_value_on_the_first_frame_and_ends()
    {
        var finished = 0;
        var animation = UIAnimation.PositionX(_rect, 0f, 40f, 0f);
        animation.OnAnimationFinished = _ => finished++;
        animation.Play();

        // With no duration there is no progress to divide, so one frame must both set the value
        // and finish.
        _host.Step();

        Assert.Equal(40f, _rect.AnchoredPosition.X);
        Assert.Equal(1, finished);
        // An animation made by a creator marks itself destroyed once it has ended.
        Assert.True(animation.isDestroyed);
    }

    /// <summary>
    /// Halfway the ease-in curve is the cube of 0.5, or 0.125 of the way, and ease-out mirrors it
    /// at 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Style.Linear, 50f)]
    [InlineData(UIAnimation.Style.EaseIn, 12.5f)]
    [InlineData(UIAnimation.Style.EaseOut, 87.5f)]
    public void The_curve_shapes_the_value_halfway(UIAnimation.Style style, float halfway)
    {
        var animation = UIAnimation.Width(_rect, 0f, 100f, 1f);
        animation.style = style;
        animation.Play();

        // Five frames of 0.1 are half of the one-second duration.
        _host.Step(5);

        Assert.Equal(halfway, _rect.SizeDelta.X, 3);
    }

    [Fact]
    public void A_reverse_loop_goes_there_and_back_each_leg_after_its_delay()
    {
        // Added by hand because the delay and loop are set field by field; type selects the
        // property that is moved.
        var animation = _rect.GameObject.AddComponent<UIAnimation>();
        animation.type = UIAnimation.Type.PositionY;
        animation.fromValue = 0f;
        animation.toValue = 10f;
        animation.duration = 0.5f;
        animation.startDelay = 0.2f;
        animation.loopType = UIAnimation.LoopType.Reverse;
        animation.Play();

        var seen = new List<float>();
        // Sixteen frames cover both legs of seven frames, delay included, and two frames of the
        // next delay.
        for (var i = 0; i < 16; i++)
        {
            _host.Step();
            seen.Add(MathF.Round(_rect.AnchoredPosition.Y, 3));
        }

        // Two frames of delay, five up, two of delay, five down, and the delay again.
        Assert.Equal([0f, 0f, 2f, 4f, 6f, 8f, 10f, 10f, 10f, 8f, 6f, 4f, 2f, 0f, 0f, 0f], seen);
    }

    [Fact]
    public void A_repeat_that_reads_the_current_value_stays_at_the_end_after_the_first_run()
    {
        _rect.LocalScale = Vector3.One;
        // This overload takes no start value and reads the current scale when a run begins.
        var animation = UIAnimation.ScaleX(_rect, 2f, 0.3f);
        animation.loopType = UIAnimation.LoopType.Repeat;
        animation.Play();

        _host.Step(3);
        Assert.Equal(2f, _rect.LocalScale.X, 3);
        // The second run starts from the current 2 and goes to 2, so the scale holds still
        // although the animation is still playing.
        _host.Step(2);
        Assert.Equal(2f, _rect.LocalScale.X, 3);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void A_second_creator_call_reuses_the_playing_component_and_replaces_its_values()
    {
        var first = UIAnimation.RotationZ(_rect, 0f, 90f, 1f);
        first.Play();
        _host.Step(2);

        var second = UIAnimation.RotationZ(_rect, 45f, 1f);

        // One component per animated property is kept, since two playing at once would both write
        // the rotation.
        Assert.Same(first, second);
        // The new call had no start value, so useCurrentFrom is now on and the old start of 0 no
        // longer counts.
        Assert.Equal((45f, true), (second.toValue, second.useCurrentFrom));
        Assert.Single(_rect.GameObject.GetComponents<UIAnimation>());
    }

    [Fact]
    public void Stopping_by_id_leaves_the_value_and_calls_nothing()
    {
        var animation = UIAnimation.PositionX(_rect, 0f, 100f, 1f);
        animation.id = "slide";
        var finished = false;
        animation.OnAnimationFinished = _ => finished = true;
        animation.Play();
        _host.Step(3);

        UIAnimation.StopAllById(_rect.GameObject, "slide");
        // Far beyond the one-second duration, so an animation still alive would have reached 100
        // and called back.
        _host.Step(20);

        // Three of ten frames were played, which leaves X at 30; stopping neither resets it nor
        // jumps to the end.
        Assert.Equal(30f, _rect.AnchoredPosition.X, 3);
        Assert.False(finished);
    }

    [Fact]
    public void A_missing_target_logs_an_error_and_nothing_plays()
    {
        // Alpha is applied through a CanvasGroup, which this object lacks, so Play refuses and
        // names the component in the log.
        var plain = new GameObject("No group");
        var animation = plain.AddComponent<UIAnimation>();
        animation.type = UIAnimation.Type.Alpha;
        animation.duration = 1f;

        animation.Play();

        Assert.False(animation.IsPlaying);
        Assert.True(_host.Logs.Contains("CanvasGroup", LogLevel.Error));
    }

    [Fact]
    public void Swapping_a_text_fades_it_out_changes_it_at_half_time_and_fades_it_in()
    {
        var text = new GameObject("Title").AddComponent<Text>();
        text.Value = "Old";
        text.Color = Color.Red;

        // The second is split into a fade-out and a fade-in of half a second each, or five frames.
        UIAnimation.SwapText(text, "New", 1f);
        _host.Step(4);
        Assert.Equal("Old", text.Value);
        _host.Step(1);
        // The text changes exactly when it is invisible, so the switch itself is not seen.
        Assert.Equal(("New", 0f), (text.Value, text.Color.A));
        _host.Step(6);

        Assert.Equal(1f, text.Color.A, 3);
        // The fade touches only the alpha; the red set at the start must survive both halves.
        Assert.Equal((1f, 0f, 0f), (text.Color.R, text.Color.G, text.Color.B));
    }
}
