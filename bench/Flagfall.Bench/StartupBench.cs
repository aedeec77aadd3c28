/*
 * Measures cold start from outside: the game runs as a child process, and the benchmark watches
 * its output for the line that says the level is running. Run picks the executable and run count,
 * then has Measure do a headless series and, when DISPLAY is set, a windowed one. Measure gives
 * each run a new data folder and gathers the times that TimeOne returns. One run without the
 * awaited line ends its series and makes the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Bench;

/// <summary>
/// Process start to the first frame of level 1 in which taps count, for a new player with no remote address:
/// the executable is started fresh each run (headless, and in a window when a display is there) and timed
/// until it logs that the level is running.
/// </summary>
internal static class StartupBench
{
    private const int DefaultRuns = 5;
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        int runs = DefaultRuns;
        string? exe = null;
        // Stops one short of the end so that args[i + 1] exists; an option given last, without a
        // value, is ignored.
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs")
            {
                runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--exe")
            {
                exe = args[i + 1];
            }
        }
        exe ??= GameOutput.Executable;
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no game at {exe}; build src/Flagfall first or pass --exe");
            return 1;
        }
        int rc = Measure("headless", exe, ["--headless", "--frames", "100000"], runs);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Or-ing keeps an earlier failure: a headless 1 stays 1 even if the window series
            // returns 0.
            rc |= Measure("window", exe, ["--windowed", "540x960"], runs);
        }
        else
        {
            Console.WriteLine("startup window: skipped (no DISPLAY; run under xvfb-run for the window figure)");
        }
        return rc;
    }

    private static int Measure(string label, string exe, string[] extra, int runs)
    {
        var times = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            // A unique folder per run keeps anything saved by one run from turning the next into a
            // returning player.
            string data = Path.Combine(Path.GetTempPath(), "flagfall-startup-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            try
            {
                double? ms = TimeOne(exe, data, extra);
                if (ms is null)
                {
                    Console.Error.WriteLine($"startup {label}: run {run + 1} never reached a running level");
                    return 1;
                }
                times.Add(ms.Value);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        times.Sort();
        // Sorted ascending, so the ends are best and worst; five runs take the median from index
        // 2, four also from index 2, the upper middle one.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup {label,-8}: median {times[times.Count / 2],7:F0} ms, best {times[0],7:F0} ms, worst {times[^1],7:F0} ms over {runs} runs"));
        return 0;
    }

    private static double? TimeOne(string exe, string data, string[] extra)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(exe);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var a in extra)
        {
            start.ArgumentList.Add(a);
        }
        // An empty settings folder: no remote address, the default window.
        string config = Path.Combine(data, "config");
        start.Environment["XDG_CONFIG_HOME"] = config;
        // Started before the process is, so launching dotnet and loading the runtime count towards
        // the figure.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var reached = new TaskCompletionSource<double>();
        void OnLine(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data is { } line && line.Contains(GameplayManager.RunningLog, StringComparison.Ordinal))
            {
                // The first matching line fixes the time; later matches, from either stream,
                // change nothing.
                reached.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
        }
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        // Both streams are read throughout, since a full pipe would block the child.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool ok = reached.Task.Wait(_limit);
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        // The child must be gone before Measure deletes its data folder.
        process.WaitForExit();
        return ok ? reached.Task.Result : null;
    }
}
