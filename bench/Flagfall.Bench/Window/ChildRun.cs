using System.Collections.Concurrent;
using System.Diagnostics;

namespace Flagfall.Bench.Window;

/// <summary>
/// A process started fresh and watched line by line: when each awaited line first appeared (ms after the start),
/// and every line it printed.
/// </summary>
internal sealed class ChildRun
{
    private readonly ConcurrentDictionary<string, double> _seen = new();
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyDictionary<string, double> Seen => _seen;

    public IEnumerable<string> Lines => _lines;

    public bool Completed { get; private set; }

    /// <summary>
    /// Runs <paramref name="arguments"/> under "dotnet" until it exits, or until <paramref name="stopAfter"/>
    /// has been seen, or the time limit passes.
    /// </summary>
    public static ChildRun Start(IEnumerable<string> arguments, IReadOnlyList<string> awaited, string? stopAfter, TimeSpan limit,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var run = new ChildRun();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }
        var stop = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        void OnLine(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data is not { } line)
            {
                return;
            }
            run._lines.Enqueue(line);
            // A long session shows where it stands as it goes.
            if (line.StartsWith("status ", StringComparison.Ordinal) || line.StartsWith("memory ", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(line);
            }
            foreach (var marker in awaited)
            {
                if (line.Contains(marker, StringComparison.Ordinal))
                {
                    run._seen.TryAdd(marker, clock.Elapsed.TotalMilliseconds);
                    if (marker == stopAfter)
                    {
                        stop.Set();
                    }
                }
            }
        }
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = Task.Run(process.WaitForExit);
        WaitHandle.WaitAny([stop.WaitHandle, ((IAsyncResult)exited).AsyncWaitHandle], limit);
        run.Completed = process.HasExited ? process.ExitCode == 0 : stop.IsSet;
        if (!process.HasExited)
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }
        process.WaitForExit();
        return run;
    }
}
