/*
 * Checks that the first level's tutorial restricts taps to one piece at a time and moves its
 * highlight along. The nested Rig builds a synthetic level with one piece per given layer, a
 * controller with one highlight per piece, and the steps derived from that level. Tests then tap
 * pieces by their index in the level, which can differ from their place in the step order.
 */
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Game.Tests.Gameplay;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Tutorial;

public sealed class TutorialControllerTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(int level = 1, params int[] layers)
        {
            Level = new SyntheticLevel([.. layers.Select(l => (l, Array.Empty<int>()))]);
            // The level number goes to both the rules and the player's variable, so the two agree
            // on whether this is level 1.
            Level.Rules.CurrentLevel = level;
            Player = PlayerRig.Started();
            Player.Level.CurrentLevel!.Value = level;
            var root = new GameObject("Tutorial");
            Tutorial = root.AddComponent<TutorialController>();
            Tutorial.canvasTutorial = new GameObject("Canvas", root.Transform);
            for (int i = 0; i < layers.Length; i++)
            {
                Tutorial.lstHightLight.Add(new GameObject("Highlight " + i, root.Transform));
            }
            GameplayLinks.Current.Tutorial = Tutorial;
            Tutorial.SetUp(TutorialSteps.Of(Level.Level));
        }

        public SyntheticLevel Level { get; }

        public PlayerRig Player { get; }

        public TutorialController Tutorial { get; }

        public void Tap(int index)
        {
            Level.Tap(index);
            // Waits for the piece to stop moving, so assertions and the next tap see a settled
            // level.
            Level.Test.RunUntil(() => !Level.Level.IsObjectBusy(), "the piece settles");
        }

        public void Dispose() => Level.Dispose();
    }

    [Fact]
    public void On_a_fresh_install_only_the_highlighted_piece_reacts_and_the_highlight_follows_the_steps()
    {
        // Laid out against their layer order: the tutorial asks for piece 2 (layer 0) first.
        using var rig = new Rig(1, 1, 0);
        Assert.True(rig.Tutorial.CanShowTutorial());
        Assert.True(rig.Tutorial.canvasTutorial!.ActiveSelf);
        // Highlights follow the step number, not the piece index: highlight 0 is lit while piece 1
        // is the one asked for.
        Assert.Equal([true, false], rig.Tutorial.lstHightLight.Select(h => h.ActiveSelf));
        Assert.True(rig.Tutorial.IsEqualStep(rig.Level[1].GameObject));

        // Piece 0 belongs to the second step, so this early tap must record nothing; the same tap
        // succeeds once piece 1 is done.
        rig.Tap(0);
        Assert.Empty(rig.Level.Level.lstEntityStep);

        rig.Tap(1);
        Assert.Equal([rig.Level[1]], rig.Level.Level.lstEntityStep);
        Assert.Equal(1, rig.Tutorial.indexStep);
        Assert.Equal([false, true], rig.Tutorial.lstHightLight.Select(h => h.ActiveSelf));

        rig.Tap(0);
        Assert.Equal(2, rig.Level.Level.lstEntityStep.Count);
        Assert.All(rig.Level.Level.entities, p => Assert.True(p.isComplete));
    }

    [Fact]
    public void Past_the_last_step_no_piece_is_the_step_and_completion_is_stored()
    {
        using var rig = new Rig(1, 0);
        // One piece means one step, so two advances put the index beyond the list; the comparison
        // must answer false there and not fail.
        rig.Tutorial.NextStep();
        rig.Tutorial.NextStep();

        Assert.False(rig.Tutorial.IsEqualStep(rig.Level[0].GameObject));

        rig.Tutorial.CompleteTutorial();
        // The level is still 1, so it is the stored completion that stops the tutorial.
        Assert.False(rig.Tutorial.CanShowTutorial());
        Assert.False(rig.Tutorial.canvasTutorial!.ActiveSelf);
    }

    [Fact]
    public void At_level_2_no_tutorial_shows_and_every_piece_reacts()
    {
        using var rig = new Rig(2, 1, 0);

        Assert.False(rig.Tutorial.CanShowTutorial());
        Assert.False(rig.Tutorial.canvasTutorial!.ActiveSelf);
        rig.Tap(1);
        Assert.Single(rig.Level.Level.lstEntityStep);
    }
}
