/*
 * Checks when the curtain over the play scene lets taps through: while it lifts after the boot a
 * tap reaches the level behind it, and once it is lowered again it blocks the pointer. Both tests
 * boot the real scene and find the curtain by its type.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The curtain between scenes as the player meets it at the start of the game.</summary>
public sealed class CurtainClickThroughTests
{
    [Fact]
    public void A_click_on_a_piece_counts_while_the_curtain_is_still_lifting()
    {
        using var test = new TestHost();
        var level = PlayFlowRig.Boot(test);
        var curtain = HostObject.FindObjectOfType<CanvasLoadingSceneFade>(includeInactive: true)!;
        Assert.True(curtain.IsShown, "the level should be running before the curtain has gone");

        var piece = level.NextAutoFillPiece()!;
        var screen = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        test.Backend.Input.Tap(new Vector2(screen.X, screen.Y)).Idle(2);
        test.Step(3);

        // Together with the first check this brackets the tap: a curtain that had already gone
        // would let the tap through and prove nothing.
        Assert.True(curtain.IsShown, "the tap should have come while the curtain was still up");
        Assert.True(piece.IsMoving || piece.isComplete, "the piece under the click did not move: the lifting curtain took the click");
    }

    [Fact]
    public void The_curtain_that_covers_a_scene_change_takes_the_clicks_meant_for_the_scene_behind()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var curtain = HostObject.FindObjectOfType<CanvasLoadingSceneFade>(includeInactive: true)!;
        // The first curtain has to be gone, so that the blocking checked below comes from FadeOut
        // and not from the boot.
        test.RunUntil(() => !curtain.IsShown, "the curtain to lift", maxFrames: 600);

        curtain.FadeOut(null);
        test.Step(2);
        var group = curtain.parentBG!.GetComponent<Flagfall.Host.UI.CanvasGroup>()!;
        Assert.True(group.BlocksRaycasts, "a lowering curtain must keep taps off the scene it hides");
    }
}
