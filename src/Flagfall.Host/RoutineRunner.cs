using System.Collections;

namespace Flagfall.Host;

/// <summary>
/// Advances the host's routines once per frame, after the update pass. A routine started during a frame
/// has already run its first step and joins the pass of the next frame.
/// </summary>
internal sealed class RoutineRunner
{
    /// <summary>Slack for float sums of frame times, so a 1 s wait at 60 fps ends on frame 60, not 61.</summary>
    internal const double TimeEpsilon = 1e-5;

    private readonly HostTime _time;
    private readonly List<RoutineHandle> _running = new(256);
    private readonly List<RoutineHandle> _started = new(64);

    public RoutineRunner(HostTime time) => _time = time;

    public long FrameCount => _time.FrameCount;

    public double ScaledTime => _time.ScaledTime;

    public double RealTime => _time.RealtimeSinceStartup;

    /// <summary>Routines that are running or waiting.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var h in _running)
            {
                n += h.IsDone ? 0 : 1;
            }
            foreach (var h in _started)
            {
                n += h.IsDone ? 0 : 1;
            }
            return n;
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner, routine, this);
        (owner.Routines ??= new List<RoutineHandle>(2)).Add(handle);
        handle.Advance();
        if (!handle.IsDone)
        {
            _started.Add(handle);
        }
        return handle;
    }

    public void Step()
    {
        var frame = _time.FrameCount;
        // Routines started in an earlier frame join now; those started this frame wait for the next pass.
        if (_started.Count > 0)
        {
            var keep = 0;
            for (var i = 0; i < _started.Count; i++)
            {
                var h = _started[i];
                if (h.IsDone)
                {
                    continue;
                }
                if (h.StartFrame < frame)
                {
                    _running.Add(h);
                }
                else
                {
                    _started[keep++] = h;
                }
            }
            _started.RemoveRange(keep, _started.Count - keep);
        }

        var scaled = _time.ScaledTime;
        var real = _time.RealtimeSinceStartup;
        var finished = false;
        // New routines go to _started, never to _running, so the count is stable during the walk.
        for (var i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (!h.IsDone && h.IsReady(frame, scaled, real))
            {
                h.Advance();
            }
            finished |= h.IsDone;
        }
        if (finished)
        {
            _running.RemoveAll(static h => h.IsDone);
        }
    }

    public void Clear()
    {
        _running.Clear();
        _started.Clear();
    }
}
