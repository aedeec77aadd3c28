namespace Flagfall.Host;

/// <summary>
/// The host's clocks for one run: frame times (scaled and unscaled), the time scale, the fixed step and the
/// frame counter. <see cref="Time"/> is the static view of the current host's instance.
/// </summary>
public sealed class HostTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;
    private double _startReal = double.NaN;
    private double _lastReal;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : ScaledDeltaTime;

    /// <summary>Scaled seconds of the current frame, also inside fixed updates.</summary>
    public float ScaledDeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale (capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time: 0 freezes scaled time, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0 ? value : _fixedDeltaTime;
    }

    /// <summary>The longest frame the clocks count; a longer stall counts as this much.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0 ? value : _maximumDeltaTime;
    }

    /// <summary>The longest step of one particle update, in seconds; the particle systems read it.</summary>
    public float MaximumParticleDeltaTime { get; set; } = 0.03f;

    /// <summary>Frames started so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the host started, at the current frame.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Unscaled seconds since the host started, at the current frame (sum of capped frame times).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, read from the backend's clock.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Requested frames per second, or 0 for the display's refresh.</summary>
    public int TargetFrameRate { get; internal set; }

    /// <summary>True while the host runs fixed updates.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    /// <summary>Sets the moment the clocks count from (the host's creation), so the first frame has a real length.</summary>
    internal void Reset(double realNow)
    {
        _startReal = realNow;
        _lastReal = realNow;
    }

    /// <summary>Reads the real clock, so pause and focus handlers at the start of a frame see the current real time.</summary>
    internal void SyncRealTime(double realNow)
    {
        if (!double.IsNaN(_startReal))
        {
            RealtimeSinceStartup = realNow - _startReal;
        }
    }

    /// <summary>Forgets the time since the last frame (spent in the background), so game time does not jump on return.</summary>
    internal void SkipGap(double realNow) => _lastReal = realNow;

    /// <summary>Starts a new frame: counts it and measures its length from the backend's real clock.</summary>
    internal void BeginFrame(double realNow, bool advanceGameTime)
    {
        if (double.IsNaN(_startReal))
        {
            _startReal = realNow;
            _lastReal = realNow;
        }
        FrameCount++;
        var raw = Math.Max(0, realNow - _lastReal);
        _lastReal = realNow;
        RealtimeSinceStartup = realNow - _startReal;
        if (!advanceGameTime)
        {
            UnscaledDeltaTime = 0;
            ScaledDeltaTime = 0;
            return;
        }
        UnscaledDeltaTime = (float)Math.Min(raw, _maximumDeltaTime);
        ScaledDeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += ScaledDeltaTime;
        FixedAccumulator += ScaledDeltaTime;
    }
}
