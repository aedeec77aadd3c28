/*
 * Compares the values that timers yield on each frame, where the frame length matters as much as
 * the timer. Each test therefore creates its own Clocked, before any timer, and disposes it at the
 * end. Run collects the values of a timer to its end, while the test that stops game time advances
 * by hand.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests;

/// <summary>The values the timers yield, frame by frame.</summary>
public sealed class TimerValueTests
{
    /// <summary>
    /// The second column is the frame length in seconds. Delta steps add up to exactly the
    /// duration: 0.3 three times makes 0.9, so the last is cut to 0.1. The normalised timers last 2
    /// s, so a 0.5 s frame is a quarter of the way.
    /// </summary>
    public static TheoryData<string, double, float[]> Values => new()
    {
        { "time", 0.25, [0.25f, 0.5f, 0.75f, 1f] },
        { "delta", 0.3, [0.3f, 0.3f, 0.3f, 0.1f] },
        { "normalised", 0.5, [0.25f, 0.5f, 0.75f, 1f] },
        { "flipped", 0.5, [0.75f, 0.5f, 0.25f, 0f] },
        { "smooth", 0.5, [Easers.SmoothStep(0.25f), 0.5f, Easers.SmoothStep(0.75f), 1f] },
        { "linear", 0.5, [0.25f, 0.5f, 0.75f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Timer_yields(string kind, double frame, float[] expected)
    {
        using var clock = new Clocked(frame);
        IRoutine<float> timer = kind switch
        {
            "time" => URoutine.YieldTime(1f),
            "delta" => URoutine.YieldDeltaTime(1f),
            "normalised" => URoutine.YieldTimeNormalized(2f),
            "flipped" => URoutine.YieldTimeNormalized(2f).Flipped(1f),
            "smooth" => URoutine.YieldTimeNormalized(2f).Eased(null),
            _ => URoutine.YieldTimeNormalized(2f).Eased(Easers.Linear),
        };
        var values = Run(timer);
        // The lengths are compared first, so a missing or extra frame is reported as such.
        Assert.Equal(expected.Length, values.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], values[i], 5);
        }
    }

    [Fact]
    public void Frames_count_down_to_zero()
    {
        using var clock = new Clocked();
        Assert.Equal([3, 2, 1, 0], Run(URoutine.YieldFrames(3)));
        // A negative count is yielded once as it stands, not raised to 0.
        Assert.Equal([-2], Run(URoutine.YieldFrames(-2)));
    }

    [Fact]
    public void Without_game_time_the_scaled_timers_stand_still_and_the_real_ones_run_on()
    {
        using var clock = new Clocked(0.25);
        var time = URoutine.YieldTime(1f);
        var delta = URoutine.YieldDeltaTime(1f);
        var real = URoutine.YieldRealtime(1f);
        // One step in normal time gives the timer a value, 0.25, that it must then hold.
        Assert.True(time.Advance());
        Assert.True(delta.Advance());
        Time.TimeScale = 0f;
        // Opens a new frame under the zero scale before the scaled timers read the time again.
        clock.Host.Step();
        for (var i = 0; i < 10; i++)
        {
            // A stopped timer still yields each frame instead of finishing: time repeats its last
            // value and delta gives 0.
            Assert.True(time.Advance());
            Assert.Equal(0.25f, time.Current);
            Assert.True(delta.Advance());
            Assert.Equal(0f, delta.Current);
        }
        Assert.Equal(4, Run(real).Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_normalised_timer_without_length_reaches_1_in_a_frame_without_time(float duration)
    {
        using var clock = new Clocked();
        Time.TimeScale = 0f;
        clock.Host.Step();
        // With no frame time and no length, time divided by duration would be 0 / 0, so the end
        // value of 1 has to be given directly.
        Assert.Equal([1f], Run(URoutine.YieldTimeNormalized(duration)));
        Assert.Equal([1f], Run(URoutine.YieldTime(duration, Easers.Linear)));
    }

    [Fact]
    public void A_negative_normalised_timer_ends_at_once_instead_of_running_backwards()
    {
        using var clock = new Clocked();
        // With game time running the rate would be negative and progress would fall for ever.
        Assert.Equal([1f], Run(URoutine.YieldTimeNormalized(-2f)));
    }
}
