using Flagfall.Content.GameData;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The files of the built content that the play flow reads, read and parsed without a host: the level catalogue,
/// the motion and camera settings, the country facts, the backgrounds and frames, and the boss runs' and collections'
/// files (whose failures wait for their own loads, which handle them). Being host-free, this can run on
/// a worker while the loading screen shows; <see cref="PlayContent.Load(string, Func{float}, Task{PlayContentFiles}?)"/> takes it.
/// </summary>
public sealed class PlayContentFiles
{
    private PlayContentFiles(string directory, SODataLevelDiffcult catalogue, GameplayAssets timing, SODataInfoCountry countries, ArtLibrary art,
        ContentRead<BossModeFile?> boss, ContentRead<CollectionContent.FilesRead> collections)
    {
        Boss = boss;
        Collections = collections;
        Directory = directory;
        Catalogue = catalogue;
        Timing = timing;
        Countries = countries;
        Art = art;
    }

    public string Directory { get; }

    public SODataLevelDiffcult Catalogue { get; }

    public GameplayAssets Timing { get; }

    public SODataInfoCountry Countries { get; }

    public ArtLibrary Art { get; }

    internal ContentRead<BossModeFile?> Boss { get; }

    internal ContentRead<CollectionContent.FilesRead> Collections { get; }

    /// <summary>Reads the files of <paramref name="directory"/>; a missing or broken file fails naming it.</summary>
    public static PlayContentFiles Read(string directory)
    {
        var catalogue = GameDataLoader.LoadLevelCatalogue(directory);
        var timing = GameDataLoader.LoadGameplayAssets(directory);
        var countries = GameDataLoader.LoadCountryFacts(directory);
        var art = ArtLibrary.Load(directory);
        return new PlayContentFiles(directory, catalogue, timing, countries, art,
            ContentRead<BossModeFile?>.Of(() => BossContent.ReadFile(directory)),
            ContentRead<CollectionContent.FilesRead>.Of(() => CollectionContent.ReadFiles(directory)));
    }
}
