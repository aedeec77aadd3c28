using Flagfall.Game.Framework.StateMachine;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The quiz runs its own HUD; entering this state only leaves the Normal buttons hidden.</summary>
public sealed class MainGameplay_StateQuizMode : State
{
}
