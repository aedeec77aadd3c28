using Flagfall.Host.Sequencing;

namespace Flagfall.Game.Gameplay;

/// <summary>What the pieces and the level need of the play scene's level manager.</summary>
public interface ILevelManager
{
    /// <summary>How far above its target a placed piece is lifted before its drop.</summary>
    float GetOffsetPosTarget();

    void RaiseEventEntityCompleteToTarget();

    void RaiseEventEntityCompleteToOrigin();

    void PlayVfxStepEndLevel();

    /// <summary>The first level-complete animation, pointed at the current level.</summary>
    AnimationSequencer? GetAnimationControllerLevelComplete();

    /// <summary>The collection level's name in collection mode.</summary>
    string GetNameLevelCollection();
}
