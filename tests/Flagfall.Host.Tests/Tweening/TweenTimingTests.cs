/*
 * Checks the timing rules of a single tween: when its start is read, how laps, delays and pauses
 * spend time, and what it writes at its end. Tests create a tween, feed the manager time through
 * Step or Update and compare the probe's X, which starts at 0 unless set. Update takes game time
 * first and real time second, and Step passes the same amount for both. Durations are mostly
 * multiples of the 0.25 s default step, so samples land on exact points of a lap.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenManager _tweens = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// Replaces the default out-quad ease with a linear one, so that expected values can be worked
    /// out by simple proportion.
    /// </summary>
    private Tween MoveX(float to, float duration) =>
        _tweens.To(_probe, Probe.XProperty, to, duration).SetEase(EEaserType.Linear);

    [Fact]
    public void Start_is_read_at_the_first_step_and_the_end_is_exact()
    {
        Tween tween = _tweens.To(_probe, Probe.XProperty, 0.3f, 1f);
        // Set after the tween is made but before the first step, so the result tells which of the
        // two moments the start was read at.
        _probe.X = 0.1f;
        _tweens.Step(2);
        // Out-quad gives 0.75 at half time, so X is about 0.1 + 0.2 × 0.75 = 0.25. Using the
        // library's own functions allows comparison without a tolerance.
        Assert.Equal(UMath.Lerp(0.1f, 0.3f, Easers.OutQuad(0.5f)), _probe.X);
        _tweens.Step(2);
        Assert.Equal(0.3f, _probe.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        _tweens.To(_probe, Probe.XProperty, 100f, 1f);
        _tweens.Step(1);
        // Out-quad at 0.25 is 1 − 0.75² = 0.4375, which makes X 43.75.
        Assert.Equal(100f * Easers.OutQuad(0.25f), _probe.X, 1e-4f);
        Assert.Equal(EEaserType.OutQuad, TweenManager.EEaserTypeDefault);
    }

    [Theory]
    // At the exact end of a lap the next restarted lap has begun from the start.
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 0f }, 10f)]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f }, 10f)]
    [InlineData(LoopType.Incremental, new[] { 5f, 10f, 15f, 20f }, 30f)]
    public void LoopsOfThreeLaps(LoopType type, float[] atHalfSteps, float final)
    {
        // One lap is 1 s; samples at 0.5, 1.0 (a lap boundary), 1.5 and 2.0 s.
        Tween tween = MoveX(10f, 1f).SetLoops(3, type).OnComplete(_probe.Note("complete"));
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _tweens.Step(2);
            seen.Add(_probe.X);
        }

        Assert.Equal(atHalfSteps, seen);
        // Reaches 3 s, the end of the last lap. No lap follows, so a restarting tween stays on 10
        // instead of jumping to 0, and an odd number of yoyo laps ends on the far side.
        _tweens.Step(4);
        Assert.Equal(final, _probe.X);
        Assert.False(tween.IsActive);
        // Completion is reported once for the whole tween, not once per lap.
        Assert.Equal(new[] { "complete" }, _probe.Events);
    }

    [Fact]
    public void Yoyo_with_an_even_lap_count_ends_exactly_on_the_start()
    {
        _probe.X = 0.7f;
        MoveX(3.3f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(EEaserType.InOutSine);
        // 5 s go well past the two laps of 1 s each, so the check sees only the value left at
        // completion.
        _tweens.Step(20);
        Assert.Equal(0.7f, _probe.X);
    }

    [Fact]
    public void Infinite_loops_run_until_killed()
    {
        Tween tween = MoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // 401 steps make 100.25 s. After 100 laps, an even count, the tween moves forward again
        // and is a quarter of the way: 2.5.
        _tweens.Step(401);
        Assert.True(tween.IsActive);
        Assert.Equal(2.5f, _probe.X);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_long_frame_skips_whole_laps()
    {
        MoveX(10f, 1f).SetLoops(-1, LoopType.Incremental);
        _tweens.Update(1000.5f, 1000.5f);
        // A single update spans 1000 full laps of 10 units each plus half a lap: 10000 + 5.
        Assert.Equal(10005f, _probe.X, 1e-2f);
    }

    [Fact]
    public void Delay_postpones_the_start_read()
    {
        MoveX(10f, 1f).SetDelay(0.5f).OnStart(_probe.Note("start"));
        _tweens.Step(1);
        _probe.X = 6f;
        Assert.Empty(_probe.Events);
        // This step uses up the 0.5 s delay exactly: the tween starts and reads 6, but no time is
        // left to move it. Another 0.5 s then brings it halfway from 6 to 10, which is 8.
        _tweens.Step(1);
        Assert.Equal(new[] { "start" }, _probe.Events);
        Assert.Equal(6f, _probe.X);
        _tweens.Step(2);
        Assert.Equal(8f, _probe.X);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_while_unscaled_ones_run()
    {
        var other = new Probe();
        MoveX(10f, 1f);
        _tweens.To(other, Probe.XProperty, 10f, 1f).SetEase(EEaserType.Linear).SetUnscaled();
        for (int i = 0; i < 2; i++)
        {
            // Game time stands still while real time advances, which is what a time scale of zero
            // looks like to the manager.
            _tweens.Update(0f, 0.25f);
        }

        Assert.Equal(0f, _probe.X);
        Assert.Equal(5f, other.X);
        _tweens.Update(0.25f, 0.25f);
        Assert.Equal(2.5f, _probe.X);
    }

    [Fact]
    public void Zero_duration_writes_the_end_at_the_first_step()
    {
        MoveX(4f, 0f).OnComplete(_probe.Note("complete"));
        // Even an update with no elapsed time must start and finish a tween of zero length.
        _tweens.Update(0f, 0f);
        Assert.Equal(4f, _probe.X);
        Assert.Equal(new[] { "complete" }, _probe.Events);
    }

    [Fact]
    public void Pause_play_and_rewind()
    {
        Tween tween = MoveX(10f, 1f);
        _tweens.Step(1);
        tween.Pause();
        _tweens.Step(2);
        Assert.Equal(2.5f, _probe.X);
        Assert.False(tween.IsPlaying);
        tween.Play();
        _tweens.Step(1);
        Assert.Equal(5f, _probe.X);
        tween.Rewind();
        Assert.Equal(0f, _probe.X);
        // Rewind also pauses, so these steps change nothing until Restart sets the tween running.
        _tweens.Step(2);
        Assert.Equal(0f, _probe.X);
        tween.Restart();
        _tweens.Step(1);
        Assert.Equal(2.5f, _probe.X);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        _probe.X = 3f;
        MoveX(-2f, 1f).SetRelative();
        _tweens.Step(4);
        Assert.Equal(1f, _probe.X);
    }

    [Fact]
    public void Int_values_round_halves_to_even()
    {
        var seen = new List<int>();
        _tweens.Value(0, 10, 1f, seen.Add).SetEase(EEaserType.Linear);
        _tweens.Step(4, 0.125f);
        _tweens.Step(1, 0.5f);
        // The exact values are 1.25, 2.5, 3.75, 5 and 10. The tie at 2.5 goes to the even 2, where
        // rounding halves up would give 3.
        Assert.Equal(new[] { 1, 2, 4, 5, 10 }, seen);
    }

    [Fact]
    public void A_failing_callback_does_not_stop_other_tweens()
    {
        var other = new Probe();
        MoveX(10f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        _tweens.To(other, Probe.XProperty, 10f, 0.5f).SetEase(EEaserType.Linear);
        _tweens.Step(2);
        // The callback throws whenever it runs, yet its own tween still reaches the end, as does
        // the one created after it.
        Assert.Equal(10f, _probe.X);
        Assert.Equal(10f, other.X);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Authored_curve_eases()
    {
        var curve = new Flagfall.Host.Curves.AnimationCurve(
            new Flagfall.Host.Curves.Keyframe(0f, 0f), new Flagfall.Host.Curves.Keyframe(0.5f, 1.2f), new Flagfall.Host.Curves.Keyframe(1f, 1f));
        MoveX(10f, 1f).SetEase(curve);
        _tweens.Step(2);
        // The middle key has value 1.2, so X passes the target and reaches 12. Eased values above
        // 1 are not cut off.
        Assert.Equal(12f, _probe.X, 1e-4f);
        _tweens.Step(2);
        Assert.Equal(10f, _probe.X);
    }

    [Fact]
    public void Unsupported_value_types_are_refused_when_the_tween_is_made()
    {
        decimal value = 0m;
        // The refusal comes from the call that makes the tween, not from a later step, and leaves
        // nothing registered with the manager.
        Assert.Throws<NotSupportedException>(() => _tweens.To(() => value, v => value = v, 1m, 1f));
        Assert.Equal(0, _tweens.ActiveCount);
    }
}
