/*
 * Checks the rules that hold for routines of every kind: building one has no side effects, a
 * failure finishes it for good, and a host component drives it after Start. Most tests count calls
 * in one shared field and compare the count with the number of steps made. Start itself makes the
 * first advance and each host frame one more, so the expected counts are one higher than the
 * frames stepped. xUnit creates a new instance per test, so the count begins at zero.
 */
using Flagfall.Host;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests;

/// <summary>What every routine keeps to: lazy building, failures that end it for good, start and stop on the host.</summary>
public sealed class RoutineRuleTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);
    private int _calls;

    public void Dispose() => _clock.Dispose();

    private static Runner MakeRunner() => new GameObject("runner").AddComponent<Runner>();

    private void Call() => _calls++;

    /// <summary>
    /// Counts being asked and answers true, so the routines it guards go on at once.
    /// </summary>
    private bool Verify()
    {
        _calls++;
        return true;
    }

    private IRoutine Provide()
    {
        _calls++;
        return Yields(1);
    }

    [Fact]
    public void Building_calls_nothing_and_reads_no_getter()
    {
        var sceneEvent = new HostEvent();
        sceneEvent.AddListener(Call);
        IRoutine[] built =
        [
            URoutine.Yield(Call), URoutine.Yield(sceneEvent), URoutine.Yield(() => _calls++), URoutine.Yield(Provide),
            URoutine.YieldInto(() => _calls++, _ => Call()), URoutine.YieldAwait(Verify), URoutine.YieldIf(Yields(1), Verify),
            URoutine.YieldWhile(Call, Verify), URoutine.YieldDoWhile(Call, Verify), URoutine.YieldUntil(Call, Yields(1)),
            URoutine.YieldWhen(Yields(1), Verify), URoutine.YieldRepeat(Provide, 2), URoutine.YieldInfinitely(Provide),
            URoutine.YieldValueTo(() => (float)_calls++, _ => Call(), () => (float)_calls++, URoutine.YieldTime(1f, null)),
            Yields(1).Then(Call).Then(Provide).Then(() => _calls).With(Call).Await(Verify).If(Verify).When(Verify),
        ];
        // Nothing may have run while the array was being built, including getters, verifiers and
        // routine providers.
        Assert.Equal(0, _calls);
        foreach (var routine in built)
        {
            routine.Advance();
        }
        // The total is a lower bound, because one step of a routine can make more than one call.
        Assert.True(_calls >= built.Length);
    }

    [Fact]
    public void A_routine_left_by_a_failure_stays_finished_on_every_level()
    {
        Func<int> fail = () => throw new InvalidOperationException("boom");
        var inner = URoutine.Yield(() => 1).Then(fail);
        var outer = URoutine.YieldInSequence(Yields(1), inner);
        Assert.True(outer.Advance());
        Assert.True(outer.Advance());
        // The first advance yields from Yields(1), the second yields the 1 of inner, and the third
        // reaches the throwing provider. Afterwards both the sequence and the routine inside it
        // must report that they are finished, not run the provider again.
        Assert.Throws<InvalidOperationException>(() => { outer.Advance(); });
        Assert.False(outer.Advance());
        Assert.False(inner.Advance());
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_host_goes_on_with_the_others()
    {
        var runner = MakeRunner();
        var other = 0;
        var failing = URoutine.Yield().Then(() => throw new InvalidOperationException("boom")).Start(runner);
        var healthy = URoutine.YieldInfinitely(() => URoutine.Yield(() => other++)).Start(runner);
        _clock.Host.Step(3);
        Assert.False(failing!.IsRunning);
        Assert.True(healthy!.IsRunning);
        // One pass inside Start and one in each of three frames make 4, so the neighbour's failure
        // cost no frame.
        Assert.Equal(4, other);
        Assert.True(_clock.Host.Logs.Contains("boom"));
    }

    [Fact]
    public void The_first_step_runs_inside_start()
    {
        var runner = MakeRunner();
        var handle = URoutine.Yield(Call).Start(runner);
        Assert.Equal(1, _calls);
        Assert.True(handle!.IsRunning);
        _clock.Host.Step();
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Start returns null instead of a handle in both cases, and later frames do not catch up on
    /// the skipped routine.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_on_a_disabled_component_or_inactive_object_starts_nothing(bool objectInactive)
    {
        var runner = MakeRunner();
        if (objectInactive)
        {
            runner.GameObject.SetActive(false);
        }
        else
        {
            runner.Enabled = false;
        }
        Assert.Null(URoutine.Yield(Call).Start(runner));
        _clock.Host.Step(2);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void A_stopped_routine_is_never_advanced_again_and_safe_stop_empties_its_slot()
    {
        var runner = MakeRunner();
        RoutineHandle? slot = URoutine.YieldInfinitely(() => URoutine.Yield(Call)).Start(runner);
        _clock.Host.Step(2);
        // One call comes from Start and two from the frames.
        Assert.Equal(3, _calls);
        URoutine.SafeStop(ref slot, runner);
        Assert.Null(slot);
        // The slot is already null here, so stopping twice must be harmless.
        URoutine.SafeStop(ref slot, runner);
        _clock.Host.Step(3);
        Assert.Equal(3, _calls);

        RoutineHandle? empty = null;
        // Stop is called on a null handle and must not throw, so callers need no null check of
        // their own.
        empty.Stop(runner);
    }

    [Fact]
    public void A_wait_yielded_deep_in_a_chain_holds_the_whole_chain()
    {
        var runner = MakeRunner();
        var chain = URoutine.Yield(new WaitForSeconds(1f)).Then(Call);
        chain.Start(runner);
        // Three frames make 0.75 seconds, less than the wait of 1. The fourth completes it, and
        // Call runs in that same frame.
        _clock.Host.Step(3);
        Assert.Equal(0, _calls);
        _clock.Host.Step(1);
        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// A routine runs once; to repeat it, a new one has to be built.
    /// </summary>
    [Fact]
    public void A_routine_cannot_be_rewound()
    {
        Assert.Throws<NotSupportedException>(() => URoutine.Yield().Reset());
    }
}
