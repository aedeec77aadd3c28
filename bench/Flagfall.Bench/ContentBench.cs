using System.Diagnostics;
using Flagfall.Content;
using Flagfall.Content.Build;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;

namespace Flagfall.Bench;

/// <summary>
/// Loading a level at play time: template read, every piece's SVG art parsed and drawn to RGBA at the
/// scale of a 1080x1920 window, masks decoded. Builds the content first into a temporary folder.
/// Options: --runs N (loads per level, default 5), --ppu PX (pixels per world unit, default 450:
/// the 2-unit flag drawn 900 px wide in a 1080 px wide window).
/// </summary>
internal static class ContentBench
{
    public static int Run(string[] args)
    {
        int runs = 5;
        float ppu = 450;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--runs")
            {
                runs = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--ppu")
            {
                ppu = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        string outDir = Path.Combine(Path.GetTempPath(), $"flagfall-bench-content-{Environment.ProcessId}");
        try
        {
            ContentPaths paths = ContentPaths.Find(null);
            paths.RequirePackages();
            BuildCommand.BuildLevels(paths, outDir, null, null);
            List<string> ids = LevelSource.ReadCountryTable(paths.CountryTable).Select(s => s.LevelId).ToList();

            // Warm-up: the first parse pays for loading the SVG and Skia code.
            LoadedLevel.Load(outDir, ids[0], ppu).Dispose();

            var perLevel = new List<(string Id, double Ms, int Pieces)>();
            foreach (string id in ids)
            {
                var times = new double[runs];
                int pieces = 0;
                for (int r = 0; r < runs; r++)
                {
                    long start = Stopwatch.GetTimestamp();
                    using LoadedLevel level = LoadedLevel.Load(outDir, id, ppu);
                    times[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    pieces = level.Template.pieces.Count;
                }
                Array.Sort(times);
                perLevel.Add((id, times[runs / 2], pieces));
            }
            double[] medians = perLevel.Select(l => l.Ms).Order().ToArray();
            double median = medians[medians.Length / 2];
            var worst = perLevel.MaxBy(l => l.Ms);
            Console.WriteLine($"content: level load at {ppu} px/unit (1080x1920), {ids.Count} levels, median of {runs} loads each");
            Console.WriteLine($"  median level   {median,8:0.0} ms   (target <= 20 ms)");
            Console.WriteLine($"  90th percentile{medians[(int)(medians.Length * 0.9)],8:0.0} ms");
            Console.WriteLine($"  worst level    {worst.Ms,8:0.0} ms   {worst.Id} ({worst.Pieces} pieces; target <= 150 ms)");
            foreach (var l in perLevel.OrderByDescending(l => l.Ms).Take(5))
            {
                Console.WriteLine($"    {l.Id,-7} {l.Ms,7:0.0} ms  {l.Pieces} pieces");
            }
            return median <= 20 && worst.Ms <= 150 ? 0 : 1;
        }
        catch (ContentBuildException e)
        {
            Console.Error.WriteLine($"content bench: {e.Message}");
            return 1;
        }
        finally
        {
            if (Directory.Exists(outDir))
            {
                Directory.Delete(outDir, recursive: true);
            }
        }
    }
}
