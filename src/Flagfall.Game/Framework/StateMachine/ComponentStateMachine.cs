using Flagfall.Host;

namespace Flagfall.Game.Framework.StateMachine;

/// <summary>
/// Keeps a table of states by key, enters a default state when its owner calls <see cref="Init"/>, switches on
/// request and updates the current state every frame. Disabling empties the table without exiting the state; the
/// owner calls <see cref="Init"/> again to use it afterwards.
/// </summary>
/// <typeparam name="T">The key, as a rule an enumeration.</typeparam>
public abstract class ComponentStateMachine<T> : Behaviour where T : notnull
{
    private Dictionary<T, IComponentState>? _allBehaviors;
    private IComponentState? _currentBehavior;

    /// <summary>The key of the last change that completed.</summary>
    public T CurrentState { get; protected set; } = default!;

    /// <summary>The current state, if any.</summary>
    public IComponentState? CurrentBehavior => _currentBehavior;

    protected abstract void SetDefaultState();

    protected abstract Dictionary<T, IComponentState> GetStates();

    public void Init()
    {
        _allBehaviors = GetStates();
        SetDefaultState();
    }

    /// <summary>
    /// Exits the current state and enters the one under <paramref name="key"/> (the same key exits and enters again).
    /// The key is stored after the enter step, so that step still sees the previous key.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No table yet, or no state under the key; nothing was exited.</exception>
    /// <exception cref="InvalidOperationException">The entry holds no state; the old state has been exited.</exception>
    public void ChangeState(T key)
    {
        if (_allBehaviors is null || !_allBehaviors.TryGetValue(key, out var next))
        {
            throw new KeyNotFoundException($"{GetType().Name} has no state for {key}.");
        }
        _currentBehavior?.ExitBehavior();
        if (next is null)
        {
            throw new InvalidOperationException($"{GetType().Name} has an empty entry for {key}.");
        }
        next.EnterBehavior();
        _currentBehavior = next;
        CurrentState = key;
    }

    /// <summary>Empties the table and drops the current state without exiting it.</summary>
    public void Clear()
    {
        _allBehaviors?.Clear();
        _currentBehavior = null;
    }

    protected override void Update() => _currentBehavior?.UpdateBehaviour();

    protected override void OnDisable() => Clear();
}
