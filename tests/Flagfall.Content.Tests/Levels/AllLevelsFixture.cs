using System.Collections.Concurrent;
using Flagfall.Content.Build;
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Build.Levels;

namespace Flagfall.Content.Tests.Levels;

/// <summary>Builds every level of the country table once (in parallel) for the level-set checks.</summary>
public sealed class AllLevelsFixture
{
    public AllLevelsFixture()
    {
        ContentPaths paths = ContentPaths.Find(null);
        paths.RequirePackages();
        Sources = AllSources(paths);
        var grouping = File.Exists(paths.GroupingFile) ? PieceGrouping.Load(paths.GroupingFile) : PieceGrouping.Empty;
        var built = new ConcurrentDictionary<string, BuiltLevel>();
        LevelSetBuilder.BuildAll(Sources, paths.PackagesDir, grouping, (s, l) => built[s.Code] = l);
        Levels = built;
        Paths = paths;
    }

    public ContentPaths Paths { get; }

    public List<LevelSource> Sources { get; }

    public IReadOnlyDictionary<string, BuiltLevel> Levels { get; }

    /// <summary>The countries' levels, then the collection levels (flags of regions and territories, and the game's own pictures).</summary>
    public static List<LevelSource> AllSources(ContentPaths paths)
    {
        var sources = LevelSource.ReadCountryTable(paths.CountryTable);
        sources.AddRange(CollectionBuild.ReadLevels(paths, sources).Select(e => e.Source));
        return sources;
    }

    /// <summary>Every level's code, as theory data.</summary>
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        ContentPaths paths = ContentPaths.Find(null);
        foreach (LevelSource s in AllSources(paths))
        {
            data.Add(s.Code);
        }
        return data;
    }
}
