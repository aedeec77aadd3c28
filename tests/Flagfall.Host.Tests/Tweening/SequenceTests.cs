/*
 * Checks how a sequence places tweens and callbacks on one timeline and runs them as a unit.
 * Tweens made by Move are handed to a sequence, which from then on decides when they start, loop,
 * rewind or die. Time advances only through Step, 0.25 s a frame by default, or through a direct
 * Update. The two probes show each child's progress, and callbacks mostly log to the first one, so
 * a single list gives their order.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager _tweens = new();
    private readonly Probe _a = new();
    private readonly Probe _b = new();

    /// <summary>
    /// Linear easing makes each expected value a plain fraction of the distance: 10 over 1 s moves
    /// 2.5 per default step. Left alone, the tween plays by itself; appended, joined or inserted,
    /// it follows the sequence.
    /// </summary>
    private Tween Move(Probe probe, float to, float duration) =>
        _tweens.To(probe, Probe.XProperty, to, duration).SetEase(EEaserType.Linear);

    [Fact]
    public void Append_waits_for_the_longest_joined_tween()
    {
        // a: 0→10 over 1 s, joined by b: 0→4 over 2 s, then a again: →20 over 1 s, appended.
        Sequence sequence = _tweens.Sequence()
            .Append(Move(_a, 10f, 1f).OnStart(_a.Note("first")))
            .Join(Move(_b, 4f, 2f))
            .Append(Move(_a, 20f, 1f).OnStart(_a.Note("second")))
            .AppendCallback(_a.Note("end"))
            .OnComplete(_a.Note("complete"));
        // The joined pair lasts as long as its longer member, 2 s, and the appended tween adds 1
        // s. The callback takes no time.
        Assert.Equal(3f, sequence.Duration);

        _tweens.Step(2);
        Assert.Equal((5f, 1f), (_a.X, _b.X));
        _tweens.Step(6);
        Assert.Equal((10f, 4f), (_a.X, _b.X));
        // Exactly 2 s have passed, yet the tween that begins at 2 s has not started. That leaves
        // room to change X before its start is read.
        Assert.Equal(new[] { "first" }, _a.Events);

        // The appended tween reads its start when reached, not when the sequence was built.
        _a.X = 12f;
        _tweens.Step(2);
        // Half of the way from the changed start: 12 + (20 − 12) × 0.5 = 16. A start captured at
        // build time would not give this.
        Assert.Equal(16f, _a.X);
        _tweens.Step(2);
        Assert.Equal(20f, _a.X);
        Assert.Equal(new[] { "first", "second", "end", "complete" }, _a.Events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Insert_and_callbacks_at_times()
    {
        _tweens.Sequence()
            .Insert(0.5f, Move(_a, 10f, 1f))
            .InsertCallback(0.25f, _a.Note("quarter"))
            .InsertCallback(0f, _a.Note("zero"));
        _tweens.Step(1);
        // Callbacks run in order of their time, not of insertion, and one set at 0.25 s fires on
        // the step that reaches 0.25 s.
        Assert.Equal(new[] { "zero", "quarter" }, _a.Events);
        Assert.Equal(0f, _a.X);
        _tweens.Step(2);
        Assert.Equal(2.5f, _a.X);
    }

    [Fact]
    public void Yoyo_sequence_swings_between_the_ends()
    {
        // An instant move to −5, then 1 s to +5, swinging for ever.
        Sequence sequence = _tweens.Sequence()
            .Append(Move(_a, -5f, 0f))
            .Append(Move(_a, 5f, 1f))
            .SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _tweens.Step(1);
            seen.Add(_a.X);
        }

        // The zero-length move puts X at −5 at once, so the first step already shows −5 + 2.5. On
        // the way back the swing ends at −5, not at the 0 held before the sequence ran.
        Assert.Equal(new[] { -2.5f, 0f, 2.5f, 5f, 2.5f, 0f, -2.5f, -5f }, seen);
        _tweens.Step(1);
        Assert.Equal(-2.5f, _a.X);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Restarted_sequence_replays_from_the_childrens_start_values()
    {
        _tweens.Sequence()
            .Append(Move(_a, 10f, 1f))
            .Append(Move(_b, 10f, 1f))
            .SetLoops(2);
        _tweens.Step(7);
        Assert.Equal((10f, 7.5f), (_a.X, _b.X));
        // This reaches 2.25 s, a quarter second into the second lap. X of the second probe is 0
        // again because the new lap puts back the start values of children it has not yet reached.
        _tweens.Step(2);
        Assert.Equal((2.5f, 0f), (_a.X, _b.X));
        _tweens.Step(6);
        Assert.Equal((10f, 7.5f), (_a.X, _b.X));
        _tweens.Step(1);
        Assert.Equal((10f, 10f), (_a.X, _b.X));
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void A_long_frame_completes_every_child_in_order()
    {
        _tweens.Sequence()
            .Append(Move(_a, 10f, 1f).OnComplete(_a.Note("a")))
            .Append(Move(_b, 10f, 1f).OnComplete(_a.Note("b")))
            .OnComplete(_a.Note("sequence"));
        // One update of 5 s covers the whole 2 s timeline, so both children and the sequence must
        // finish within a single call.
        _tweens.Update(5f, 5f);
        Assert.Equal((10f, 10f), (_a.X, _b.X));
        Assert.Equal(new[] { "a", "b", "sequence" }, _a.Events);
    }

    [Fact]
    public void Sequence_ease_shapes_the_whole_timeline()
    {
        _tweens.Sequence().Append(Move(_a, 10f, 1f)).Append(Move(_b, 10f, 1f)).SetEase(EEaserType.InQuad);
        // Half the time is a quarter of the timeline under in-quad.
        _tweens.Step(4);
        // After 1 of 2 s the progress is 0.5, which in-quad turns into 0.25, or 0.5 s on the
        // timeline. The first child is half done and the second has not begun.
        Assert.Equal((5f, 0f), (_a.X, _b.X));
    }

    [Fact]
    public void Only_a_fresh_tween_can_join()
    {
        Tween ran = Move(_a, 10f, 1f);
        _tweens.Step(1);
        Sequence sequence = _tweens.Sequence();
        // A tween that has already been stepped is refused, even though it is still running.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(ran));

        Tween owned = Move(_b, 10f, 1f);
        sequence.Append(owned);
        // A tween can belong to one sequence only, so a second owner is refused.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(owned));
    }

    [Fact]
    public void Tweens_inside_a_sequence_are_controlled_through_it()
    {
        Tween child = Move(_a, 10f, 1f);
        Sequence sequence = _tweens.Sequence().Append(child);
        child.Kill();
        child.Pause();
        // Neither Kill nor Pause on an owned child has any effect, so half a second still carries
        // it to 5.
        _tweens.Step(2);
        Assert.Equal(5f, _a.X);
        // Only the sequence counts as active; its child is not counted separately.
        Assert.Equal(1, _tweens.ActiveCount);
        sequence.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Nested_sequences_run_on_the_outer_timeline()
    {
        Sequence inner = _tweens.Sequence().Append(Move(_b, 10f, 1f));
        _tweens.Sequence().Append(Move(_a, 10f, 1f)).Append(inner);
        // 1.5 s lies half a second into the inner sequence, which starts at 1 s on the outer
        // timeline.
        _tweens.Step(6);
        Assert.Equal((10f, 5f), (_a.X, _b.X));
        _tweens.Step(2);
        Assert.Equal(10f, _b.X);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Restart_replays_the_timeline_from_the_start_values()
    {
        Sequence sequence = _tweens.Sequence()
            .AppendCallback(_a.Note("begin"))
            .Append(Move(_a, 10f, 1f))
            .Append(Move(_b, 10f, 1f));
        _tweens.Step(6);
        Assert.Equal((10f, 5f), (_a.X, _b.X));

        // Rewind writes the start values back at once, without waiting for a step, and leaves the
        // sequence paused. It logs no callback: the second "begin" comes from the replay after
        // Restart.
        sequence.Rewind();
        Assert.Equal((0f, 0f), (_a.X, _b.X));
        Assert.False(sequence.IsPlaying);
        sequence.Restart();
        _tweens.Step(1);
        Assert.Equal((2.5f, 0f), (_a.X, _b.X));
        Assert.Equal(new[] { "begin", "begin" }, _a.Events);
    }

    [Fact]
    public void Kill_with_completing_runs_every_remaining_child_and_callback()
    {
        Sequence sequence = _tweens.Sequence()
            .Append(Move(_a, 10f, 1f))
            .AppendCallback(_a.Note("between"))
            .Append(Move(_b, 10f, 1f).OnComplete(_a.Note("b")))
            .OnComplete(_a.Note("sequence"));
        _tweens.Step(1);
        // Completing runs the remaining 1.75 s in timeline order before the sequence ends, so
        // callbacks not yet reached still fire, each once.
        sequence.Kill(complete: true);
        Assert.Equal((10f, 10f), (_a.X, _b.X));
        Assert.Equal(new[] { "between", "b", "sequence" }, _a.Events);
    }
}
