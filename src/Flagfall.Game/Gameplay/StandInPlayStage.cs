using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The play scene's gameplay and level managers for a stage that plays a level without them (autoplay,
/// the level-test scene, benchmarks): the timing assets, a level-complete channel, and nothing for the
/// effects, sounds, ads and popups. A stage overrides what it shows.
/// </summary>
public abstract class StandInPlayStage : Behaviour, IGameplayManager, ILevelManager, IGameplaySounds, ILevelEndFlow
{
    [SerializeField] internal GameplayAssets timing = new();

    /// <summary>Raised when every piece of the level is placed.</summary>
    protected VoidEventChannel LevelComplete { get; } = new("level complete");

    public virtual EGameState State => EGameState.Running;

    public SODataTweenAnimation GetTweenAnimationJump() => timing.jump;

    public SODataTweenAnimation GetTweenAnimationRotate() => timing.rotate;

    public SODataTweenAnimation GetTweenAnimationScale() => timing.scale;

    public SODataTweenAnimation GetTweenAnimationDrop() => timing.drop;

    public VoidEventChannel GetEventLevelComplete() => LevelComplete;

    public virtual void ExcuteEventCompleteLevel() => LevelComplete.Raise();

    public virtual void PlayEffectConfetti()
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

    public virtual void PlaySound(string key, float volume = 1, bool loop = false)
    {
    }

    public virtual void ShowInterstitial(string location)
    {
    }

    public virtual void OpenPopupWinLevelGameplayHeart()
    {
    }

    public void OpenPopupResultQuizGame()
    {
    }

    /// <summary>Makes this stage the level's gameplay and level manager, its sounds and its end of level.</summary>
    protected void LinkAsPlayScene()
    {
        var links = GameplayLinks.Current;
        links.GameplayManager = this;
        links.LevelManager = this;
        links.Sounds = this;
        links.EndFlow = this;
    }
}
