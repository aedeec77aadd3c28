using System.Numerics;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host.Assets;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The collections of the built content: the level records with their icons, the categories, the continent of every
/// country; the level templates registered under "Level Bonus/" + id.
/// </summary>
public sealed class CollectionContent
{
    /// <summary>Resource folder of the collection levels' templates.</summary>
    public const string TemplateFolder = "Level Bonus/";

    private static readonly Vector2 IconSize = new(160, 120);

    private CollectionContent(SOConfigIconLevelCollection icons, SODataLevelCollection categories, SODataContinentRegion continents, IReadOnlyDictionary<ELevelCollection, SOBaseLevelDiffcult_V2> levels)
    {
        Levels = levels;
        Icons = icons;
        Categories = categories;
        Continents = continents;
    }

    public SOConfigIconLevelCollection Icons { get; }

    /// <summary>Each collection level's data, by its member.</summary>
    public IReadOnlyDictionary<ELevelCollection, SOBaseLevelDiffcult_V2> Levels { get; }

    public SODataLevelCollection Categories { get; }

    public SODataContinentRegion Continents { get; }

    /// <summary>
    /// Takes "Data/collections.json" and the countries' continents of the play content (as it read them ahead, or
    /// afresh once those are taken) and registers each level's template. A level whose member or country the game does
    /// not know is left out (the content tests keep the two in step).
    /// </summary>
    public static CollectionContent Load(PlayContent content, ResourceRegistry resources, Func<float> pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Load(content.Directory, resources, pixelsPerUnit, content.TakeCollectionFiles()?.Value ?? ReadFiles(content.Directory));
    }

    /// <summary>The collections' file and the countries' continents, read and parsed; needs no host.</summary>
    /// <exception cref="InvalidDataException">A file cannot be read or parsed.</exception>
    internal static FilesRead ReadFiles(string contentDir)
    {
        // Content built without collections has none to offer; the rest of the game does not need them.
        string path = Path.Combine(contentDir, GameDataFiles.DataFolder, CollectionFile.FileName);
        var file = File.Exists(path) ? GameDataLoader.Read<CollectionOnDisk>(path) : new CollectionOnDisk();
        return new FilesRead(file, LoadContinents(contentDir));
    }

    private static CollectionContent Load(string contentDir, ResourceRegistry resources, Func<float> pixelsPerUnit, FilesRead read)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var file = read.File;
        var icons = new SOConfigIconLevelCollection();
        var data = new Dictionary<ELevelCollection, SOBaseLevelDiffcult_V2>();
        foreach (var record in file.levels)
        {
            var member = CollectionLevels.Parse(record.eLevel);
            if (member == ELevelCollection.None || !Enum.TryParse(record.eCountryName, out ECountryName country) || data.ContainsKey(member))
            {
                continue;
            }
            var level = record.level;
            data[member] = level;
            string id = level.levelID;
            var (unlock, locked) = Icon(contentDir, id);
            icons.levels.Add(new InfoLevelCollection
            {
                eLevel = member,
                levelName = record.levelName,
                starDiffcult = record.starDiffcult,
                eCountryName = country,
                eContinent = ContinentNamed(record),
                sprIconUnlock = unlock,
                sprIconLock = locked,
            });
            resources.Register(TemplateFolder + id, () =>
            {
                using var loaded = LoadedLevel.Load(contentDir, id, pixelsPerUnit());
                return LevelTemplateFactory.Build(loaded, level);
            });
        }

        var categories = new SODataLevelCollection();
        foreach (var record in file.categories)
        {
            if (!Enum.TryParse(record.countryName, out ECountryName country))
            {
                continue;
            }
            var category = new SODataCategoryCollection { countryName = country, labelName = record.labelName };
            foreach (var name in record.levels)
            {
                if (data.TryGetValue(CollectionLevels.Parse(name), out var level))
                {
                    category.soDataLevel.Add(level);
                }
            }
            category.sprIcon = category.soDataLevel.Count > 0
                ? icons.Find(CollectionLevels.Parse(category.soDataLevel[0].levelName))?.sprIconUnlock
                : null;
            categories.lstSOdata.Add(category);
            categories.indexLevel.Add(country);
        }
        return new CollectionContent(icons, categories, read.Continents, data);
    }

    // A territory's own continent; an unknown name keeps it under its country's, with a log line.
    private static EContinent ContinentNamed(LevelOnDisk record)
    {
        if (record.continent.Length == 0)
        {
            return EContinent.None;
        }
        if (Enum.TryParse(record.continent, ignoreCase: true, out EContinent continent) && Enum.IsDefined(continent) && continent != EContinent.None)
        {
            return continent;
        }
        Log.Warning($"[Collection] {record.eLevel}: \"{record.continent}\" is no continent; listed under its country's");
        return EContinent.None;
    }

    /// <summary>The continent of each country of the country facts; both Americas count as one.</summary>
    public static SODataContinentRegion LoadContinents(string contentDir)
    {
        var facts = GameDataLoader.Read<CountriesOnDisk>(Path.Combine(contentDir, GameDataFiles.DataFolder, GameDataFiles.CountriesFileName));
        var regions = new SODataContinentRegion();
        foreach (var fact in facts.lstInfo)
        {
            var continent = fact.continent switch
            {
                "AF" => EContinent.Africa,
                "AS" => EContinent.Asia,
                "EU" => EContinent.Europe,
                "NA" or "SA" => EContinent.Americas,
                "OC" => EContinent.Oceania,
                "AN" => EContinent.Antarctica,
                _ => EContinent.None,
            };
            if (continent == EContinent.None || !Enum.TryParse(fact.eCountry, out ECountryName country))
            {
                continue;
            }
            var region = regions.infoContinentRegions.Find(r => r.continent == continent);
            if (region is null)
            {
                region = new InfoContinentRegion { continent = continent };
                regions.infoContinentRegions.Add(region);
            }
            region.countryNames.Add(country);
        }
        return regions;
    }

    // The level's whole picture, in colour once won and greyed until then.
    private static (Sprite Unlock, Sprite Lock) Icon(string contentDir, string id)
    {
        string file = Path.Combine(contentDir, LevelTemplate.LevelFolder(id), LevelTemplate.PictureFileName);
        return (FlagPicture.Load(file, "collection-" + id, IconSize), FlagPicture.Load(file, "collection-lock-" + id, IconSize, grey: true));
    }

    /// <summary>What <see cref="ReadFiles"/> reads.</summary>
    internal sealed record FilesRead(CollectionOnDisk File, SODataContinentRegion Continents);

    // The built file, its level data read as the game's level assets.
    internal sealed class CollectionOnDisk
    {
        public List<LevelOnDisk> levels = [];
        public List<CollectionCategoryRecord> categories = [];
    }

    internal sealed class LevelOnDisk
    {
        public string eLevel = "";
        public string levelName = "";
        public int starDiffcult = 1;
        public string eCountryName = "";
        public string continent = "";
        public SOBaseLevelDiffcult_V2 level = new();
    }

    private sealed class CountriesOnDisk
    {
        public List<CountryOnDisk> lstInfo = [];
    }

    private sealed class CountryOnDisk
    {
        public string eCountry = "";
        public string continent = "";
    }
}
