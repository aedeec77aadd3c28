using Flagfall.Host;

namespace Flagfall.Game.Framework.StateMachine;

/// <summary>Base of a state component; every hook is empty here.</summary>
public abstract class State : Behaviour, IComponentState
{
    protected override void Awake() => OnAwake();

    public virtual void EnterBehavior()
    {
    }

    public virtual void ExitBehavior()
    {
    }

    protected virtual void OnAwake()
    {
    }

    public virtual void UpdateBehaviour()
    {
    }

    protected override void OnDisable()
    {
    }
}
