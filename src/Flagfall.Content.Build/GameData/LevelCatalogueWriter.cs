using Flagfall.Content.Countries;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Build.GameData;

/// <summary>Makes the level catalogue from the play order, the country table and the built templates.</summary>
public static class LevelCatalogueWriter
{
    /// <summary>
    /// One flag level per country in play order; <paramref name="readTemplate"/> reads the built
    /// template of a flag code and fails when there is none; <paramref name="onlyCodes"/>, when
    /// set, keeps only those flag codes (a partial content build).
    /// </summary>
    public static LevelCatalogueFile Build(CountryTable table, PlayOrder order, Func<string, LevelTemplate> readTemplate, IReadOnlySet<string>? onlyCodes = null)
    {
        var file = new LevelCatalogueFile();
        foreach (string country in order.Countries)
        {
            var entry = table.Find(country)!;
            if (onlyCodes is not null && !onlyCodes.Contains(entry.Code))
            {
                continue;
            }
            var template = readTemplate(entry.Code);
            if (template.pieces.Count == 0)
            {
                throw new ContentBuildException(LevelTemplate.LevelFolder(template.levelId), country, "the template has no pieces");
            }
            if (template.pieces.Select(p => p.idIndex).Distinct().Count() != template.pieces.Count)
            {
                throw new ContentBuildException(LevelTemplate.LevelFolder(template.levelId), country, "two pieces share an idIndex");
            }
            file.levelsID.Add(country);
            file.levels_AB_Test.Add(Record(country, entry.Name, country, template));
        }
        return file;
    }

    /// <summary>The level data of a built template: its name, the region shown, its country and each piece's poses.</summary>
    public static LevelDataRecord Record(string levelName, string regionName, string country, LevelTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return new LevelDataRecord
        {
            levelName = levelName,
            regionName = regionName,
            eCountry = country,
            levelID = template.levelId,
            objectEntity_V2 = template.pieces.Select(p => new LevelDataPiece
            {
                idIndex = p.idIndex,
                originPosition = p.originPosition,
                originScale = p.originScale,
                originRotation = p.originRotation,
                targetPosition = p.targetPosition,
                targetScale = p.targetScale,
                targetRotation = p.targetRotation,
            }).ToList(),
        };
    }
}
