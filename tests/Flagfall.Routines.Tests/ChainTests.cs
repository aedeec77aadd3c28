/*
 * Fixes the exact step in which chained routines yield, call their delegates and finish. Most
 * tests build a chain from Yields(n), which gives 1 to n, and collect every yielded value with
 * Run; where the timing within a step matters, they call Advance by hand. Calls made by the chain
 * go to a shared log, so their order can be compared with the steps. The host behind the clock
 * supplies frames for the test that starts its chain on a component.
 */
using Flagfall.Host;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests;

/// <summary>Where values and calls land in the chained forms and the step-by-step conditions.</summary>
public sealed class ChainTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);
    private readonly List<string> _log = [];

    public void Dispose() => _clock.Dispose();

    [Fact]
    public void With_an_action_calls_it_after_each_yielding_advance_and_not_at_the_end()
    {
        var receiver = Yields(3);
        // Reading receiver.Current inside the action shows that the receiver has already advanced
        // when the action is called.
        var chain = receiver.With(() => _log.Add($"call after {receiver.Current}"));
        Assert.Equal([1, 2, 3], Run(chain));
        Assert.Equal(["call after 1", "call after 2", "call after 3"], _log);
    }

    /// <summary>
    /// The pair runs as long as its longer member: 2 and 4 yields give four steps, and the shorter
    /// one being finished does not end it.
    /// </summary>
    [Fact]
    public void With_a_routine_drops_both_values_and_advances_both_at_every_step()
    {
        var a = Yields(2);
        var b = Yields(4);
        var values = Run(a.With(b));
        Assert.Equal(4, values.Count);
        Assert.All(values, Assert.Null);
    }

    [Fact]
    public void With_an_instruction_does_not_wait_for_it()
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        var handle = Yields(1).With(new WaitForSeconds(100f)).Then(() => _log.Add("done")).Start(runner);
        // Two frames of 0.25 seconds are far short of the 100 second wait, so the chain can only
        // finish if the wait is ignored.
        _clock.Host.Step(2);
        Assert.Equal(["done"], _log);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void Then_a_provider_on_an_untyped_receiver_calls_it_in_the_finishing_step_and_drops_its_value()
    {
        var chain = URoutine.Yield().Then(() =>
        {
            _log.Add("provided");
            return 42;
        });
        Assert.True(chain.Advance());
        Assert.Empty(_log);
        // The receiver finishes in this second advance, and the provider is called in the same
        // one. The value 42 is dropped, and the chain yields once more before it ends.
        Assert.True(chain.Advance());
        Assert.Equal(["provided"], _log);
        Assert.Null(chain.Current);
        Assert.True(chain.Advance());
        Assert.False(chain.Advance());
    }

    [Fact]
    public void Then_a_provider_on_a_typed_receiver_yields_its_value_after_the_receivers()
    {
        Assert.Equal([1, 2, 99], Run(Yields(2).Then(() => 99)));
    }

    [Fact]
    public void When_holds_the_routine_back_while_the_verifier_is_false()
    {
        var asks = 0;
        // The verifier is false on asks 1, 2 and 3, each costing a step that yields null; the
        // fourth ask lets 1 through in the same step.
        var values = Run(URoutine.YieldWhen(Yields(2), () => ++asks > 3));
        Assert.Equal([null, null, null, 1, 2], values);
    }

    [Fact]
    public void Do_while_with_a_routine_yields_its_value_before_any_advance()
    {
        var inner = Yields(3);
        var values = Run(URoutine.YieldDoWhile(inner, () => false));
        // The 0 is the Current of an int routine that has not been advanced; the false condition
        // then ends the loop before inner moves.
        Assert.Equal([0], values.Select(v => (int)v!));
        Assert.Equal(0, inner.Current);
    }

    [Fact]
    public void A_provider_routine_is_made_at_the_first_step_only()
    {
        var made = 0;
        var routine = URoutine.Yield(() =>
        {
            made++;
            return (IRoutine)Yields(2);
        });
        Assert.Equal(0, made);
        Assert.Equal(2, Run(routine).Count);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Repeat_calls_the_provider_once_per_pass()
    {
        var made = 0;
        var values = Run(URoutine.YieldRepeat(() =>
        {
            made++;
            return Yields(1);
        }, 3));
        Assert.Equal(3, values.Count);
        Assert.Equal(3, made);
    }

    /// <summary>
    /// A pass whose condition is already true finishes without yielding. An endless loop over such
    /// passes would never return from Advance, so each empty pass must cost one step, which makes
    /// exactly one new routine per advance.
    /// </summary>
    [Fact]
    public void Endless_passes_of_empty_routines_yield_between_passes_instead_of_holding_the_frame()
    {
        var made = 0;
        var routine = URoutine.YieldInfinitely(() =>
        {
            made++;
            return URoutine.YieldAwait(() => true);
        });
        for (var i = 1; i <= 5; i++)
        {
            Assert.True(routine.Advance());
            Assert.Equal(i, made);
        }
    }

    [Fact]
    public void Endless_passes_that_yield_hand_over_within_one_step()
    {
        var routine = URoutine.YieldInfinitely(() => Yields(2));
        // Select is lazy, so the advances take place while the assertion below reads the values.
        // No null appears between 2 and the next 1.
        var values = Enumerable.Range(0, 6).Select(_ =>
        {
            Assert.True(routine.Advance());
            return routine.Current;
        });
        Assert.Equal([1, 2, 1, 2, 1, 2], values.Select(v => (int)v!));
    }

    [Fact]
    public void An_array_element_is_read_when_it_is_reached()
    {
        IRoutine[] members = [Yields(1), Yields(1)];
        var sequence = URoutine.YieldInSequence(members);
        Assert.True(sequence.Advance());
        // The second slot is replaced after the sequence has started but before it gets there, so
        // three values remain instead of one.
        members[1] = Yields(3);
        Assert.Equal(3, Run(sequence).Count);
    }

    [Fact]
    public void Into_hands_values_to_a_scene_event()
    {
        var sceneEvent = new HostEvent<int>();
        sceneEvent.AddListener(v => _log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var values = Run(Yields(3).Into(sceneEvent));
        Assert.Equal(["1", "2", "3"], _log);
        Assert.All(values, Assert.Null);
    }
}
