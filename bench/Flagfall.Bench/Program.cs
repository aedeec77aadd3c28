/*
 * Picks a benchmark from the first argument and turns its result into the process exit code. Main
 * looks the name up in one table, which also supplies the run of everything and the usage text, so
 * a new benchmark needs only an entry there.
 */
namespace Flagfall.Bench;

/// <summary>
/// Runs benchmarks by name (<c>dotnet run -c Release --project bench/Flagfall.Bench -- host</c>), or all of them
/// with no name or "all". Options after the name go to that benchmark.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Maps a name, in any letter case, to its description and entry point. An entry point takes
    /// the arguments after the name and returns an exit code, with 0 for success.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Func<string[], int> Run)> _benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["host"] = ("host frame loop: 2,000 updating components and 500 running routines", HostFrameBench.Run),
        ["tweens"] = ("2,000 running tweens with churn", TweenBench.Run),
        ["routines"] = ("1,000 routine-library routines (tweens, chains, groups, timers) in steady state", RoutineBench.Run),
        ["ui"] = ("a screen of 300 skin widgets in steady state: layout, hover ray casts, draw pass", UiBench.Run),
        ["framework"] = ("framework: 1,000 hub components, the game clock and silent framework logging", FrameworkBench.Run),
        ["effects"] = ("effects: watchers, intervals, particles, sequencers, variables and event channels", EffectsBench.Run),
        ["skip"] = ("a skip on the level with the most pieces: every piece jumping and dropping at once", SkipBench.Run),
        ["content"] = ("level load at play time: art drawn at 1080x1920 scale, masks decoded", ContentBench.Run),
        ["startup"] = ("process start to level 1 taking taps, headless and (with a display) in a window", StartupBench.Run),
        ["worldmap"] = ("the world map's picture drawn at 2048 px with no flags and with 190: time and resident memory", WorldMapBench.Run),
        ["window"] = ("the real game in a window beside a bare window: start-up, memory over a session, per-frame spikes", Window.WindowBench.Run),
    };

    private static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which == "all")
        {
            var rc = 0;
            foreach (var (_, run) in _benches.Values)
            {
                // The empty array leaves each benchmark on its defaults. Or-ing the codes lets the
                // later ones run after a failure and still gives a non-zero result: 0, 1, 0 ends
                // as 1.
                rc |= run([]);
            }
            return rc;
        }
        if (!_benches.TryGetValue(which, out var bench))
        {
            Console.Error.WriteLine("usage: Flagfall.Bench [all | <name> [options]]");
            foreach (var (name, (description, _)) in _benches)
            {
                Console.Error.WriteLine($"  {name,-10} {description}");
            }
            // Differs from the 1 that benchmarks such as skip return for a failed check, so a
            // mistyped name can be told apart.
            return 2;
        }
        // Drops the name so that the options start at index 0, where the benchmarks begin reading
        // them in pairs.
        return bench.Run(args[1..]);
    }
}
