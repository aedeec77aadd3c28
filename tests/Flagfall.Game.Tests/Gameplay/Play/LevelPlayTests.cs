/*
 * Plays built levels by tapping and checks what the board and the log hold afterwards. A test
 * takes a fresh LevelPlay, places some pieces, often clears the log, and then does the action
 * under test. The step list gives the order of placed pieces, StateOf the phase of one piece, and
 * the log the order of calls and events. Place returns when the pieces rest, while Tap returns
 * after two frames and so leaves a piece in flight. The build is shared between tests, so a test
 * may change its own play but not the build.
 */
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using static Flagfall.Game.Gameplay.SOBaseLogicEntity;

namespace Flagfall.Game.Tests.Gameplay.Play;

/// <summary>Argentina played through the host's pointer: field (layer 0), band (1), sun (2).</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class LevelPlayTests(BuiltLevels built)
{
    private const string WrongSound = "sound:" + GameplaySoundKeys.PieceWrong;

    private LevelPlay Argentina()
    {
        var play = new LevelPlay(built, ECountryName.Argentina);
        // The tests look pieces up by layer, so a build that groups the flag differently fails
        // here first.
        Assert.Equal([0, 1, 2], play.Pieces.Select(p => p.GetComponent<EntityObjectStep>()!.indexStep).Order());
        return play;
    }

    [Fact]
    public void Pieces_in_layer_order_are_all_accepted_and_the_level_completes_once()
    {
        using var play = Argentina();
        foreach (int layer in new[] { 0, 1, 2 })
        {
            play.Place(play.Layer(layer));
            Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(play.Layer(layer)));
        }

        Assert.All(play.Pieces, p => Assert.True(p.isComplete));
        Assert.DoesNotContain("wrong-drop", play.Log);
        Assert.Equal(1, play.Recorder.Count("level-complete"));
        Assert.Equal(3, play.Recorder.Count("combo"));
        // The step list keeps the order of placing, which here is the layer order.
        Assert.Equal([play.Layer(0), play.Layer(1), play.Layer(2)], play.Level.lstEntityStep);
    }

    [Fact]
    public void A_lower_layer_dropped_onto_a_placed_upper_one_flies_back_with_the_wrong_sound()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        var band = play.Layer(1);
        // Read before the tap, to compare with where the piece ends up.
        var origin = band.originPosition;
        // Drops the entries of the two good placings, so the counts below concern the band alone.
        play.Log.Clear();

        play.Tap(band);
        play.Test.RunUntil(() => play.Log.Contains("wrong-drop"), "the band is rejected");
        // Out of the step list and counted as complete, not moving, while it flies back.
        Assert.Equal([play.Layer(0), play.Layer(2)], play.Level.lstEntityStep);
        // isComplete alone therefore does not mean placed: a rejected piece keeps it until it is
        // home, and IsReturning tells the two apart.
        Assert.True(band.isComplete);
        Assert.False(band.IsMoving);
        Assert.True(band.IsReturning);
        play.Settle();

        Assert.Equal(EState.None, LevelPlay.StateOf(band));
        Assert.False(band.isComplete);
        // Compared by distance, as the flight back may leave a small rounding error.
        Assert.True(System.Numerics.Vector3.Distance(origin, band.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(1, play.Recorder.Count(WrongSound));
        Assert.Equal(1, play.Recorder.Count("analytics:FTUE_drop_fail"));
        Assert.Equal(0, play.Recorder.Count("level-complete"));
    }

    [Fact]
    public void A_right_drop_reports_its_events_sounds_and_analytics_in_order()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        // The whole log is compared, so loading the level must have logged nothing.
        Assert.Equal(
            ["analytics:comeback", "tap:true", "event:tap-piece", "sound:Sfx_TapObject", "sound:Sfx_Piece_True",
             "at-target", "analytics:FTUE_drop_success_1", "tap:false", "combo"],
            play.Log);

        play.Log.Clear();
        play.Place(play.Layer(1));
        // The number at the end follows the placing: 1 for the first piece, 2 for the second, and
        // nothing for the last.
        Assert.Contains("analytics:FTUE_drop_success_2", play.Log);

        play.Log.Clear();
        play.Place(play.Layer(2));
        Assert.DoesNotContain(play.Log, e => e.StartsWith("analytics:FTUE", StringComparison.Ordinal));
        // The last piece: the level completes inside its placing, before the tap event ends the motion.
        Assert.Equal(["step-end-vfx", "level-complete", "tap:false", "combo"], play.Log.SkipWhile(e => e != "step-end-vfx"));
    }

    [Fact]
    public void A_wrong_drop_reports_its_events_sounds_and_analytics_in_order()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        play.Log.Clear();

        play.Place(play.Layer(1));

        // Up to the tap sound, a wrong drop looks the same as a right one; the verdict comes after
        // the flight.
        Assert.Equal(["analytics:comeback", "tap:true", "event:tap-piece", "sound:Sfx_TapObject"], play.Log.Take(4));
        // The return of a rejected piece starts no new tap event; its end reports the piece back home.
        Assert.Equal(["wrong-drop", WrongSound, "tap:false", "at-origin", "analytics:FTUE_drop_fail"], play.Log.SkipWhile(e => e != "wrong-drop"));
        Assert.Equal(1, play.Recorder.Count("tap:true"));
        Assert.DoesNotContain("at-target", play.Log);
        Assert.DoesNotContain("combo", play.Log);
    }

    [Fact]
    public void A_placed_piece_rests_the_lift_less_the_drop_above_its_target()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        play.Place(field);
        // The piece flies in at the lift height and then sinks by the drop, so the lift less the
        // drop remains. Both values are read from the game and the build, so the test follows a
        // change in either.
        float expected = field.targetPosition.Y + EntityPieceGame.DefaultOffsetYTarget - built.Timing.drop.offsetDrop;
        Assert.Equal(expected, field.Transform.LocalPosition.Y, 5);
        Assert.Equal(field.targetPosition.X, field.Transform.LocalPosition.X, 5);
        Assert.Equal(field.targetPosition.Z, field.Transform.LocalPosition.Z, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_placed_piece_undoes(bool newUndo)
    {
        // Both rows tap the field with the list at [field, band]. The new undo returns the band
        // and leaves [field]; the old one returns the field and leaves [band].
        using var play = Argentina();
        play.Rules.EnableNewUndo = newUndo;
        var field = play.Layer(0);
        var band = play.Layer(1);
        play.Place(field);
        play.Place(band);
        play.Log.Clear();

        // The band lies over the field, so the tap goes to a spot of the field that is still in
        // front.
        play.Place(field);

        // The new undo sends back the last piece placed, whichever placed piece was tapped; the old one the tapped piece.
        var back = newUndo ? band : field;
        var stays = newUndo ? field : band;
        Assert.Equal(EState.None, LevelPlay.StateOf(back));
        Assert.False(back.isComplete);
        Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(stays));
        Assert.Equal([stays], play.Level.lstEntityStep);
        Assert.Equal(["analytics:comeback", "tap:true"], play.Log.Take(2));
        Assert.Contains("analytics:FTUE_drop_fail", play.Log);
    }

    [Fact]
    public void A_tap_on_a_placed_piece_with_an_empty_step_list_leaves_later_taps_working()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        play.Place(field);
        // Makes a board where the field is in its placed state but missing from the list, so the
        // tap has nothing to undo.
        play.Level.lstEntityStep.Clear();

        play.Tap(field);
        Assert.False(field.IsMoving);

        // Shows that the fruitless tap did not leave the level waiting for a motion that never
        // started.
        play.Place(play.Layer(1));
        Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(play.Layer(1)));
    }

    [Fact]
    public void Auto_fill_resets_a_board_out_of_order_then_places_the_lowest_layer()
    {
        using var play = Argentina();
        var sun = play.Layer(2);
        // The sun alone on the board is out of order, as the field and band should lie beneath it.
        play.Place(sun);

        play.Level.StartRoutine(play.Level.AutoFill());
        // Waits for both the flag and the end of motion. One run of AutoFill places a single
        // piece, so the list ends as [field].
        play.Test.RunUntil(() => play.Layer(0).isComplete && !play.Level.IsObjectBusy(), "auto-fill placed the field");

        Assert.Equal([play.Layer(0)], play.Level.lstEntityStep);
        Assert.True(play.Layer(0).isComplete);
        Assert.False(sun.isComplete);
        Assert.Equal(EState.None, LevelPlay.StateOf(sun));
    }

    [Fact]
    public void Auto_fill_pressed_while_a_rejected_piece_flies_back_waits_and_places_the_right_piece()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        var band = play.Layer(1);
        play.Tap(band);
        play.Test.RunUntil(() => play.Log.Contains("wrong-drop"), "the band is rejected");
        // Makes sure auto-fill is pressed during the flight; after it, the test would pass without
        // any waiting.
        Assert.True(band.IsReturning);

        play.Level.StartRoutine(play.Level.AutoFill());
        // The field already counts as complete at the press, so at first the busy check alone
        // holds this wait.
        play.Test.RunUntil(() => play.Layer(0).isComplete && !play.Level.IsObjectBusy(), "auto-fill placed the field");

        // The band on its way back is not placed: the board held the sun above it, so it was reset first.
        Assert.Equal([play.Layer(0)], play.Level.lstEntityStep);
        Assert.True(play.Layer(0).isComplete);
        Assert.False(band.isComplete);
        Assert.False(play.Layer(2).isComplete);
        Assert.Equal(0, play.Recorder.Count("level-complete"));
    }

    [Fact]
    public void A_completion_check_while_a_rejected_piece_flies_back_does_not_count_it()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        play.Tap(play.Layer(1));
        play.Test.RunUntil(() => play.Log.Contains("wrong-drop"), "the band is rejected");
        // All three flags are set, two by placing and the band's by its rejected drop, so a check
        // that looked at the flags alone would complete the level.
        Assert.All(play.Pieces, p => Assert.True(p.isComplete));

        play.Level.CheckCompleteLevel();

        Assert.Equal(0, play.Recorder.Count("level-complete"));
    }

    [Fact]
    public void A_skip_with_pieces_already_placed_places_every_piece_and_completes_once()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(1));

        play.Test.Host.Events.Emit(EntityPieceGame.EventSkipLevel);
        // The skip is over when no piece has an active sequence and all are complete; either one
        // alone could hold too early.
        play.Test.RunUntil(() => play.Pieces.All(p => p.sequence is not { IsActive: true }) && play.Pieces.All(p => p.isComplete), "the skip ends");
        // Runs on for ten frames so that a second completion would show in the count.
        play.Test.Step(10);

        Assert.Equal(1, play.Recorder.Count("level-complete"));
        foreach (var piece in play.Pieces)
        {
            // Height is left out; the forced placing is checked in the flag plane.
            Assert.Equal(piece.targetPosition.X, piece.Transform.LocalPosition.X, 5);
            Assert.Equal(piece.targetPosition.Z, piece.Transform.LocalPosition.Z, 5);
            Assert.False(piece.IsMoving);
        }
        // A forced placing plays no sound and sends nothing.
        Assert.Equal(2, play.Recorder.Count("sound:Sfx_Piece_True"));
    }

    [Fact]
    public void A_second_piece_tapped_150_ms_into_the_first_ones_flight_lands_after_it()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        var band = play.Layer(1);
        play.Tap(field);
        // The tap takes two frames at 60 frames a second; 150 ms after the first press comes the second.
        play.Test.Step(7);
        // The tap's 2 frames and the 7 after it make 9, and 9 / 60 s is 150 ms. The field must
        // still be in flight, or the next tap would not be an early one.
        Assert.True(field.IsMoving);

        play.Tap(band);
        // Counts the frames with both pieces in motion. The condition below runs again and again,
        // so it can sample as it waits; a total of 0 shows the band was held until the field had
        // landed.
        int bothMoving = 0;
        play.Test.RunUntil(() =>
        {
            bothMoving += field.IsMoving && band.IsMoving ? 1 : 0;
            return LevelPlay.StateOf(band) == EState.CompleteRotate && !play.Level.IsObjectBusy();
        }, "the band to land after the field", 600);

        Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(field));
        Assert.Equal([field, band], play.Level.lstEntityStep);
        Assert.Equal(0, bothMoving);
        Assert.DoesNotContain("wrong-drop", play.Log);
    }

    [Fact]
    public void One_tap_is_kept_during_a_flight_and_a_tap_on_the_moving_piece_is_dropped()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        play.Tap(field);
        // This tap is dropped without using up the one place for a waiting tap, which the band
        // then takes.
        play.Tap(field);
        play.Tap(play.Layer(1));
        play.Tap(play.Layer(2));
        // Four taps of two frames each have passed, and the field still flies, so all of them fell
        // within one flight.
        Assert.True(field.IsMoving);
        play.Settle();

        // The field was not sent back by its own second tap; the band was kept, the sun's tap came too late.
        Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(field));
        Assert.Equal(EState.CompleteRotate, LevelPlay.StateOf(play.Layer(1)));
        Assert.Equal(EState.None, LevelPlay.StateOf(play.Layer(2)));
        Assert.Equal([field, play.Layer(1)], play.Level.lstEntityStep);
    }

    [Fact]
    public void A_tap_over_the_ui_is_ignored()
    {
        using var play = Argentina();
        // Found beforehand and tapped later through TapAt, so the same point that would hit the
        // field now has the cover over it.
        var point = play.PointOn(play.Layer(0));
        var canvas = new Host.GameObject("Canvas").AddComponent<Host.UI.Canvas>();
        Host.UI.Skin.UiBuilder.CreateStretched("Cover", canvas.Transform).GameObject.AddComponent<Host.UI.Image>();
        play.Test.Step();

        play.TapAt(point);
        play.Test.Step(5);

        Assert.False(play.Layer(0).IsMoving);
        // Not even the entries that start an ordinary tap may appear.
        Assert.Empty(play.Log);
    }

    [Fact]
    public void A_spot_shared_by_two_pieces_goes_to_the_earlier_piece()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        var sun = play.Layer(2);
        // A guard for the premise: entity order decides who gets the shared spot, so the field has
        // to come first.
        Assert.True(play.Level.entities.IndexOf(field) < play.Level.entities.IndexOf(sun));
        // Gives the sun's solid collider to the field as well, so a hit on the sun belongs to both
        // pieces.
        field.lstCollider.Add(sun.lstCollider.First(c => !c.IsTrigger));

        play.Tap(sun);

        Assert.True(field.IsMoving);
        Assert.False(sun.IsMoving);
    }

    [Fact]
    public void During_the_tutorial_only_its_current_piece_reacts()
    {
        using var play = Argentina();
        var field = play.Layer(0);
        // The steps are the field and then the band. The sun is in neither, so it is the piece
        // that must not react.
        play.Recorder.TutorialSteps = [field.GameObject, play.Layer(1).GameObject];

        play.Place(play.Layer(2));
        // The tap on the sun is still heard and reported, but it raises no tap event and nothing
        // is placed.
        Assert.Equal(["analytics:comeback", "sound:Sfx_TapObject"], play.Log);
        Assert.Empty(play.Level.lstEntityStep);

        play.Log.Clear();
        play.Place(field);
        Assert.Equal(["analytics:comeback", "tap:true", "tutorial-hidden", "event:tap-piece", "sound:Sfx_TapObject"], play.Log.Take(5));
        Assert.Contains("tutorial-next", play.Log);
        // The index moves from the field's step to the band's once the field is placed.
        Assert.Equal(1, play.Recorder.TutorialIndex);
    }

    [Fact]
    public void Taps_outside_the_running_state_do_nothing()
    {
        using var play = Argentina();
        // Set after loading, so the level itself is ready and the state alone blocks the tap.
        play.Recorder.State = EGameState.Win;

        play.Place(play.Layer(0));

        Assert.Empty(play.Log);
        Assert.Equal(EState.None, LevelPlay.StateOf(play.Layer(0)));
    }

    /// <summary>
    /// The two numbers are positions in the entity list. Ukraine's bands meet at an edge and must
    /// not touch, while the Argentina pairs lie over one another.
    /// </summary>
    [Theory]
    [InlineData(ECountryName.Ukraine, 0, 1, false)]
    [InlineData(ECountryName.Argentina, 1, 2, true)]
    [InlineData(ECountryName.Argentina, 0, 2, true)]
    public void Placed_pieces_touch_where_their_masks_overlap_but_not_along_a_shared_edge(ECountryName country, int first, int second, bool touch)
    {
        using var play = new LevelPlay(built, country);
        var pieces = play.Pieces.ToList();
        // Puts the pieces on their targets directly, without taps, flights or drop checks.
        pieces.ForEach(p => p.SetPieceToTarget());
        // Pairs the trigger of one piece with the solid collider of the other.
        var a = pieces[first].lstCollider.First(c => c.IsTrigger);
        var b = pieces[second].lstCollider.First(c => !c.IsTrigger);

        Assert.Equal(touch, Flagfall.Game.Gameplay.Physics.MaskPhysics.Overlaps(a, b));
    }
}
