/*
 * Maps each play mode to the state component that runs its HUD, with Normal as the default.
 * UISceneGameplay initialises the machine and, after a short delay, switches it when Collection,
 * quiz or boss is the current mode.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.StateMachine;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The HUD's per-mode machine: one state component per mode among the children of its object.</summary>
public sealed class MainGameplay_StateContainer : ComponentStateMachine<EModeGame>
{
    protected override Dictionary<EModeGame, IComponentState> GetStates()
    {
        var table = new Dictionary<EModeGame, IComponentState>();
        Add<MainGameplay_StateNormalMode>(table, EModeGame.Normal);
        Add<MainGameplay_StateCollectionMode>(table, EModeGame.Collection);
        Add<MainGameplay_StateQuizMode>(table, EModeGame.QuizGame);
        Add<MainGameplay_StateBossMode>(table, EModeGame.BossMode);
        return table;
    }

    /// <summary>
    /// Harmless in other modes, since the Normal state's entry returns at once unless Normal is
    /// current.
    /// </summary>
    protected override void SetDefaultState() => ChangeState(EModeGame.Normal);

    private void Add<TState>(Dictionary<EModeGame, IComponentState> table, EModeGame key) where TState : State
    {
        // Inactive children are searched too; a mode whose component is absent gets no table
        // entry.
        if (GetComponentInChildren<TState>(true) is { } state)
        {
            table[key] = state;
        }
    }
}
