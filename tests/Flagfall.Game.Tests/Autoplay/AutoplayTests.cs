/*
 * Builds the full game content into a temporary folder and lets the autoplayer solve it, then
 * checks separately that the autoplay tool stays idle on a level with nothing to place. The first
 * test is a whole build plus 197 levels, hence the slow trait on the class.
 */
using Flagfall.Content.Build;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Tests.Gameplay.Data;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Autoplay;

[Trait(TestTraits.Speed, TestTraits.Slow)]
public sealed class AutoplayTests
{
    [Fact]
    public void Every_level_of_the_full_content_is_solved_by_layer_order_without_a_wrong_drop()
    {
        string root = Path.Combine(Path.GetTempPath(), "flagfall-autoplay-all-" + Guid.NewGuid().ToString("N"));
        try
        {
            var error = new StringWriter();
            int code = BuildCommand.Run(["--out", root, "--content", RepoContent.Root], TextWriter.Null, error);
            // Builder errors are captured so that a failed build reports its own text, not just a
            // bad exit code.
            Assert.True(code == 0, error.ToString());

            var runner = new AutoplayRunner(root);
            Assert.Equal(197, runner.LevelCount);
            var reported = new List<int>();
            var results = runner.Run(runner.LevelCount, Environment.ProcessorCount, r => reported.Add(r.Level));

            // Levels run in parallel, but the callback must still report them one by one in level
            // order, 1 to 197.
            Assert.Equal(Enumerable.Range(1, 197), reported);
            // Comparing the unsolved levels with an empty list makes a failure name them.
            Assert.Empty(results.Where(r => !r.Solved).Select(r => r.ToString()));
            Assert.All(results, r => Assert.True(r.Pieces >= 2, r.ToString()));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_level_without_layered_pieces_leaves_the_tool_idle()
    {
        using var test = new TestHost();
        var level = new GameObject("Level").AddComponent<LevelItem>();
        var tool = AutoplayGameTest.Instance;

        Assert.False(tool.BeginLevel(level));
        Assert.Null(tool.currentEntity);
        Assert.False(tool.canGetDataSuccess);
        // Further frames run with no level begun, so the tool has to cope with having no current
        // piece.
        test.Step(5);
    }
}
