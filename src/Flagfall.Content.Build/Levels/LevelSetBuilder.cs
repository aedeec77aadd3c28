namespace Flagfall.Content.Build.Levels;

/// <summary>Builds every level of the country table, in parallel, failing on the first country that cannot be built.</summary>
public static class LevelSetBuilder
{
    public static string FlagFile(string packagesDir, string code) =>
        Path.Combine(packagesDir, "flag-icons", "flags", "4x3", code + ".svg");

    /// <summary>Builds the levels; <paramref name="onBuilt"/> runs for each (from worker threads).</summary>
    /// <remarks>When only a selection of the levels is built, <c>levelList</c> gives the whole list, which the
    /// groupings are checked against.</remarks>
    public static void BuildAll(IReadOnlyList<LevelSource> sources, string packagesDir, PieceGrouping grouping, Action<LevelSource, BuiltLevel> onBuilt,
        IReadOnlyList<LevelSource>? levelList = null)
    {
        HashSet<string> codes = (levelList ?? sources).Select(s => s.Code).ToHashSet(StringComparer.Ordinal);
        foreach (string code in grouping.Codes)
        {
            if (!codes.Contains(code))
            {
                throw new ContentBuildException(grouping.File, code, "grouping for a flag that is not in the level list");
            }
        }
        var errors = new System.Collections.Concurrent.ConcurrentBag<ContentBuildException>();
        Parallel.ForEach(sources, source =>
        {
            try
            {
                onBuilt(source, Build(source, packagesDir, grouping));
            }
            catch (ContentBuildException e)
            {
                errors.Add(e);
            }
        });
        if (!errors.IsEmpty)
        {
            // The first country in table order, so the message does not depend on thread timing.
            throw errors.OrderBy(e => sources.ToList().FindIndex(s => s.Country == e.Country)).First();
        }
    }

    public static BuiltLevel Build(LevelSource source, string packagesDir, PieceGrouping grouping)
    {
        string file = source.ArtFile ?? FlagFile(packagesDir, source.Code);
        FlagArt art = FlagArt.Load(file, source.Country);
        IReadOnlyList<AuthoredPiece>? authored = grouping.For(source.Code);
        try
        {
            return LevelBuilder.Build(source.LevelId, art, authored);
        }
        catch (ContentBuildException e) when (authored is not null && e.File == file)
        {
            throw new ContentBuildException(grouping.File, source.Country, $"{source.Code}: {e.Problem}", e);
        }
        catch (InvalidDataException e)
        {
            throw new ContentBuildException(file, source.Country, e.Message, e);
        }
    }
}
