/*
 * Turns the command line into a filled content folder. Run parses the arguments, finds the inputs,
 * then lets each writer in turn put its part into the same output folder, with BuildLevels
 * handling the flag levels and returning how many were selected. The exit code is 0 when all steps
 * finish, 1 when a ContentBuildException stops them and 2 for bad arguments; other exceptions pass
 * through to the caller. Steps write directly to the output folder, so files from earlier steps
 * remain when a later one fails.
 */
using System.Diagnostics;
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Build.Icons;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Build.Map;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Build;

/// <summary>
/// "build --out DIR [--content DIR] [--only CODE,..] [--verbose]": writes the game's content (level
/// templates, world map, icons, credits) into DIR. Any bad input fails the whole build with a
/// message naming the file and the country, so the game never starts with a broken level list.
/// </summary>
public static class BuildCommand
{
    public const string Name = "build";

    private const string Usage = "usage: build --out DIR [--content DIR] [--only CODE,...] [--verbose]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        bool verbose = false;
        var options = new CommandOptions();
        // Returns how many arguments were used. A 0 makes Parse stop and hand back that argument,
        // so a trailing "--out" with no value also ends up here and is reported as unknown.
        string? unknown = options.Parse(args, (a, i) =>
        {
            if (a[i] != "--verbose")
            {
                return 0;
            }
            verbose = true;
            return 1;
        });
        if (unknown is not null)
        {
            error.WriteLine($"build: unknown argument \"{unknown}\"");
            error.WriteLine(Usage);
            return 2;
        }
        if (options.Out is null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        string outDir = options.Out;
        string? only = options.Only;
        try
        {
            var watch = Stopwatch.StartNew();
            ContentPaths paths = ContentPaths.Find(options.ContentDir);
            // Runs before the output folder is created, so missing packages stop the build without
            // leaving an empty folder.
            paths.RequirePackages();
            Directory.CreateDirectory(outDir);
            int levels = BuildLevels(paths, outDir, only, verbose ? output : null);
            WorldMapBuilder.Write(WorldMapBuilder.Build(LevelSource.ReadCountryTable(paths.CountryTable), paths.PackagesDir), outDir);
            UiIcons.Write(paths.PackagesDir, outDir);
            Credits.Write(paths.PackagesDir, outDir);
            // A null selection stays null here. The map, icons and credits above are written in
            // full whatever --only says.
            GameDataBuild.Write(paths, outDir, only?.Split(',').ToHashSet(StringComparer.Ordinal));
            output.WriteLine($"content: {levels} levels in {watch.Elapsed.TotalSeconds:0.0} s -> {Path.GetFullPath(outDir)}");
            return 0;
        }
        catch (ContentBuildException e)
        {
            error.WriteLine($"content build failed: {e.Message}");
            return 1;
        }
    }

    public static int BuildLevels(ContentPaths paths, string outDir, string? only, TextWriter? log)
    {
        List<LevelSource> sources = LevelSource.ReadCountryTable(paths.CountryTable);
        var collections = CollectionBuild.ReadLevels(paths, sources);
        // Collections join the list before the selection below, so --only can pick their codes
        // too.
        sources.AddRange(collections.Select(c => c.Source));
        List<LevelSource> selected = sources;
        PieceGrouping grouping = File.Exists(paths.GroupingFile) ? PieceGrouping.Load(paths.GroupingFile) : PieceGrouping.Empty;
        if (only is not null)
        {
            // Codes match exactly, case and spaces included: "fr, de" gives "fr" and " de".
            HashSet<string> pick = only.Split(',').ToHashSet(StringComparer.Ordinal);
            selected = sources.Where(s => pick.Contains(s.Code)).ToList();
        }
        // Keyed by code and safe to fill from several threads; the log then follows the order of
        // the selection, not the order in which levels finish.
        var lines = new System.Collections.Concurrent.ConcurrentDictionary<string, string>();
        LevelSetBuilder.BuildAll(selected, paths.PackagesDir, grouping, (source, level) =>
        {
            // The whole picture goes beside the pieces: the picture hint shows it, a collection list uses it as an icon.
            level.Art[LevelTemplate.PictureFileName] = level.WholeFlagSvg;
            level.Write(outDir);
            lines[source.Code] = $"{source.Code,-7} {source.Country,-34} {level.Template.pieces.Count,2} pieces{(grouping.For(source.Code) is null ? "" : " (authored)")}";
        }, sources);
        if (log is not null)
        {
            foreach (LevelSource s in selected)
            {
                // Throws if the callback has not run for a selected source, so BuildAll must have
                // handled them all by now.
                log.WriteLine(lines[s.Code]);
            }
        }
        return selected.Count;
    }
}
