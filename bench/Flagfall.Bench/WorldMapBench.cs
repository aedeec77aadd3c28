using System.Diagnostics;
using System.Globalization;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.WorldMap;

namespace Flagfall.Bench;

/// <summary>
/// The world map's whole picture drawn at the game's 2048 px, as the warm-up during level 1 draws it (no flags)
/// and after 190 levels (190 flags): time, and the resident memory the drawing adds (reading the outlines
/// included), each in a process of its own so one drawing's memory never hides another's.
/// Options: --content DIR (the built content, default the game's beside this benchmark).
/// </summary>
internal static class WorldMapBench
{
    private static readonly int[] _flagCounts = [0, 190];

    public static int Run(string[] args)
    {
        string content = GameOutput.ContentDirectory;
        int? one = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--content")
            {
                content = args[i + 1];
            }
            else if (args[i] == "--one")
            {
                one = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }
        if (!Directory.Exists(Path.Combine(content, Content.Map.WorldMap.Folder)))
        {
            Console.Error.WriteLine($"worldmap: no built map in {content}; build src/Flagfall first or pass --content");
            return 1;
        }
        if (one is { } flags)
        {
            return DrawOne(content, flags);
        }
        int rc = 0;
        foreach (int count in _flagCounts)
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            foreach (string a in new[] { typeof(WorldMapBench).Assembly.Location, "worldmap", "--content", content, "--one", count.ToString(CultureInfo.InvariantCulture) })
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            process.WaitForExit();
            rc |= process.ExitCode;
        }
        return rc;
    }

    private static int DrawOne(string content, int flags)
    {
        var catalogue = GameDataLoader.LoadLevelCatalogue(content);
        var looks = WorldMapWarmUp.LooksAfter(catalogue, flags + 1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long rss = Status("VmRSS"), hwm = Status("VmHWM");
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        var picture = WorldMapPicture.Draw(WorldMapArt.Load(content), looks, WorldMapView.DefaultMaxPixels);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"worldmap {looks.Count,3} flags: {picture.Image.Width}x{picture.Image.Height} in {ms,6:F0} ms, resident +{Status("VmRSS") - rss} MB (peak +{Status("VmHWM") - hwm} MB), allocated {allocated / 1e6:F1} MB"));
        return 0;
    }

    // A line of /proc/self/status, in megabytes.
    private static long Status(string key)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
            }
        }
        return 0;
    }
}
