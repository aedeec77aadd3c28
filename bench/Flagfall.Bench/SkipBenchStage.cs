using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Sequencing;
using Flagfall.Host.Variables;

namespace Flagfall.Bench;

/// <summary>The gameplay and level managers as the skip benchmark needs them: timing, Running, nothing else.</summary>
internal sealed class SkipBenchStage(GameplayAssets timing) : IGameplayManager, ILevelManager
{
    private readonly VoidEventChannel _complete = new("level complete");

    public int Completions { get; private set; }

    public EGameState State => EGameState.Running;

    public SODataTweenAnimation GetTweenAnimationJump() => timing.jump;

    public SODataTweenAnimation GetTweenAnimationRotate() => timing.rotate;

    public SODataTweenAnimation GetTweenAnimationScale() => timing.scale;

    public SODataTweenAnimation GetTweenAnimationDrop() => timing.drop;

    public VoidEventChannel GetEventLevelComplete() => _complete;

    public void ExcuteEventCompleteLevel()
    {
        Completions++;
        _complete.Raise();
    }

    public void PlayEffectConfetti()
    {
    }

    public void RandomComo()
    {
    }

    public float GetOffsetPosTarget() => EntityPieceGame.DefaultOffsetYTarget;

    public void RaiseEventEntityCompleteToTarget()
    {
    }

    public void RaiseEventEntityCompleteToOrigin()
    {
    }

    public void PlayVfxStepEndLevel()
    {
    }

    public AnimationSequencer? GetAnimationControllerLevelComplete() => null;

    public string GetNameLevelCollection() => "";
}
