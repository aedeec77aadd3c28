/*
 * Searches the shipped sources line by line for scene loads and curtain moves outside
 * SceneFlow.cs, and fails with the path, line number and text of each hit. Both searches go
 * through Find, which takes its file list from NoEmptyCatchTests and narrows it to the named
 * projects. The theories try the two patterns on sample lines, so a pattern that stops matching
 * fails there instead of passing as an empty search.
 */
using System.Text.RegularExpressions;

namespace Flagfall.App.Tests.Conventions;

/// <summary>
/// Every scene change starts in the scene flow: a load or a curtain move written anywhere else is a second road
/// between scenes, with its own idea of what comes next and of what to do when there is no curtain.
/// </summary>
public partial class SceneLoadsGoThroughTheFlowTests
{
    /// <summary>
    /// Built with Path.Combine so that it has the platform's separators and equals what
    /// Path.GetRelativePath gives in Find. If SceneFlow.cs moves, this path must follow, or the
    /// flow's own calls are reported.
    /// </summary>
    private static readonly string FlowFile = Path.Combine("src", "Flagfall.Game", "Gameplay", "Flow", "SceneFlow.cs");

    // The host's loads and the framework's load helpers.
    [GeneratedRegex(@"\bSceneManager\s*\.\s*LoadScene(Async)?\s*\(|\bUtil\s*\.\s*(LoadScene|LoadScenesAdditive|LoadActiveScene)\s*\(")]
    private static partial Regex SceneLoad();

    // The curtain lowered, covering or lifted: only ever on the way from one scene to the next.
    [GeneratedRegex(@"\.\s*(FadeOut|FadeIn|Cover)\s*\(")]
    private static partial Regex CurtainMove();

    /// <summary>
    /// The false rows mark the pattern's edge: LoadScene on some other receiver does not count, nor
    /// does UnloadSceneAsync, as LoadScene must come right after the dot.
    /// </summary>
    [Theory]
    [InlineData("SceneManager.LoadSceneAsync(LoadingScene.Name);", true)]
    [InlineData("Host.Scenes.SceneManager.LoadScene(\"Gameplay V2\")", true)]
    [InlineData("curtain.FadeOut(() => Util.LoadScene(NextScene()));", true)]
    [InlineData("Util.LoadScenesAdditive([\"A\", \"B\"], done);", true)]
    [InlineData("Util.LoadActiveScene(\"A\", others);", true)]
    [InlineData("SceneFlow.Current.ToPlay();", false)]
    [InlineData("loader?.LoadScene();", false)]
    [InlineData("SceneManager.UnloadSceneAsync(\"Play\");", false)]
    public void The_check_finds_a_scene_load(string code, bool load)
    {
        Assert.Equal(load, SceneLoad().IsMatch(code));
    }

    /// <summary>
    /// The pattern needs a dot before the name, so FadeOut(duration) called without a receiver is
    /// no hit.
    /// </summary>
    [Theory]
    [InlineData("CanvasLoadingSceneFade.Instance.FadeOut(Load);", true)]
    [InlineData("curtain.Cover(_afterFade);", true)]
    [InlineData("CanvasLoadingSceneFade.Existing?.FadeIn(null);", true)]
    [InlineData("StartRoutine(FadeOut(duration));", false)]
    [InlineData("SceneFlow.Current.Lift(OpenPopupsAfterFade);", false)]
    public void The_check_finds_a_curtain_move(string code, bool move)
    {
        Assert.Equal(move, CurtainMove().IsMatch(code));
    }

    [Fact]
    public void Scenes_load_only_through_the_scene_flow()
    {
        string root = NoEmptyCatchTests.Root();
        var found = Find(root, ["Flagfall.Game", "Flagfall", "Flagfall.Demos"], SceneLoad());
        Assert.True(found.Count == 0, "scene loads go through SceneFlow; found elsewhere at:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Only_the_scene_flow_moves_the_curtain_in_the_game()
    {
        string root = NoEmptyCatchTests.Root();
        // Flagfall.Demos is searched for scene loads but not here, so a demo may move the curtain
        // itself.
        var found = Find(root, ["Flagfall.Game", "Flagfall"], CurtainMove());
        Assert.True(found.Count == 0, "the curtain is lowered and lifted by SceneFlow; moved elsewhere at:\n" + string.Join("\n", found));
    }

    private static List<string> Find(string root, string[] projects, Regex pattern)
    {
        var found = new List<string>();
        foreach (string project in projects)
        {
            foreach (string file in NoEmptyCatchTests.ShippedSources(root).Where(f => InProject(root, f, project)))
            {
                string relative = Path.GetRelativePath(root, file);
                if (relative == FlowFile)
                {
                    continue;
                }
                string[] lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                {
                    string line = lines[i].TrimStart();
                    // Trimming comes first so that an indented comment line is passed over too; a
                    // line that starts with code is matched whole.
                    if (!line.StartsWith("//", StringComparison.Ordinal) && pattern.IsMatch(line))
                    {
                        found.Add($"{relative}:{i + 1}: {line}");
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The first folder under src must equal the project name in full: src/Flagfall.Game/A.cs gives
    /// Flagfall.Game, so a search of Flagfall does not take it in.
    /// </summary>
    private static bool InProject(string root, string file, string project) =>
        Path.GetRelativePath(Path.Combine(root, "src"), file).Split(Path.DirectorySeparatorChar)[0] == project;
}
