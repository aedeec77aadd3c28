/*
 * Exercises the tween that reads a start value, then writes an interpolated value for each value
 * its timer yields. Get and Set stand for the tweened property: _property holds the current value
 * and _writes records each write in order, so the tests can tell when a write happened as well as
 * its size. The clock runs at 0.25 s per frame, which makes a one-second tween four writes.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests;

/// <summary>The value-tween core: when it reads, what it writes, and the time-setting tweens.</summary>
public sealed class TweenTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);
    private readonly List<float> _writes = [];
    private float _property = 2f;

    public void Dispose() => _clock.Dispose();

    private float Get() => _property;

    private void Set(float value)
    {
        _property = value;
        _writes.Add(value);
    }

    [Fact]
    public void Writes_once_per_frame_up_to_the_target_and_finishes_at_the_next_step()
    {
        // From 2 to 6 in quarters gives 3, 4, 5 and 6. The target is written with the fourth
        // yield, and the step after it ends the tween without another write.
        var tween = URoutine.YieldValueTo(Get, Set, 6f, URoutine.YieldTime(1f, Easers.Linear));
        Assert.Equal(4, Run(tween).Count);
        Assert.Equal([3f, 4f, 5f, 6f], _writes);
    }

    [Fact]
    public void The_start_value_is_read_at_the_first_step_not_when_built()
    {
        var tween = URoutine.YieldValueTo(Get, Set, 6f, URoutine.YieldTime(1f, Easers.Linear));
        // A quarter of the way from 10 to 6 is 9; a start value taken at build time would have
        // given 3.
        _property = 10f;
        Assert.True(tween.Advance());
        Assert.Equal(9f, _writes[0]);
    }

    [Fact]
    public void The_provider_is_read_once_after_the_getter()
    {
        var order = new List<string>();
        var target = 6f;
        var tween = URoutine.YieldValueTo(
            () => { order.Add("get"); return _property; },
            Set,
            () => { order.Add("target"); return target; },
            URoutine.YieldTime(1f, Easers.Linear));
        Assert.True(tween.Advance());
        // Changed after the first step, so a provider read on each frame would end at 100 instead
        // of 6.
        target = 100f;
        Run(tween);
        Assert.Equal(["get", "target"], order);
        Assert.Equal(6f, _writes[^1]);
    }

    [Fact]
    public void A_timer_that_ends_at_once_reads_but_never_writes()
    {
        var reads = 0;
        // The timer yields nothing, yet the getter has already run by the time that is known.
        var tween = URoutine.YieldValueTo(() => { reads++; return 0f; }, Set, 1f, URoutine.Yield(Array.Empty<float>()));
        Assert.False(tween.Advance());
        Assert.Equal(1, reads);
        Assert.Empty(_writes);
    }

    [Fact]
    public void An_overshooting_easer_carries_the_value_past_the_target()
    {
        var values = Run(URoutine.YieldValue(0f, 10f, URoutine.YieldTime(1f, Easers.OutBack)));
        // The overshoot must survive interpolation, while the last value still settles on 10.
        Assert.Contains(values, v => v > 10f);
        Assert.Equal(10f, values[^1], 4);
    }

    [Fact]
    public void The_typed_forms_interpolate_their_type_without_clamping()
    {
        // The easer doubles progress, so the first frame is at 0.5 and the last at 2, twice the
        // target.
        var colour = Run(URoutine.YieldValue(Vector3.Zero, new Vector3(4, 8, -4), URoutine.YieldTime(1f, t => t * 2f)));
        Assert.Equal(new Vector3(2, 4, -2), colour[0]);
        Assert.Equal(new Vector3(8, 16, -8), colour[^1]);
        // Halfway from 0 to 5 is 2.5, which the integer form yields as 2.
        var whole = Run(URoutine.YieldValue(0, 5, URoutine.YieldTime(1f, _ => 0.5f)));
        Assert.All(whole, v => Assert.Equal(2, v));
    }

    [Fact]
    public void The_time_scale_tween_runs_in_real_time_and_ends_although_game_time_stopped()
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        var handle = URoutine.CoTimeScale(0f, 1f, Easers.Linear).Start(runner);
        Assert.NotNull(handle);
        _clock.Host.Step(3);
        // The scale has reached 0 but the run is still open; the next step finds the timer spent
        // and ends it. A timer on game time would stall here.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(handle!.IsRunning);
        _clock.Host.Step(1);
        Assert.False(handle.IsRunning);
        Assert.Equal(0f, Time.TimeScale);
    }
}
