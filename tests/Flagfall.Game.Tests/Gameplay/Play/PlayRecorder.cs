/*
 * Gives play tests one object to put behind several gameplay interfaces, so the order of entries
 * in Log shows how calls to different collaborators interleave. Answers come from properties such
 * as State, Lift, EndAnimation and TutorialSteps, which a test sets before it acts. Calls that
 * only answer a question, and SetState, leave no entry; their effect is read from the properties
 * instead.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Tests.Gameplay.Play;

/// <summary>
/// Stands in for the play scene's managers, sounds, analytics, tutorial and end flow, and writes
/// every call into one ordered log.
/// </summary>
internal sealed class PlayRecorder : IGameplayManager, ILevelManager, IGameplaySounds, IGameplayAnalytics, ILevelEndFlow, ITutorialGate
{
    private readonly VoidEventChannel _levelComplete = new("level complete");

    public PlayRecorder(GameplayAssets timing)
    {
        Timing = timing;
        // The entry is written by a listener on the channel, so a raise is logged whether it comes
        // through ExcuteEventCompleteLevel or from code that took the channel from
        // GetEventLevelComplete.
        _levelComplete.AddListener(() => Log.Add("level-complete"));
    }

    public GameplayAssets Timing { get; }

    public List<string> Log { get; } = [];

    public EGameState State { get; set; } = EGameState.Running;

    public void SetState(EGameState value) => State = value;

    public float Lift { get; set; } = EntityPieceGame.DefaultOffsetYTarget;

    public AnimationSequencer? EndAnimation { get; set; }

    /// <summary>The tutorial's piece order; null when no tutorial shows.</summary>
    public List<GameObject>? TutorialSteps { get; set; }

    public int TutorialIndex { get; private set; }

    /// <summary>
    /// Matches the whole entry, prefix included: a sound is counted as "sound:" plus its key, not
    /// by the key alone.
    /// </summary>
    public int Count(string entry) => Log.Count(e => e == entry);

    public SODataTweenAnimation GetTweenAnimationJump() => Timing.jump;

    public SODataTweenAnimation GetTweenAnimationRotate() => Timing.rotate;

    public SODataTweenAnimation GetTweenAnimationScale() => Timing.scale;

    public SODataTweenAnimation GetTweenAnimationDrop() => Timing.drop;

    public VoidEventChannel GetEventLevelComplete() => _levelComplete;

    public void ExcuteEventCompleteLevel() => _levelComplete.Raise();

    public void PlayEffectConfetti() => Log.Add("confetti");

    public void RandomComo() => Log.Add("combo");

    public float GetOffsetPosTarget() => Lift;

    public void RaiseEventEntityCompleteToTarget() => Log.Add("at-target");

    public void RaiseEventEntityCompleteToOrigin() => Log.Add("at-origin");

    public void PlayVfxStepEndLevel() => Log.Add("step-end-vfx");

    public AnimationSequencer? GetAnimationControllerLevelComplete() => EndAnimation;

    public string GetNameLevelCollection() => "collection level";

    /// <summary>
    /// Only the key is logged; volume and loop are dropped, so a test cannot tell two plays of one
    /// key apart by them.
    /// </summary>
    public void PlaySound(string key, float volume = 1, bool loop = false) => Log.Add("sound:" + key);

    public void SessionComeback() => Log.Add("analytics:comeback");

    public void FTUE_drop_success_1() => Log.Add("analytics:FTUE_drop_success_1");

    public void FTUE_drop_success_2() => Log.Add("analytics:FTUE_drop_success_2");

    public void FTUE_drop_fail() => Log.Add("analytics:FTUE_drop_fail");

    public void ShowInterstitial(string location) => Log.Add("interstitial:" + location);

    public void OpenPopupWinLevelGameplayHeart() => Log.Add("win-popup");

    public void OpenPopupResultQuizGame() => Log.Add("quiz-result-popup");

    /// <summary>
    /// With two steps this holds at index 0 and 1 and turns false at 2, which is how the tutorial
    /// ends.
    /// </summary>
    public bool CanShowTutorial() => TutorialSteps is not null && TutorialIndex < TutorialSteps.Count;

    /// <summary>
    /// The bounds check matters once NextStep has moved past the last piece: the answer is then
    /// false instead of an index error. With no tutorial it is false too.
    /// </summary>
    public bool IsEqualStep(GameObject piece) => TutorialSteps is { } steps && TutorialIndex < steps.Count && steps[TutorialIndex] == piece;

    public void DisableTutorial() => Log.Add("tutorial-hidden");

    /// <summary>
    /// The index has no upper stop, and the entry is logged even when TutorialSteps is null.
    /// </summary>
    public void NextStep()
    {
        TutorialIndex++;
        Log.Add("tutorial-next");
    }
}
