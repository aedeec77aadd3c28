using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The files of the built content that the play flow reads, read and parsed without a host: the level catalogue,
/// the motion and camera settings, the country facts and the backgrounds and frames. Being host-free, this can run on
/// a worker while the window opens; <see cref="PlayContent.Load(string, float, Task{PlayContentFiles}?)"/> takes it.
/// </summary>
public sealed class PlayContentFiles
{
    private PlayContentFiles(string directory, SODataLevelDiffcult catalogue, GameplayAssets timing, SODataInfoCountry countries, ArtLibrary art)
    {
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

    /// <summary>Reads the files of <paramref name="directory"/>; a missing or broken file fails naming it.</summary>
    public static PlayContentFiles Read(string directory)
    {
        var catalogue = GameDataLoader.LoadLevelCatalogue(directory);
        var timing = GameDataLoader.LoadGameplayAssets(directory);
        var countries = GameDataLoader.LoadCountryFacts(directory);
        return new PlayContentFiles(directory, catalogue, timing, countries, ArtLibrary.Load(directory));
    }
}
