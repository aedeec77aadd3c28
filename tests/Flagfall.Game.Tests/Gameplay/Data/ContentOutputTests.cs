using Flagfall.Content;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Tests.Gameplay.Data;

/// <summary>A partial content build of the committed content, read back through the game's loaders.</summary>
public sealed class ContentOutputTests : IDisposable
{
    private readonly string _out = Path.Combine(Path.GetTempPath(), "flagfall-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_out, recursive: true);

    [Fact]
    public void The_game_reads_the_levels_facts_timing_and_sounds_that_the_build_writes()
    {
        var error = new StringWriter();
        int code = BuildCommand.Run(["--out", _out, "--content", RepoContent.Root, "--only", "ua,id,ch"], TextWriter.Null, error);
        Assert.True(code == 0, error.ToString());

        var catalogue = GameDataLoader.LoadLevelCatalogue(_out);
        // The chosen flags keep their places in the play order relative to each other.
        Assert.Equal([ECountryName.Ukraine, ECountryName.Indonesia, ECountryName.Switzerland], catalogue.levelsID);
        foreach (var country in catalogue.levelsID)
        {
            var level = Assert.IsType<SOBaseLevelDiffcult_V2>(catalogue.GetLevel(country));
            string template = Path.Combine(_out, "Level A_B_Test", level.levelID, "template.json");
            Assert.True(File.Exists(template), template);
            Assert.Equal(Enumerable.Range(1, level.objectEntity_V2.Count), level.objectEntity_V2.Select(p => p.idIndex));
        }

        var facts = GameDataLoader.LoadCountryFacts(_out);
        Assert.Equal(197, facts.lstInfo.Count);
        Assert.Equal("Scotland", facts.lstInfo[196].eCountry.ToString());

        var timing = GameDataLoader.LoadGameplayAssets(_out);
        Assert.True(timing.jump.timeAnimation > 0);

        var sounds = Directory.GetFiles(Path.Combine(_out, "Sounds"), "*.wav").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(["BackgroundMusic", "Level_Complete", "Sfx_Confient", "Sfx_Piece_True", "Sfx_Piece_Wrong", "Sfx_TapObject"], sounds.Order(StringComparer.Ordinal));
    }
}
