using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Audio;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The built content the play flow reads, loaded once per run with the app's services: the level catalogue,
/// the motion and camera settings, the backgrounds and frames, the country facts; the level templates and
/// backgrounds are registered under their resource paths and made on first load.
/// </summary>
public sealed class PlayContent
{
    private PlayContent(string directory, SODataLevelDiffcult catalogue, GameplayAssets timing, ArtLibrary art, SODataInfoCountry countries)
    {
        Directory = directory;
        Catalogue = catalogue;
        Timing = timing;
        Art = art;
        Countries = countries;
    }

    public string Directory { get; }

    public SODataLevelDiffcult Catalogue { get; }

    public GameplayAssets Timing { get; }

    public ArtLibrary Art { get; }

    public SODataInfoCountry Countries { get; }

    // The collections' files as read with the rest, until the collections' load takes them.
    private ContentRead<Modes.Collection.CollectionContent.FilesRead>? _collections;

    /// <summary>The collections' files read with the rest of the content, once; null when taken already.</summary>
    internal ContentRead<Modes.Collection.CollectionContent.FilesRead>? TakeCollectionFiles()
    {
        var taken = _collections;
        _collections = null;
        return taken;
    }

    /// <summary>The content of the running host, or null before the app's services have loaded it.</summary>
    public static PlayContent? Current => GameHost.Current?.Registry.Get<PlayContent>();

    /// <summary>
    /// The content of the running host, loaded from <paramref name="directory"/> on first use. Level art is
    /// drawn at the density <paramref name="pixelsPerUnit"/> gives as each level is made, so a window resized since
    /// has the next level drawn for its new size. Files already being read (<paramref name="files"/>, started before
    /// the host had a window) are waited for and used when they are of the same folder.
    /// </summary>
    /// <exception cref="InvalidDataException">A file is missing or unreadable; the message names it.</exception>
    public static PlayContent Load(string directory, Func<float> pixelsPerUnit, Task<PlayContentFiles>? files = null)
    {
        var host = GameHost.Require();
        if (host.Registry.Get<PlayContent>() is { } loaded)
        {
            return loaded;
        }
        // The worker's failure is the failure of reading the files here: the same exception, not an aggregate.
        var early = files?.GetAwaiter().GetResult();
        if (early is not null && early.Directory != directory)
        {
            early.Art.Dispose();
            early = null;
        }
        var read = early ?? PlayContentFiles.Read(directory);
        var (catalogue, timing, countries, art) = (read.Catalogue, read.Timing, read.Countries, read.Art);
        host.Disposing += art.Dispose;
        AudioClip.RegisterFolder(host.Resources, "Sounds/", Path.Combine(directory, "Sounds"));
        art.RegisterBackgrounds(host.Resources);
        art.Frames.Load();
        art.Backgrounds.Load();
        var boss = Modes.Boss.BossContent.Load(directory, host.Resources, pixelsPerUnit, read.Boss);
        LevelTemplateFactory.RegisterAll(host.Resources, directory, catalogue, pixelsPerUnit, boss.Decorate);
        var content = new PlayContent(directory, catalogue, timing, art, countries) { _collections = read.Collections };
        host.Registry.Set(content);
        return content;
    }
}
