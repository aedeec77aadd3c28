using Flagfall.Game.Framework.StateMachine;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The boss run drives its own HUD; entering this state only leaves the Normal buttons hidden.</summary>
public sealed class MainGameplay_StateBossMode : State
{
}
