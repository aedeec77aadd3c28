/*
 * Checks the order in which StateMachine runs enter, logic and exit actions, and which state is
 * active afterwards. The actions append to one shared log, and the tests compare that log with an
 * exact sequence, so a missing, extra or reordered call fails. Most tests build the same machine
 * with PieceMachine, call Init, clear the log to drop the start-up entries, and then request a
 * change. Others build small machines to cover redirects from an exit action and a machine nested
 * as a state.
 */
using Flagfall.Host.StateMachines;

namespace Flagfall.Host.Tests.StateMachines;

public class StateMachineTests
{
    private enum Step { None, MouseDown, RotateToTarget, RotateToOrigin, CompleteRotate }

    private readonly List<string> _log = new();

    /// <summary>
    /// Builds a machine that is not yet initialised. RotateToOrigin is deliberately left
    /// unregistered so that it can serve as an unknown key, and CompleteRotate has no actions, so
    /// entering it logs nothing. MouseDown requests RotateToTarget while it is still being entered.
    /// </summary>
    private StateMachine<Step> PieceMachine()
    {
        var fsm = new StateMachine<Step>();
        fsm.AddState(Step.None, onEnter: () => _log.Add("enter None"), onExit: () => _log.Add("exit None"));
        fsm.AddState(Step.MouseDown,
            onEnter: () => { _log.Add("enter MouseDown"); fsm.RequestStateChange(Step.RotateToTarget); },
            onLogic: () => _log.Add("logic MouseDown"),
            onExit: () => _log.Add("exit MouseDown"));
        fsm.AddState(Step.RotateToTarget,
            onEnter: () => _log.Add("enter RotateToTarget"),
            onLogic: () => _log.Add("logic RotateToTarget"),
            onExit: () => _log.Add("exit RotateToTarget"));
        fsm.AddState(Step.CompleteRotate);
        return fsm;
    }

    [Fact]
    public void Change_requested_inside_an_enter_action_takes_effect_at_once()
    {
        var fsm = PieceMachine();
        fsm.Init();
        _log.Clear();

        fsm.RequestStateChange(Step.MouseDown);

        // MouseDown is fully entered and then exited within the one request. Its logic action
        // never runs, because RotateToTarget is already active by the first OnLogic.
        Assert.Equal(new[] { "exit None", "enter MouseDown", "exit MouseDown", "enter RotateToTarget" }, _log);
        Assert.Equal(Step.RotateToTarget, fsm.ActiveStateName);

        _log.Clear();
        fsm.OnLogic();
        Assert.Equal(new[] { "logic RotateToTarget" }, _log);
    }

    [Fact]
    public void Init_enters_the_first_added_state_unless_another_start_is_set()
    {
        var fsm = PieceMachine();
        fsm.Init();
        Assert.Equal(Step.None, fsm.ActiveStateName);

        var other = PieceMachine();
        other.SetStartState(Step.CompleteRotate);
        // Both machines write to the same log, so the entry from the first Init has to go before
        // the second is checked.
        _log.Clear();
        other.Init();
        Assert.Equal(Step.CompleteRotate, other.ActiveStateName);
        // An empty log proves that None was not entered on the way to the chosen start state.
        Assert.Empty(_log);
    }

    [Fact]
    public void Asking_for_the_active_state_exits_and_enters_it_again()
    {
        var fsm = PieceMachine();
        fsm.Init();
        _log.Clear();

        fsm.RequestStateChange(Step.None);

        Assert.Equal(new[] { "exit None", "enter None" }, _log);
    }

    [Fact]
    public void Unknown_key_throws_and_leaves_the_active_state_alone()
    {
        var fsm = PieceMachine();
        fsm.Init();
        _log.Clear();

        Assert.Throws<KeyNotFoundException>(() => fsm.RequestStateChange(Step.RotateToOrigin));

        // No "exit None" may appear: the key has to be looked up before the active state is left,
        // or a failed request would leave the machine between states.
        Assert.Empty(_log);
        Assert.Equal(Step.None, fsm.ActiveStateName);
    }

    [Fact]
    public void Before_init_nothing_is_active_and_stepping_does_nothing()
    {
        var fsm = PieceMachine();
        fsm.OnLogic();
        Assert.False(fsm.IsRunning);
        Assert.Empty(_log);
        Assert.Throws<InvalidOperationException>(() => fsm.ActiveStateName);
        // A machine without states has nothing to enter, so Init throws.
        Assert.Throws<InvalidOperationException>(() => new StateMachine<Step>().Init());
    }

    [Fact]
    public void Change_asked_for_inside_an_exit_action_redirects_the_change()
    {
        var fsm = new StateMachine<string>();
        fsm.AddState("a", onExit: () => { _log.Add("exit a"); fsm.RequestStateChange("c"); });
        fsm.AddState("b", onEnter: () => _log.Add("enter b"));
        fsm.AddState("c", onEnter: () => _log.Add("enter c"));
        fsm.Init();

        // The request for b runs a's exit action, which asks for c. The later request wins: b is
        // never entered, and a's exit is logged once, not again for the redirect.
        fsm.RequestStateChange("b");

        Assert.Equal(new[] { "exit a", "enter c" }, _log);
        Assert.Equal("c", fsm.ActiveStateName);
    }

    [Fact]
    public void Substates_enter_step_and_exit_with_their_parent_state()
    {
        var inner = new StateMachine<string>();
        inner.AddState("idle", onEnter: () => _log.Add("enter idle"), onExit: () => _log.Add("exit idle"));
        inner.AddState("run", onEnter: () => _log.Add("enter run"), onLogic: () => _log.Add("logic run"),
            onExit: () => _log.Add("exit run"));

        var outer = new StateMachine<Step>();
        outer.AddState(Step.None, onEnter: () => _log.Add("enter None"), onExit: () => _log.Add("exit None"));
        outer.AddState(Step.RotateToTarget, inner);
        outer.Init();

        outer.RequestStateChange(Step.RotateToTarget);
        // The inner machine can only be moved here because entering RotateToTarget has already
        // started it in idle, its first added state.
        inner.RequestStateChange("run");
        outer.OnLogic();
        outer.RequestStateChange(Step.None);

        // Leaving the parent state exits run before None is entered, and the inner machine stops
        // with it.
        Assert.Equal(new[] { "enter None", "exit None", "enter idle", "exit idle", "enter run", "logic run", "exit run", "enter None" }, _log);
        Assert.False(inner.IsRunning);
    }
}
