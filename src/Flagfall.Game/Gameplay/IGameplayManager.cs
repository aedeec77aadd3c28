using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay;

/// <summary>What the pieces and the level need of the play scene's gameplay manager.</summary>
public interface IGameplayManager
{
    EGameState State { get; }

    /// <summary>A skip ends the level at once: no more taps.</summary>
    void SetState(EGameState value)
    {
    }

    SODataTweenAnimation GetTweenAnimationJump();

    SODataTweenAnimation GetTweenAnimationRotate();

    SODataTweenAnimation GetTweenAnimationScale();

    SODataTweenAnimation GetTweenAnimationDrop();

    /// <summary>Raised when every piece of the level is placed.</summary>
    VoidEventChannel GetEventLevelComplete();

    void ExcuteEventCompleteLevel();

    void PlayEffectConfetti();

    /// <summary>One combo effect, for a piece that landed in step order.</summary>
    void RandomComo();
}
