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
    private readonly Stopwatch _clock = new();

    public IReadOnlyDictionary<string, double> Seen => _seen;

    public IEnumerable<string> Lines => _lines;

    public bool Completed { get; private set; }

    /// <summary>The process's id, once started.</summary>
    public int ProcessId { get; private set; }

    /// <summary>Milliseconds since just before the process was started, on the clock <see cref="Seen"/> is on.</summary>
    public double ElapsedMs => _clock.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Runs <paramref name="arguments"/> under "dotnet" until it exits, or until <paramref name="stopAfter"/>
    /// has been seen, or the time limit passes. <paramref name="alongside"/>, when given, runs on a thread of its own
    /// from the start until the run ends (its token is then cancelled): what the benchmark does to the process meanwhile.
    /// </summary>
    public static ChildRun Start(IEnumerable<string> arguments, IReadOnlyList<string> awaited, string? stopAfter, TimeSpan limit,
        IReadOnlyDictionary<string, string>? environment = null, Action<ChildRun, CancellationToken>? alongside = null)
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
        run._clock.Start();
        using var process = Process.Start(info)!;
        run.ProcessId = process.Id;
        using var ending = new CancellationTokenSource();
        var beside = alongside is null ? null : new Thread(() => alongside(run, ending.Token)) { IsBackground = true, Name = "beside the child" };
        beside?.Start();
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
                    run._seen.TryAdd(marker, run.ElapsedMs);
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
        ending.Cancel();
        beside?.Join();
        return run;
    }
}
