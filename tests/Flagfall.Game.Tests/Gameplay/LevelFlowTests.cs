/*
 * Checks what a level does around its play: the steps after the end animation, a hint that empties
 * the board, and the quiz form of a level. A test builds a SyntheticLevel from one entry per
 * piece, acts on it by taps, direct calls or host events, and moves the host on by Step or
 * RunUntil. What happened is read from the recorder's log, where order matters, and from the
 * level's own lists and flags.
 */
using Flagfall.Game.Gameplay;
using Flagfall.Host;
using Flagfall.Host.Sequencing;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class LevelFlowTests
{
    private static (int, int[]) L(int layer) => (layer, []);

    /// <summary>
    /// Waits for the flight to end, so that a following tap or undo meets a board at rest.
    /// </summary>
    private static void PlaceByTap(SyntheticLevel level, int index)
    {
        level.Tap(index);
        level.Test.RunUntil(() => !level.Level.IsObjectBusy(), "the piece is placed");
    }

    /// <summary>
    /// Each later row changes one input of the first: level 1 or the skip flag removes the
    /// interstitial, and boss mode keeps it but swaps the popup.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, "interstitial:Complete Level", "win-popup")]
    [InlineData(1, false, false, null, "win-popup")]
    [InlineData(3, true, false, null, "win-popup")]
    [InlineData(3, false, true, "interstitial:Complete Level", "quiz-result-popup")]
    public void After_the_end_animation_confetti_then_the_interstitial_and_the_result_popup(int currentLevel, bool skipped, bool boss, string? ad, string popup)
    {
        using var level = new SyntheticLevel(L(0));
        level.Rules.CurrentLevel = currentLevel;
        level.Rules.IsSkipAdsLevel = skipped;
        level.Rules.IsBossMode = boss;

        level.Level.AnimationComplete();
        Assert.Equal(["confetti"], level.Recorder.Log);
        // The follow-up has to wait: it is still missing after 6 frames and must be there after 6
        // + 10 = 16.
        level.Test.Step(6);
        Assert.Equal(["confetti"], level.Recorder.Log);
        level.Test.Step(10);

        Assert.Equal(ad is null ? ["confetti", popup] : ["confetti", ad, popup], level.Recorder.Log);
    }

    [Fact]
    public void Playing_the_end_animation_again_does_not_stack_what_follows_it()
    {
        using var level = new SyntheticLevel(L(0));
        var sequencer = level.Level.GameObject.AddComponent<AnimationSequencer>();
        sequencer.Add(new CallbackStep());
        level.Level.animationSequencerController = sequencer;

        // Each playing adds one confetti, so two give 2. Had the second playing hooked up the
        // follow-up again beside the first, the count would be 3.
        level.Level.PlayAnimationSequencer();
        level.Test.Step(3);
        level.Level.PlayAnimationSequencer();
        level.Test.Step(3);

        Assert.Equal(2, level.Recorder.Count("confetti"));
    }

    [Fact]
    public void A_hint_sends_every_piece_of_the_step_list_back_and_shows_the_overlay()
    {
        using var level = new SyntheticLevel(L(0), L(1), L(2));
        var overlay = new GameObject("Hint Overlay", level.Level.Transform);
        // Assigned before LoadLevel, which must leave the overlay hidden; the hint is what shows
        // it later.
        level.Level.parentCanvasHint = overlay.Transform;
        level.Level.LoadLevel();
        Assert.False(overlay.ActiveSelf);
        PlaceByTap(level, 0);
        PlaceByTap(level, 1);

        level.Test.Host.Events.Emit(LevelItem.EventHintLevelV2);
        level.Test.RunUntil(() => !level.Level.IsObjectBusy(), "the pieces are back");

        Assert.Empty(level.Level.lstEntityStep);
        Assert.True(overlay.ActiveSelf);
        Assert.All(level.Level.entities, p => Assert.False(p.isComplete));
        // Two of the three pieces were placed, so two fly back and each reports once. The third
        // never left its place.
        Assert.Equal(2, level.Recorder.Count("analytics:FTUE_drop_fail"));
    }

    [Fact]
    public void A_hint_asked_while_a_piece_flies_back_waits_for_it()
    {
        using var level = new SyntheticLevel(L(0), L(1));
        var overlay = new GameObject("Hint Overlay", level.Level.Transform);
        level.Level.parentCanvasHint = overlay.Transform;
        // This test does not call LoadLevel, so the overlay is hidden by hand; the later check for
        // a hidden overlay depends on it.
        level.Level.ActiveParentCanvasHint(false);
        PlaceByTap(level, 0);
        PlaceByTap(level, 1);
        // The undo takes piece 1 off the step list at once while its flight goes on, which leaves
        // piece 0 as the sole entry.
        level.Level.UndoLastPiece();
        Assert.True(level[1].IsReturning);

        level.Test.Host.Events.Emit(LevelItem.EventHintLevelV2);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal([level[0]], level.Level.lstEntityStep);
        level.Test.RunUntil(() => overlay.ActiveSelf, "the hint shows");
        level.Test.RunUntil(() => !level.Level.IsObjectBusy(), "the pieces are back");

        Assert.Empty(level.Level.lstEntityStep);
        Assert.All(level.Level.entities, p => Assert.False(p.isComplete));
    }

    [Fact]
    public void A_quiz_question_keeps_the_finished_flag_untappable_and_no_level_object()
    {
        using var level = new SyntheticLevel(L(0), L(1));
        // Fetched before the quiz load, because the LevelItem component is gone from the root
        // afterwards.
        var root = level.Level.GameObject;

        level.Level.LoadLevelQuiz();
        level.Test.Step();

        Assert.Null(root.GetComponent<LevelItem>());
        foreach (var piece in root.GetComponentsInChildren<EntityPieceGame>())
        {
            Assert.Equal(piece.targetPosition, piece.Transform.LocalPosition);
            Assert.All(piece.lstCollider, c => Assert.False(c.Enabled));
        }
    }
}
