using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

public class KillTests
{
    private readonly TweenManager _tweens = new();
    private readonly Probe _probe = new();

    private Tween MoveX(Probe probe, float to) =>
        _tweens.To(probe, Probe.XProperty, to, 1f).SetEase(EEaserType.Linear).OnComplete(probe.Note("complete"));

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillLeavesTheValueOrCompletesIt(bool complete, float expected, int completions)
    {
        Tween tween = MoveX(_probe, 10f);
        _tweens.Step(1);
        tween.Kill(complete);
        _tweens.Step(4);
        Assert.Equal(expected, _probe.X);
        Assert.Equal(completions, _probe.Events.Count);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletingBeforeTheFirstStepStillReachesTheEnd()
    {
        MoveX(_probe, 10f).SetDelay(3f);
        Assert.Equal(1, _tweens.Kill(_probe, complete: true));
        Assert.Equal(10f, _probe.X);
        Assert.Equal(new[] { "complete" }, _probe.Events);
    }

    [Fact]
    public void KillByTargetTakesOnlyThatTargetsTweens()
    {
        var other = new Probe();
        MoveX(_probe, 10f);
        _tweens.To(_probe, Probe.PositionProperty, System.Numerics.Vector3.One, 1f);
        MoveX(other, 10f);
        Assert.Equal(2, _tweens.Kill(_probe));
        Assert.False(_tweens.IsTweening(_probe));
        Assert.True(_tweens.IsTweening(other));
    }

    [Fact]
    public void KillByTargetTakesSequencesHoldingItsTweens()
    {
        var other = new Probe();
        Sequence sequence = _tweens.Sequence().Append(MoveX(other, 1f)).Append(MoveX(_probe, 1f));
        Assert.Equal(1, _tweens.Kill(_probe));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillByIdWithAndWithoutCompleting()
    {
        var other = new Probe();
        MoveX(_probe, 10f).SetId("tweenSizeRect");
        MoveX(other, 10f).SetId("tweenSizeIcon");
        _tweens.Step(1);
        Assert.Equal(1, _tweens.KillById("tweenSizeRect"));
        Assert.Equal(1, _tweens.KillById("tweenSizeIcon", complete: true));
        Assert.Equal(0, _tweens.KillById("tweenSizeRect"));
        Assert.Equal((2.5f, 10f), (_probe.X, other.X));
    }

    [Fact]
    public void AStaleHandleNeverTouchesTheTweenThatReusedItsObject()
    {
        Tween first = MoveX(_probe, 10f);
        first.Kill();
        _tweens.Step(1);
        var other = new Probe();
        Tween second = MoveX(other, 10f);

        first.Kill();
        first.Pause();
        _tweens.Step(2);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        Assert.Equal(5f, other.X);
    }

    [Fact]
    public void KillingItselfFromItsOwnCompleteCallbackIsHarmless()
    {
        Sequence sequence = default;
        sequence = _tweens.Sequence()
            .Append(MoveX(_probe, 10f))
            .OnComplete(() => sequence.Kill());
        var next = new Probe();
        _tweens.Step(4);
        Tween after = MoveX(next, 10f);
        _tweens.Step(1);
        Assert.True(after.IsActive);
        Assert.Equal(2.5f, next.X);
    }

    [Fact]
    public void KillFromInsideAnotherTweensCallbackTakesEffectAtOnce()
    {
        var other = new Probe();
        Tween victim = MoveX(other, 10f);
        MoveX(_probe, 10f).OnUpdate(() => victim.Kill());
        _tweens.Step(2);
        Assert.False(victim.IsActive);
        Assert.True(other.X <= 2.5f);
    }

    [Fact]
    public void ATweenStartedByACompleteCallbackDuringAKillSurvivesIt()
    {
        // As an arriving coin resets its target: kill the target's tweens, then start a new bounce.
        Tween bounce = default;
        MoveX(_probe, 10f).OnComplete(() => bounce = _tweens.To(_probe, Probe.XProperty, 12f, 1f));
        _tweens.Kill(_probe, complete: true);
        Assert.True(bounce.IsActive);
        _tweens.Step(4);
        Assert.Equal(12f, _probe.X);
    }

    [Fact]
    public void ATweenKilledByItsOwnUpdateCallbackDoesNotComplete()
    {
        Tween self = default;
        self = MoveX(_probe, 10f).OnUpdate(() => self.Kill());
        _tweens.Update(5f, 5f);
        Assert.Empty(_probe.Events);
        Assert.False(self.IsActive);
    }
}
