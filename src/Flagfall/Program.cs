using System.Globalization;
using Flagfall.Autoplay;
using Flagfall.CommandLine;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Settings;

namespace Flagfall;

// The entry point is where the game meets the terminal: usage, one-line errors, the autoplay report.
#pragma warning disable RS0030
internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, LevelCount);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"flagfall: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.BadArguments;
        }
        if (parsed.Options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }
        if (parsed.Options.AutoplayLevels is { } levels)
        {
            return RunAutoplay(levels);
        }
        if (parsed.Options.FlowLevels is { } flowLevels)
        {
            return RunFlowAutoplay(flowLevels, parsed.Options);
        }
        var paths = AppPaths.Resolve(parsed.Options.DataDir, Environment.GetEnvironmentVariable);
        return new GameApp(parsed.Options, paths, Console.Error).Run();
    }

    // The levels the content holds, for the range of the level options; null when it cannot be read, which the run
    // itself then reports.
    private static int? LevelCount()
    {
        try
        {
            return GameDataLoader.LoadLevelCatalogue(SceneLaunchOptions.DefaultContentDirectory).GetMaxData();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // A new player in a fresh folder (kept when --data-dir names one), through the real scenes, with the settings
    // file and the offline switch as the game has them.
    private static int RunFlowAutoplay(int levels, CommandLineOptions options)
    {
        string? dataDir = options.DataDir;
        string folder = dataDir is { Length: > 0 } ? Path.GetFullPath(dataDir) : Path.Combine(Path.GetTempPath(), "flagfall-flow-" + Guid.NewGuid().ToString("N"));
        if (DataFolderCheck.Problem(folder) is { } problem)
        {
            Console.Error.WriteLine(DataFolderCheck.Message(folder, problem));
            return ExitCodes.UnusableDataFolder;
        }
        var paths = AppPaths.Resolve(folder, Environment.GetEnvironmentVariable);
        var settings = SettingsFile.Load(paths.SettingsFile, line => Console.Error.WriteLine("flagfall: " + line));
        bool ok = new FlowAutoplay(Path.Combine(AppContext.BaseDirectory, "content"), Console.Out)
        {
            Settings = settings,
            Offline = options.Offline,
            Tour = options.Tour,
        }.Run(levels, folder);
        if (!ok)
        {
            // The folder stays for a look at what went wrong.
            Console.WriteLine($"the log of the run: {Path.Combine(folder, "flagfall.log")}");
        }
        else if (dataDir is not { Length: > 0 })
        {
            TryDelete(folder);
        }
        return ok ? ExitCodes.Ok : ExitCodes.Failure;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException e)
        {
            // A leftover temporary folder is harmless; say where it is.
            Console.Error.WriteLine($"flagfall: could not remove {folder}: {e.Message}");
        }
    }

    // Every level on its own headless host, several at once; one line per level, a summary at the end.
    private static int RunAutoplay(int levels)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var runner = new AutoplayRunner(SceneLaunchOptions.DefaultContentDirectory);
        var results = runner.Run(levels, Environment.ProcessorCount, r => Console.WriteLine(r));
        int solved = results.Count(r => r.Solved);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{solved} of {results.Count} levels solved without a wrong drop in {clock.Elapsed.TotalSeconds:0.0} s"));
        return solved == results.Count ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
#pragma warning restore RS0030
