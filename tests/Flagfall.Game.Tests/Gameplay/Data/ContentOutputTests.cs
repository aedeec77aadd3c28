/*
 * Runs the real build command into a temporary folder and reads the result with the game's
 * loaders, so that writer and reader are tested against each other. The constructor lays out a
 * content folder of its own with copied tables and linked art folders, the build writes from
 * `Content` to `Out`, and `Dispose` removes both with their common root.
 */
using Flagfall.Content.Build;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Tests.Gameplay.Data;

/// <summary>
/// A content build of three flags from the committed tables and art, read back through the game's
/// loaders. The flags are built without authored groupings, which concern other tests.
/// </summary>
public sealed class ContentOutputTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "flagfall-content-" + Guid.NewGuid().ToString("N"));

    public ContentOutputTests()
    {
        // Also creates `_root`, which is the parent of `Content`.
        Directory.CreateDirectory(Content);
        foreach (string file in new[] { "package.json", "countries.json", "levels.json", "gameplay.json", "art.json" })
        {
            File.Copy(Path.Combine(RepoContent.Root, file), Path.Combine(Content, file));
        }
        foreach (string folder in new[] { "backgrounds", "frames", "ui", "node_modules" })
        {
            // The large folders are linked rather than copied, so the build reads the repository's
            // own files through them and nothing here may write into them.
            Directory.CreateSymbolicLink(Path.Combine(Content, folder), Path.Combine(RepoContent.Root, folder));
        }
    }

    private string Content => Path.Combine(_root, "content");

    private string Out => Path.Combine(_root, "out");

    /// <summary>
    /// The recursive delete removes the links themselves and does not follow them into the
    /// repository's folders.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_game_reads_the_levels_facts_timing_and_sounds_that_the_build_writes()
    {
        var error = new StringWriter();
        int code = BuildCommand.Run(["--out", Out, "--content", Content, "--only", "ua,id,ch"], TextWriter.Null, error);
        // The build reports failure through its exit code, so its error text becomes the
        // assertion's message.
        Assert.True(code == 0, error.ToString());

        var catalogue = GameDataLoader.LoadLevelCatalogue(Out);
        // The chosen flags keep their places in the play order relative to each other.
        Assert.Equal([ECountryName.Ukraine, ECountryName.Indonesia, ECountryName.Switzerland], catalogue.levelsID);
        foreach (var country in catalogue.levelsID)
        {
            var level = Assert.IsType<SOBaseLevelDiffcult_V2>(catalogue.GetLevel(country));
            string template = Path.Combine(Out, "Level A_B_Test", level.levelID, "template.json");
            Assert.True(File.Exists(template), template);
            // Piece numbers start at 1 and run without gaps in list order.
            Assert.Equal(Enumerable.Range(1, level.objectEntity_V2.Count), level.objectEntity_V2.Select(p => p.idIndex));
        }

        var facts = GameDataLoader.LoadCountryFacts(Out);
        // The facts cover all 197 countries although only three flags were built: `--only` narrows
        // the levels, not this table. Scotland is the last, at index 196.
        Assert.Equal(197, facts.lstInfo.Count);
        Assert.Equal("Scotland", facts.lstInfo[196].eCountry.ToString());

        var timing = GameDataLoader.LoadGameplayAssets(Out);
        Assert.True(timing.jump.timeAnimation > 0);

        var sounds = Directory.GetFiles(Path.Combine(Out, "Sounds"), "*.wav").Select(Path.GetFileNameWithoutExtension);
        // The directory listing has no promised order, so the names are sorted ordinally before
        // they are compared.
        Assert.Equal(["AudioAd_Jingle", "BackgroundMusic", "Level_Complete", "Sfx_Confient", "Sfx_Piece_True", "Sfx_Piece_Wrong", "Sfx_TapObject"], sounds.Order(StringComparer.Ordinal));

        // The screens' own pictures, where the scene builders read them.
        Assert.StartsWith("<svg", Flagfall.Content.Art.UiArt.Read(Out, "football/pitch.svg"), StringComparison.Ordinal);
    }
}
