/*
 * Tests a state machine whose states are components, using a small Machine with an enum key and
 * states that log their calls. The constructor fills Machine.Table but does not call Init, so each
 * test decides when the machine takes its states. After Init, ChangeState looks up the new state,
 * exits the old one, enters the new one and only then moves CurrentState. The log and CurrentState
 * together show how far a failed change got.
 */
using Flagfall.Game.Framework.StateMachine;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.StateMachine;

public sealed class ComponentStateMachineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();
    private readonly Machine _machine;

    public ComponentStateMachineTests()
    {
        var go = new GameObject("Machine");
        _machine = go.AddComponent<Machine>();
        foreach (var mode in new[] { Mode.Normal, Mode.Boss })
        {
            var state = new GameObject(mode.ToString(), go.Transform).AddComponent<RecordingState>();
            state.Key = mode;
            state.Calls = _calls;
            state.Machine = _machine;
            _machine.Table[mode] = state;
        }
        // Present in the table but null, unlike Quiz, which has no entry. The two cases fail at
        // different points of a change.
        _machine.Table[Mode.Empty] = null!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Init_enters_the_default_state_once()
    {
        _machine.Init();

        // The key before any change is the enum's default, Normal, so the log reads "was Normal".
        // No exit is logged because no state had been entered yet.
        Assert.Equal(["enter Normal (was Normal)"], _calls);
        Assert.Equal(Mode.Normal, _machine.CurrentState);
    }

    [Fact]
    public void A_change_exits_the_old_state_before_entering_the_new_one_which_still_sees_the_old_key()
    {
        _machine.Init();
        _calls.Clear();

        _machine.ChangeState(Mode.Boss);

        Assert.Equal(["exit Normal", "enter Boss (was Normal)"], _calls);
        Assert.Equal(Mode.Boss, _machine.CurrentState);
    }

    [Fact]
    public void The_same_key_exits_and_enters_the_state_again()
    {
        _machine.Init();
        _calls.Clear();

        _machine.ChangeState(Mode.Normal);

        Assert.Equal(["exit Normal", "enter Normal (was Normal)"], _calls);
    }

    [Fact]
    public void A_key_without_a_state_fails_and_leaves_the_current_state_entered()
    {
        _machine.Init();
        _machine.ChangeState(Mode.Boss);
        _calls.Clear();

        // The lookup fails before anything is exited, so Boss keeps its key and still gets its
        // update in the next frame.
        Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(Mode.Quiz));

        Assert.Empty(_calls);
        Assert.Equal(Mode.Boss, _machine.CurrentState);
        _host.Step();
        Assert.Equal(["update Boss"], _calls);
    }

    [Fact]
    public void An_empty_entry_fails_after_the_old_state_was_exited_and_keeps_the_old_key()
    {
        _machine.Init();
        _calls.Clear();

        // The lookup succeeds here, so Normal is exited before the null is met. CurrentState stays
        // Normal because the key moves only after a successful enter.
        Assert.ThrowsAny<InvalidOperationException>(() => _machine.ChangeState(Mode.Empty));

        Assert.Equal(["exit Normal"], _calls);
        Assert.Equal(Mode.Normal, _machine.CurrentState);
    }

    [Fact]
    public void Only_the_current_state_is_updated_each_frame()
    {
        _machine.Init();
        _machine.ChangeState(Mode.Boss);
        _calls.Clear();

        _host.Step(2);

        Assert.Equal(["update Boss", "update Boss"], _calls);
    }

    [Fact]
    public void Disabling_exits_nothing_and_every_change_fails_until_init_runs_again()
    {
        _machine.Init();
        _machine.ChangeState(Mode.Boss);
        _calls.Clear();

        // Disabling drops the states but not the key: CurrentState still says Boss, yet nothing is
        // updated and each lookup fails, even for Boss itself. Enabling again does not bring the
        // states back.
        _machine.Enabled = false;
        _machine.Enabled = true;
        _host.Step();

        Assert.Empty(_calls);
        Assert.Equal(Mode.Boss, _machine.CurrentState);
        Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(Mode.Normal));
        Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(Mode.Boss));

        _machine.Init();
        // Init enters the default state without an exit for Boss, and the new state still sees
        // Boss as the old key.
        Assert.Equal(["enter Normal (was Boss)"], _calls);
    }

    [Fact]
    public void Before_init_every_change_fails()
    {
        Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(Mode.Normal));
        Assert.Empty(_calls);
    }

    private enum Mode
    {
        /// <summary>
        /// Must stay first: its value of 0 is what CurrentState holds before the first change.
        /// </summary>
        Normal,
        Boss,
        Quiz,
        Empty,
    }

    private sealed class Machine : ComponentStateMachine<Mode>
    {
        /// <summary>
        /// Read again at each Init through GetStates, so entries have to be in place before Init is
        /// called.
        /// </summary>
        public Dictionary<Mode, IComponentState> Table = new();

        protected override void SetDefaultState() => ChangeState(Mode.Normal);

        // A fresh table each time, as the game's machines build theirs.
        protected override Dictionary<Mode, IComponentState> GetStates() => new(Table);
    }

    private sealed class RecordingState : State
    {
        public Mode Key;
        public List<string> Calls = null!;
        public Machine Machine = null!;

        /// <summary>
        /// Reads CurrentState during the enter call, which is how the tests prove that the key has
        /// not moved yet.
        /// </summary>
        public override void EnterBehavior() => Calls.Add($"enter {Key} (was {Machine.CurrentState})");

        public override void ExitBehavior() => Calls.Add($"exit {Key}");

        public override void UpdateBehaviour() => Calls.Add($"update {Key}");
    }
}
