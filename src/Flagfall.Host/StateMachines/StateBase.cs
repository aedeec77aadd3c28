namespace Flagfall.Host.StateMachines;

/// <summary>
/// One state of a <see cref="StateMachine{TKey}"/>: entered when it becomes active, stepped once
/// per <see cref="StateMachine{TKey}.OnLogic"/> while active, exited when the machine leaves it.
/// A whole machine is itself a state, which is how substates nest.
/// </summary>
public abstract class StateBase
{
    /// <summary>Runs when the state becomes active.</summary>
    public abstract void OnEnter();

    /// <summary>Runs once per step of the owning machine while the state is active.</summary>
    public abstract void OnLogic();

    /// <summary>Runs when the owning machine leaves the state.</summary>
    public abstract void OnExit();
}
