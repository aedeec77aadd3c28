using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Moves a position along a Catmull-Rom curve from where it is through the waypoints, at even speed:
/// the eased progress is a fraction of the curve's length, measured with <see cref="Resolution"/>
/// samples per segment. Eases that overshoot stop at the ends of the path.
/// </summary>
internal sealed class PathTweener : TweenCore
{
    public TweenProperty<Vector3> Property = null!;
    public int Resolution = 10;
    private Vector3[] _points = new Vector3[8];
    private int _pointCount;
    private float[] _lengths = new float[64];
    private int _sampleCount;

    public void SetWaypoints(ReadOnlySpan<Vector3> waypoints)
    {
        int needed = waypoints.Length + 1;
        if (_points.Length < needed)
        {
            _points = new Vector3[needed * 2];
        }

        waypoints.CopyTo(_points.AsSpan(1));
        _pointCount = needed;
    }

    public override void Reset()
    {
        base.Reset();
        Property = null!;
        Resolution = 10;
        _pointCount = 0;
        _sampleCount = 0;
    }

    protected override void Startup()
    {
        _points[0] = Property.Get(Target!);
        int segments = _pointCount - 1;
        int resolution = Math.Max(1, Resolution);
        _sampleCount = (segments * resolution) + 1;
        if (_lengths.Length < _sampleCount)
        {
            _lengths = new float[_sampleCount * 2];
        }

        _lengths[0] = 0f;
        Vector3 previous = _points[0];
        for (int i = 1; i < _sampleCount; i++)
        {
            Vector3 point = PointAt((float)i / resolution);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    protected override bool Apply(float eased, int loop)
    {
        Vector3 value;
        if (_pointCount < 2 || eased <= 0f)
        {
            value = _points[0];
        }
        else if (eased >= 1f)
        {
            value = _points[_pointCount - 1];
        }
        else
        {
            float distance = eased * _lengths[_sampleCount - 1];
            int high = Array.BinarySearch(_lengths, 0, _sampleCount, distance);
            if (high < 0)
            {
                high = ~high;
            }

            high = Math.Clamp(high, 1, _sampleCount - 1);
            float from = _lengths[high - 1];
            float piece = _lengths[high] - from;
            float fraction = piece > 0f ? (distance - from) / piece : 0f;
            int resolution = Math.Max(1, Resolution);
            value = PointAt((high - 1 + fraction) / resolution);
        }

        Property.Set(Target!, value);
        return true;
    }

    /// <summary>The curve at a parameter counted in segments (1.5 is halfway along the second).</summary>
    private Vector3 PointAt(float parameter)
    {
        int segments = _pointCount - 1;
        int i = Math.Clamp((int)parameter, 0, segments - 1);
        float u = parameter - i;
        Vector3 p1 = _points[i];
        Vector3 p2 = _points[i + 1];

        // Mirrored end controls keep the curve heading through the first and last points naturally.
        Vector3 p0 = i > 0 ? _points[i - 1] : (2f * p1) - p2;
        Vector3 p3 = i + 2 < _pointCount ? _points[i + 2] : (2f * p2) - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
