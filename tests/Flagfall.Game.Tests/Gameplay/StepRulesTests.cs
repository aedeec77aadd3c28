using Flagfall.Game.Gameplay;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class StepRulesTests
{
    private static (int, int[]) L(int layer, params int[] alternatives) => (layer, alternatives);

    [Theory]
    [InlineData(5, new[] { 2, 3 }, 3, new[] { 2, 3, 5 })]
    [InlineData(-1, new int[0], -1, new int[0])]
    [InlineData(4, new int[0], 4, new[] { 4 })]
    [InlineData(1, new[] { 1, 0 }, 1, new[] { 0, 1 })]
    public void A_piece_knows_its_highest_and_all_its_layers(int layer, int[] alternatives, int max, int[] all)
    {
        using var level = new SyntheticLevel(L(layer, alternatives));
        var step = level[0].GetComponent<EntityObjectStep>()!;
        Assert.Equal(max, step.GetMaxStep());
        Assert.Equal(all, step.ListLayerPiece());
    }

    // Boards are the step list in tap order (piece indices); the tested piece is the last index given.
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2, false)] // in order: each layer at most one above the highest
    [InlineData(new[] { 2, 0 }, 0, true)]     // layer 0 onto a board already holding layer 2
    [InlineData(new[] { 1, 2 }, 1, true)]     // layer 1 below the 2 already there
    [InlineData(new[] { 2, 1, 0 }, 2, false)] // the highest layer is accepted whatever came before
    public void The_step_rule_rejects_a_piece_below_the_highest_layer_on_the_board(int[] board, int tested, bool rejected)
    {
        using var level = new SyntheticLevel(L(0), L(1), L(2));
        level.Board(board);
        var trigger = level.Trigger(tested);

        trigger.ApplyStepRule();

        Assert.Equal(rejected, level[tested].IsImpactObject);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_alternative_layer_on_the_board_lets_a_lower_piece_lie_there(bool withAlternative, bool rejected)
    {
        // Layers 0 and 5 lie on the board; the tested piece is layer 2, which may also count as layer 0.
        using var level = new SyntheticLevel(L(0), L(5), withAlternative ? L(2, 0) : L(2));
        level.Board(0, 1, 2);

        level.Trigger(2).ApplyStepRule();

        Assert.Equal(rejected, level[2].IsImpactObject);
    }

    [Theory]
    [InlineData(0.499f, false)]
    [InlineData(0.5f, true)]
    public void A_contact_near_the_origin_is_ignored_but_not_at_half_a_unit(float distance, bool rejected)
    {
        using var level = new SyntheticLevel(L(0), L(2));
        level.Board(1);
        var piece = level[0];
        level.Level.AddStepEntity(piece);
        piece.Transform.LocalPosition = piece.originPosition + new System.Numerics.Vector3(distance, 0, 0);

        Assert.Equal(!rejected, piece.IsIdle());
        level.Trigger(0).ApplyStepRule();
        Assert.Equal(rejected, piece.IsImpactObject);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2, true)]  // position 2, layer 2
    [InlineData(new[] { 1, 0 }, 0, false)]    // position 1, layer 0, after a layer 1
    [InlineData(new[] { 0, 3 }, 3, true)]     // position 1 is one of the piece's alternative layers
    [InlineData(new[] { 0, 1, 4 }, 4, true)]  // a second piece of the highest layer, later in the list
    [InlineData(new[] { 0, 2, 1 }, 1, false)] // a lower layer after a higher one
    public void The_in_order_test_decides_the_combo(int[] board, int tested, bool combo)
    {
        using var level = new SyntheticLevel(L(0), L(1), L(2), L(5, 1), L(1));
        level.Board(board);
        Assert.Equal(combo, level.Level.IsTrueStep(level[tested]));
    }

    [Theory]
    [InlineData(new int[0], false)]       // empty board
    [InlineData(new[] { 2 }, true)]       // next (layer 0) below everything on the board
    [InlineData(new[] { 0, 1 }, false)]   // in order so far: next is layer 2, above the board
    [InlineData(new[] { 0, 2 }, true)]    // next is layer 1, missing below the 2 already there
    public void Auto_fill_resets_the_board_only_when_the_next_piece_would_land_out_of_order(int[] board, bool reset)
    {
        using var level = new SyntheticLevel(L(0), L(1), L(2));
        level.Board(board);
        Assert.Equal(reset, level.Level.CheckPieceWrongInTable());
    }

    [Fact]
    public void Auto_fill_takes_the_lowest_highest_layer_first_and_template_order_among_equals()
    {
        using var level = new SyntheticLevel(L(2), L(1), L(0, 3), L(1));
        var order = level.Level.GetDictionaryTrueStep().Select(p => p.Key).ToList();
        Assert.Equal([level[1], level[3], level[0], level[2]], order);
        Assert.Same(level[1], level.Level.NextAutoFillPiece());
        level[1].isComplete = true;
        Assert.Same(level[3], level.Level.NextAutoFillPiece());
    }

    [Theory]
    [InlineData(EGameState.Win, false, true)]
    [InlineData(EGameState.Lose, false, true)]
    [InlineData(EGameState.Running, true, true)]
    [InlineData(EGameState.Running, false, false)]
    public void The_side_buttons_are_held_back_after_the_end_and_during_the_tutorial(EGameState state, bool tutorial, bool held)
    {
        using var level = new SyntheticLevel(L(0));
        level.Recorder.State = state;
        GameplayLinks.Current.Tutorial = level.Recorder;
        level.Recorder.TutorialSteps = tutorial ? [level[0].GameObject] : null;
        var condition = Condition_ShowButton_Gameplay.Create();
        Assert.Equal(held, condition.IsTrue());
        Assert.Equal(held, new SOConditionEndGame().Check());

        // Handed back, the same condition is the next one taken.
        condition.Dispose();
        Assert.Same(condition, Condition_ShowButton_Gameplay.Create());
    }

    [Fact]
    public void Layer_masks_are_one_shifted_by_the_layer()
    {
        Assert.Equal(
            [1 << Layer.Default, 1 << Layer.TransparentFX, 1 << Layer.IgnoreRaycast, 1 << Layer.Water, 1 << Layer.UI, 1 << Layer.UIObject3D],
            new[] { LayerMasks.Default, LayerMasks.TransparentFX, LayerMasks.IgnoreRaycast, LayerMasks.Water, LayerMasks.UI, LayerMasks.UIObject3D });
        Assert.Equal(256, LayerMasks.UIObject3D);
    }
}
