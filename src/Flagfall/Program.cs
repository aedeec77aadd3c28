using System.Globalization;
using Flagfall.CommandLine;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Scenes;

namespace Flagfall;

// The entry point is where the game meets the terminal: usage, one-line errors, the autoplay report.
#pragma warning disable RS0030
internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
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
        var paths = AppPaths.Resolve(parsed.Options.DataDir, Environment.GetEnvironmentVariable);
        return new GameApp(parsed.Options, paths, Console.Error).Run();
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
