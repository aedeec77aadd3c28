namespace Flagfall.Host.StateMachines;

/// <summary>A state made of optional actions; a missing action does nothing.</summary>
public sealed class State : StateBase
{
    private readonly Action? _onEnter;
    private readonly Action? _onLogic;
    private readonly Action? _onExit;

    /// <summary>Creates a state from its enter, per-frame and exit actions (each may be null).</summary>
    public State(Action? onEnter = null, Action? onLogic = null, Action? onExit = null)
    {
        _onEnter = onEnter;
        _onLogic = onLogic;
        _onExit = onExit;
    }

    /// <inheritdoc />
    public override void OnEnter() => _onEnter?.Invoke();

    /// <inheritdoc />
    public override void OnLogic() => _onLogic?.Invoke();

    /// <inheritdoc />
    public override void OnExit() => _onExit?.Invoke();
}
