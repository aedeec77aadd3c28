/*
 * Covers how tweens are ended early on a bare TweenManager, without a host: through the handle, by
 * target, by id, and from inside callbacks. Tweens move a Probe's X, and its Events list shows
 * whether completion was reported. One manager step is 0.25 s, so a linear move to 10 over 1 s
 * passes 2.5 after the first step and 5 after the second. Killing with complete set goes to the
 * end value and runs the callback; without it the value stays where it was.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

public class KillTests
{
    private readonly TweenManager _tweens = new();
    private readonly Probe _probe = new();

    /// <summary>
    /// Easing is linear so that values after a given number of steps are exact, and the only event
    /// noted is "complete".
    /// </summary>
    private Tween MoveX(Probe probe, float to) =>
        _tweens.To(probe, Probe.XProperty, to, 1f).SetEase(EEaserType.Linear).OnComplete(probe.Note("complete"));

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expected, int completions)
    {
        Tween tween = MoveX(_probe, 10f);
        _tweens.Step(1);
        tween.Kill(complete);
        // Four more steps would finish a live tween, so a value still at 2.5 shows that the kill
        // held.
        _tweens.Step(4);
        Assert.Equal(expected, _probe.X);
        Assert.Equal(completions, _probe.Events.Count);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_completing_before_the_first_step_still_reaches_the_end()
    {
        MoveX(_probe, 10f).SetDelay(3f);
        // Completing skips the 3 s delay as well as the motion.
        Assert.Equal(1, _tweens.Kill(_probe, complete: true));
        Assert.Equal(10f, _probe.X);
        Assert.Equal(new[] { "complete" }, _probe.Events);
    }

    [Fact]
    public void Kill_by_target_takes_only_that_targets_tweens()
    {
        var other = new Probe();
        MoveX(_probe, 10f);
        // A second tween on another property of the same probe: killing by target takes both,
        // hence the count of 2.
        _tweens.To(_probe, Probe.PositionProperty, System.Numerics.Vector3.One, 1f);
        MoveX(other, 10f);
        Assert.Equal(2, _tweens.Kill(_probe));
        Assert.False(_tweens.IsTweening(_probe));
        Assert.True(_tweens.IsTweening(other));
    }

    [Fact]
    public void Kill_by_target_takes_sequences_holding_its_tweens()
    {
        var other = new Probe();
        Sequence sequence = _tweens.Sequence().Append(MoveX(other, 1f)).Append(MoveX(_probe, 1f));
        // The probe's tween is second in line and has not begun, yet its whole sequence ends. The
        // sequence counts as one, not one per tween inside it.
        Assert.Equal(1, _tweens.Kill(_probe));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Kill_by_id_with_and_without_completing()
    {
        var other = new Probe();
        MoveX(_probe, 10f).SetId("tweenSizeRect");
        MoveX(other, 10f).SetId("tweenSizeIcon");
        _tweens.Step(1);
        Assert.Equal(1, _tweens.KillById("tweenSizeRect"));
        Assert.Equal(1, _tweens.KillById("tweenSizeIcon", complete: true));
        // The id no longer matches anything once its tween is dead, so a second kill finds 0.
        Assert.Equal(0, _tweens.KillById("tweenSizeRect"));
        Assert.Equal((2.5f, 10f), (_probe.X, other.X));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reused_its_object()
    {
        Tween first = MoveX(_probe, 10f);
        first.Kill();
        // A step after the kill lets the manager release the tween's object, so that the next one
        // can take it over.
        _tweens.Step(1);
        var other = new Probe();
        Tween second = MoveX(other, 10f);

        first.Kill();
        first.Pause();
        _tweens.Step(2);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        // Two steps give 5. Had the old handle's Kill or Pause reached the new tween, it would
        // have stayed at 0.
        Assert.Equal(5f, other.X);
    }

    [Fact]
    public void Killing_itself_from_its_own_complete_callback_is_harmless()
    {
        // Assigned first because the callback captures the variable before the finished sequence
        // is stored in it.
        Sequence sequence = default;
        sequence = _tweens.Sequence()
            .Append(MoveX(_probe, 10f))
            .OnComplete(() => sequence.Kill());
        var next = new Probe();
        _tweens.Step(4);
        Tween after = MoveX(next, 10f);
        // A new tween must run normally afterwards. If the extra kill had upset the manager's
        // bookkeeping, this one could be lost or stopped.
        _tweens.Step(1);
        Assert.True(after.IsActive);
        Assert.Equal(2.5f, next.X);
    }

    [Fact]
    public void Kill_from_inside_another_tweens_callback_takes_effect_at_once()
    {
        var other = new Probe();
        Tween victim = MoveX(other, 10f);
        MoveX(_probe, 10f).OnUpdate(() => victim.Kill());
        _tweens.Step(2);
        Assert.False(victim.IsActive);
        // The victim was added first and may move once before the other tween's callback kills it,
        // so one step's worth, 2.5, is the limit.
        Assert.True(other.X <= 2.5f);
    }

    [Fact]
    public void A_tween_started_by_a_complete_callback_during_a_kill_survives_it()
    {
        // As an arriving coin resets its target: kill the target's tweens, then start a new bounce.
        Tween bounce = default;
        MoveX(_probe, 10f).OnComplete(() => bounce = _tweens.To(_probe, Probe.XProperty, 12f, 1f));
        // The completion callback adds a tween on the very target being killed. The kill must take
        // only those that were there when it began, or the new bounce would die at once.
        _tweens.Kill(_probe, complete: true);
        Assert.True(bounce.IsActive);
        _tweens.Step(4);
        Assert.Equal(12f, _probe.X);
    }

    [Fact]
    public void A_tween_killed_by_its_own_update_callback_does_not_complete()
    {
        Tween self = default;
        self = MoveX(_probe, 10f).OnUpdate(() => self.Kill());
        // A single update of 5 s overshoots the 1 s tween, so the update callback and completion
        // fall in the same call. The kill comes first and must suppress the completion.
        _tweens.Update(5f, 5f);
        Assert.Empty(_probe.Events);
        Assert.False(self.IsActive);
    }
}
