using System.Diagnostics;

namespace Flagfall.Bench;

/// <summary>Per-frame time and allocation samples with their summary.</summary>
internal sealed class FrameStats
{
    private readonly double[] _ms;
    private readonly long[] _bytes;
    private int _count;

    public FrameStats(int capacity)
    {
        _ms = new double[capacity];
        _bytes = new long[capacity];
    }

    /// <summary>Runs <paramref name="frame"/> and records its time and the bytes it allocated on this thread.</summary>
    public void Measure(Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var after = GC.GetAllocatedBytesForCurrentThread();
        _ms[_count] = elapsed.TotalMilliseconds;
        _bytes[_count] = after - before;
        _count++;
    }

    public string Summary()
    {
        var ms = _ms[.._count];
        Array.Sort(ms);
        var mean = ms.Average();
        var p99 = P99(ms);
        var bytes = _bytes[.._count];
        var totalBytes = bytes.Sum();
        var maxBytes = bytes.Max();
        var allocatingFrames = bytes.Count(b => b > 0);
        return $"frames {_count}: mean {mean:F3} ms, p99 {p99:F3} ms, max {ms[^1]:F3} ms; " +
               $"allocated {(double)totalBytes / _count:F1} B/frame on average (max {maxBytes} B, {allocatingFrames} frames allocating)";
    }

    /// <summary>The median form: p50, p99 and max frame time, and the mean bytes per frame.</summary>
    public string MedianSummary()
    {
        var ms = _ms[.._count];
        Array.Sort(ms);
        var p50 = ms[(ms.Length - 1) / 2];
        var p99 = P99(ms);
        return $"p50 {p50:F3} ms, p99 {p99:F3} ms, max {ms[^1]:F3} ms; allocated {(double)TotalBytes / _count:F1} B/frame";
    }

    public long TotalBytes => _bytes[.._count].Sum();

    private static double P99(double[] sorted) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
}
