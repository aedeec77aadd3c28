namespace Flagfall.Host.Raylib;

/// <summary>
/// Keeps frames to a rate by sleeping, never by spinning. Deadlines advance by whole intervals,
/// so a sleep that wakes a little early or late evens out; a frame that falls far behind resets
/// the schedule instead of racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private double _deadline = double.NaN;

    /// <summary>Seconds to sleep before the next frame, given the time now and the rate wanted.</summary>
    public double NextWait(double now, double framesPerSecond)
    {
        double interval = 1.0 / Math.Max(1, framesPerSecond);
        if (double.IsNaN(_deadline))
        {
            // The first frame has taken its time already (from the start of the process): the schedule starts as it
            // ends, and the second frame comes at once.
            _deadline = now;
            return 0;
        }
        if (now - _deadline > interval)
        {
            // The long frame already used up this frame's time: sleeping an interval on top would double it.
            _deadline = now;
            return 0;
        }
        _deadline += interval;
        return Math.Max(0, _deadline - now);
    }

    /// <summary>The rate to pace at: the requested one (or the refresh when none), never above the refresh.</summary>
    public static int Cap(int requested, int refresh)
    {
        if (refresh <= 0)
        {
            refresh = 60;
        }
        return requested <= 0 ? refresh : Math.Min(requested, refresh);
    }
}
