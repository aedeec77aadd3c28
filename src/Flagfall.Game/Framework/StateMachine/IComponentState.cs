namespace Flagfall.Game.Framework.StateMachine;

/// <summary>A state of a <see cref="ComponentStateMachine{T}"/>.</summary>
public interface IComponentState
{
    /// <summary>The machine makes the state current.</summary>
    void EnterBehavior();

    /// <summary>The machine leaves the state for another one.</summary>
    void ExitBehavior();

    /// <summary>Once per frame while the state is current.</summary>
    void UpdateBehaviour();
}
