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
        Assert.Equal([play.Layer(0), play.Layer(1), play.Layer(2)], play.Level.lstEntityStep);
    }

    [Fact]
    public void A_lower_layer_dropped_onto_a_placed_upper_one_flies_back_with_the_wrong_sound()
    {
        using var play = Argentina();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        var band = play.Layer(1);
        var origin = band.originPosition;
        play.Log.Clear();

        play.Tap(band);
        play.Test.RunUntil(() => play.Log.Contains("wrong-drop"), "the band is rejected");
        // Out of the step list and counted as complete, not moving, while it flies back.
        Assert.Equal([play.Layer(0), play.Layer(2)], play.Level.lstEntityStep);
        Assert.True(band.isComplete);
        Assert.False(band.IsMoving);
        Assert.True(band.IsReturning);
        play.Settle();

        Assert.Equal(EState.None, LevelPlay.StateOf(band));
        Assert.False(band.isComplete);
        Assert.True(System.Numerics.Vector3.Distance(origin, band.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(1, play.Recorder.Count(WrongSound));
        Assert.Equal(1, play.Recorder.Count("analytics:FTUE_drop_fail"));
        Assert.Equal(0, play.Recorder.Count("level-complete"));
    }
}
