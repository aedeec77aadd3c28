namespace Flagfall.Host.StateMachines;

/// <summary>
/// A state machine keyed by <typeparamref name="TKey"/> (an enumeration or a text, compared by value).
/// A change has no exit time: it takes effect inside the call that requests it, also when that call
/// comes from an enter action, in which case the state whose enter action asked is left again at once.
/// A machine is a <see cref="StateBase"/>, so it can be added to another machine as a state with substates:
/// entering it enters its start state, stepping it steps its active state, exiting it exits that state.
/// </summary>
/// <typeparam name="TKey">The state key.</typeparam>
public sealed class StateMachine<TKey> : StateBase where TKey : notnull
{
    private readonly Dictionary<TKey, StateBase> _states = new();
    private StateBase? _active;
    private TKey _activeKey = default!;
    private bool _hasStartState;
    private TKey _startKey = default!;
    private int _exitDepth;
    private bool _redirected;
    private TKey _redirectKey = default!;

    /// <summary>True while a state is active (after <see cref="Init"/>, until <see cref="OnExit"/>).</summary>
    public bool IsRunning => _active is not null;

    /// <summary>The key of the active state. Throws when no state is active.</summary>
    public TKey ActiveStateName =>
        _active is not null ? _activeKey : throw new InvalidOperationException("The state machine has no active state.");

    /// <summary>The active state, or null before <see cref="Init"/>.</summary>
    public StateBase? ActiveState => _active;

    /// <summary>The start state's key; the first state added unless <see cref="SetStartState"/> chose another.</summary>
    public TKey StartStateName =>
        _hasStartState ? _startKey : throw new InvalidOperationException("The state machine has no states.");

    /// <summary>True when a state is stored under <paramref name="key"/>.</summary>
    public bool HasState(TKey key) => _states.ContainsKey(key);

    /// <summary>Adds (or replaces) a state under a key. The first state added becomes the start state.</summary>
    public StateMachine<TKey> AddState(TKey key, StateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (ReferenceEquals(state, this))
        {
            throw new ArgumentException("A state machine cannot contain itself.", nameof(state));
        }

        _states[key] = state;
        if (!_hasStartState)
        {
            _startKey = key;
            _hasStartState = true;
        }

        return this;
    }

    /// <summary>Adds a state made of optional enter, per-frame and exit actions.</summary>
    public StateMachine<TKey> AddState(TKey key, Action? onEnter = null, Action? onLogic = null, Action? onExit = null) =>
        AddState(key, new State(onEnter, onLogic, onExit));

    /// <summary>Chooses the state <see cref="Init"/> enters. The key must have been added.</summary>
    public void SetStartState(TKey key)
    {
        if (!_states.ContainsKey(key))
        {
            throw new KeyNotFoundException($"No state '{key}' to start in.");
        }

        _startKey = key;
        _hasStartState = true;
    }

    /// <summary>Enters the start state. Calling it again restarts the machine from its start state.</summary>
    public void Init()
    {
        if (!_hasStartState)
        {
            throw new InvalidOperationException("The state machine has no states.");
        }

        RequestStateChange(_startKey);
    }

    /// <summary>
    /// Leaves the active state and enters the one under <paramref name="key"/>, at once. Asking for the
    /// active key exits and enters it again. A request made from inside an exit action redirects the
    /// change in progress to the newly asked state. An unknown key throws and changes nothing.
    /// </summary>
    public void RequestStateChange(TKey key)
    {
        if (!_states.TryGetValue(key, out var next))
        {
            throw new KeyNotFoundException($"No state '{key}' in the state machine.");
        }

        if (_exitDepth > 0)
        {
            _redirected = true;
            _redirectKey = key;
            return;
        }

        if (_active is { } previous)
        {
            _exitDepth++;
            try
            {
                previous.OnExit();
            }
            finally
            {
                _exitDepth--;
            }

            if (_redirected)
            {
                _redirected = false;
                key = _redirectKey;
                next = _states[key];
            }
        }

        // Made active before its enter action runs, so a change asked for from inside that action
        // exits this state and wins over it.
        _active = next;
        _activeKey = key;
        next.OnEnter();
    }

    /// <summary>Entering the machine as a substate enters its start state.</summary>
    public override void OnEnter() => Init();

    /// <summary>Runs the active state's per-frame action; nothing before <see cref="Init"/>.</summary>
    public override void OnLogic() => _active?.OnLogic();

    /// <summary>Exits the active state and leaves the machine without one until <see cref="Init"/>.</summary>
    public override void OnExit()
    {
        if (_active is not { } previous)
        {
            return;
        }

        _active = null;
        _exitDepth++;
        try
        {
            previous.OnExit();
        }
        finally
        {
            _exitDepth--;
            // A change asked for while the whole machine is being left has nowhere to go.
            _redirected = false;
        }
    }
}
