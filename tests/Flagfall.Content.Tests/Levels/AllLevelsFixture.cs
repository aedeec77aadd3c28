using System.Collections.Concurrent;
using Flagfall.Content.Build;
using Flagfall.Content.Build.Levels;

namespace Flagfall.Content.Tests.Levels;

/// <summary>Builds every level of the country table once (in parallel) for the level-set checks.</summary>
public sealed class AllLevelsFixture
{
    public AllLevelsFixture()
    {
        ContentPaths paths = ContentPaths.Find(null);
        paths.RequirePackages();
        Sources = LevelSource.ReadCountryTable(paths.CountryTable);
        var grouping = File.Exists(paths.GroupingFile) ? PieceGrouping.Load(paths.GroupingFile) : PieceGrouping.Empty;
        var built = new ConcurrentDictionary<string, BuiltLevel>();
        LevelSetBuilder.BuildAll(Sources, paths.PackagesDir, grouping, (s, l) => built[s.Code] = l);
        Levels = built;
        Paths = paths;
    }

    public ContentPaths Paths { get; }

    public List<LevelSource> Sources { get; }

    public IReadOnlyDictionary<string, BuiltLevel> Levels { get; }

    /// <summary>Every level's code, as theory data.</summary>
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        ContentPaths paths = ContentPaths.Find(null);
        foreach (LevelSource s in LevelSource.ReadCountryTable(paths.CountryTable))
        {
            data.Add(s.Code);
        }
        return data;
    }
}
