using System.Diagnostics;

namespace Flagfall.Bench.Window;

/// <summary>The CPU time the whole process (every thread) spent from a start, per second of wall time.</summary>
internal readonly struct ProcessCpu
{
    private readonly TimeSpan _cpu;
    private readonly long _wall;

    private ProcessCpu(TimeSpan cpu, long wall)
    {
        _cpu = cpu;
        _wall = wall;
    }

    public static ProcessCpu Start() => new(Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());

    /// <summary>CPU seconds spent a second since the start.</summary>
    public double PerSecond() =>
        (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds / Stopwatch.GetElapsedTime(_wall).TotalSeconds;
}
