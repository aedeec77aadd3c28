/*
 * Checks the order and the exact frame in which the steps of a RoutineSequence run. A chain is
 * built first and does nothing until Begin; its steps then write "name@frame" into a shared log,
 * which is compared with the frame count read around Begin. The host advances a fixed 0.25 seconds
 * a frame, so every wait in seconds is a known number of steps.
 */
using System.Collections;
using Flagfall.Game.Framework.Routines;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Routines;

public sealed class RoutineSequenceTests : IDisposable
{
    private readonly TestHost _host = new(frameDelta: 0.25);
    private readonly Behaviour _owner;
    private readonly List<string> _log = new();

    public RoutineSequenceTests() => _owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// The frame count is read when the action runs, not when the chain is built.
    /// </summary>
    private Action Note(string what) => () => _log.Add($"{what}@{Time.FrameCount}");

    /// <summary>
    /// Logs before each yield, so entry i falls i frames after the start. The last yield costs one
    /// more frame before the step ends.
    /// </summary>
    private IEnumerator Frames(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _log.Add($"{name}{i}@{Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void An_action_after_a_wait_runs_in_the_frame_the_wait_ends_and_actions_do_not_wait_a_frame()
    {
        var start = Time.FrameCount;
        new RoutineSequence(_owner).Then(Note("a")).WaitSeconds(1f).Then(Note("b")).Then(Note("c")).Begin();

        // Three steps make 0.75 seconds, one frame short of the wait. The first action has already
        // run inside Begin, in the starting frame.
        _host.Step(3);
        Assert.Equal([$"a@{start}"], _log);

        _host.Step();
        Assert.Equal([$"a@{start}", $"b@{start + 4}", $"c@{start + 4}"], _log);
    }

    [Fact]
    public void Steps_run_strictly_one_after_another_and_the_sequence_ends_itself()
    {
        var sequence = new RoutineSequence(_owner, Frames("x", 2)).Then(Frames("y", 1)).WaitForNextFrame().Then(Note("end"));
        var start = Time.FrameCount;

        sequence.Begin();
        _host.Step(5);

        // x takes two frames and ends at start + 2, where y0 is logged at once. y ends at start +
        // 3, and the wait for the next frame puts the end at start + 4.
        Assert.Equal([$"x0@{start}", $"x1@{start + 1}", $"y0@{start + 2}", $"end@{start + 4}"], _log);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, sequence.StepCount);
    }

    [Fact]
    public void A_pause_during_a_wait_lets_the_wait_finish_and_holds_the_next_step_until_continue()
    {
        var sequence = new RoutineSequence(_owner).WaitSeconds(0.5f).Then(Note("next")).Begin();
        _host.Step();
        sequence.Pause();

        // The wait needs two frames and had one when the pause came, so it runs out during these
        // steps. That is why a single step is enough after Continue.
        _host.Step(10);
        Assert.Empty(_log);

        sequence.Continue();
        _host.Step();
        Assert.Single(_log);
    }

    [Fact]
    public void A_stop_during_a_wait_lets_that_step_end_and_runs_nothing_after_it()
    {
        var waitEnded = false;
        // The flag is set after the yield, so it tells a step that ran to its end from one that
        // was cut off.
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            waitEnded = true;
        }
        var sequence = new RoutineSequence(_owner, Wait()).Then(Note("after")).Begin();
        _host.Step();

        sequence.Stop();
        _host.Step(10);

        Assert.True(waitEnded);
        Assert.Empty(_log);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, sequence.StepCount);
        Assert.Equal(0, _host.Host.RoutineCount);
    }

    [Fact]
    public void A_sequence_runs_once_however_often_it_is_begun()
    {
        var sequence = new RoutineSequence(_owner).WaitForNextFrame().Then(Note("once"));
        var start = Time.FrameCount;

        sequence.Begin();
        // A second runner would take the shared wait step on at once and run the action a frame early.
        sequence.Begin();
        _host.Step(3);
        // By now the sequence has finished; beginning it again must not replay it.
        sequence.Begin();
        _host.Step(3);

        Assert.Equal([$"once@{start + 1}"], _log);
    }

    [Fact]
    public void A_sequence_never_started_runs_nothing_and_an_empty_action_is_skipped()
    {
        _ = new RoutineSequence(_owner).Then(Note("never"));
        // The cast picks the overload for actions, since Then also accepts routines and other
        // sequences.
        var sequence = new RoutineSequence(_owner).Then((Action?)null).Then(Note("ran")).Begin();

        _host.Step(3);

        Assert.Single(_log);
        Assert.StartsWith("ran@", _log[0], StringComparison.Ordinal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Waits_for_a_condition_and_for_a_scene_load()
    {
        SceneManager.Register("Next", _ => new GameObject("next"));
        var open = false;
        var load = SceneManager.LoadSceneAsync("Next", LoadSceneMode.Additive)!;
        new RoutineSequence(_owner).WaitUntilTrue(() => open).WaitForAsyncOperation(load).Then(Note("done")).Begin();

        // The load gets time to complete here, yet the log stays empty because the condition comes
        // first in the chain.
        _host.Step(5);
        Assert.Empty(_log);

        open = true;
        _host.Step(3);
        Assert.Single(_log);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Another_sequence_s_steps_are_appended_in_order_and_the_chain_stops_with_its_host()
    {
        var inner = new RoutineSequence(_owner).Then(Note("i1")).Then(Note("i2"));
        var outer = new RoutineSequence(_owner).Then(Note("o")).Then(inner).WaitSeconds(1f).Then(Note("late"));
        // The inner steps count one by one: o, i1, i2, the wait and late make five.
        Assert.Equal(5, outer.StepCount);

        outer.Begin();
        // The three actions have already run inside Begin, so disabling the owner falls into the
        // one second wait. The eight steps that follow last twice as long as that wait.
        _owner.Enabled = false;
        _host.Step(8);

        Assert.Equal(["o", "i1", "i2"], _log.Select(l => l[..l.IndexOf('@')]));
    }
}
