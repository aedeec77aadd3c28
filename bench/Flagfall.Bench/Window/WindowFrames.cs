using System.Globalization;

namespace Flagfall.Bench.Window;

/// <summary>
/// The frames of one stretch of a window run (level 1, the skip, the open win popup, the world map...):
/// update time (the host's frame up to drawing), draw time (drawing and presenting, without the pacer's sleep)
/// and the bytes the frame allocated on the main thread.
/// </summary>
internal sealed class WindowFrames(string name)
{
    private readonly List<double> _updateMs = [];
    private readonly List<double> _drawMs = [];
    private readonly List<long> _bytes = [];

    public string Name { get; } = name;

    public int Count => _updateMs.Count;

    public void Add(double updateMs, double drawMs, long bytes)
    {
        _updateMs.Add(updateMs);
        _drawMs.Add(drawMs);
        _bytes.Add(bytes);
    }

    /// <summary>One line of "key value" pairs the parent process reads back.</summary>
    public string ToRecord()
    {
        if (Count == 0)
        {
            return $"frames {Name} count 0";
        }
        var update = Sorted(_updateMs);
        var draw = Sorted(_drawMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {Name} count {Count} update_p50 {P(update, 0.5):F3} update_p99 {P(update, 0.99):F3} update_max {update[^1]:F3} " +
            $"draw_p50 {P(draw, 0.5):F3} draw_p99 {P(draw, 0.99):F3} draw_max {draw[^1]:F3} " +
            $"bytes_mean {_bytes.Average():F0} bytes_max {_bytes.Max()} allocating {_bytes.Count(b => b > 0)} update_over_8ms {_updateMs.Count(ms => ms > 8)}");
    }

    private static double[] Sorted(List<double> values)
    {
        var a = values.ToArray();
        Array.Sort(a);
        return a;
    }

    private static double P(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * q) - 1, 0, sorted.Length - 1)];
}
