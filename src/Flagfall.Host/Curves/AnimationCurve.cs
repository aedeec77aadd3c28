namespace Flagfall.Host.Curves;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbours, constant before the first key and
/// after the last. Used as an authored ease (time 0..1 to a fraction) and for any value over time.
/// Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>Makes a curve from keys in any order (they are sorted by time).</summary>
    /// <param name="keys">The keys; none gives a curve that is 0 everywhere.</param>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(keys.Length, 2)];
        foreach (Keyframe key in keys)
        {
            AddKey(key);
        }
    }

    /// <summary>Number of keys.</summary>
    public int Length => _count;

    /// <summary>The key at an index, in time order.</summary>
    /// <param name="index">0 to <see cref="Length"/> − 1.</param>
    public Keyframe this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _keys[index];
        }
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    /// <param name="timeStart">Time of the first key.</param>
    /// <param name="valueStart">Value of the first key.</param>
    /// <param name="timeEnd">Time of the last key.</param>
    /// <param name="valueEnd">Value of the last key.</param>
    /// <returns>The new curve.</returns>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    /// <param name="timeStart">Time of the first key.</param>
    /// <param name="valueStart">Value of the first key.</param>
    /// <param name="timeEnd">Time of the last key.</param>
    /// <param name="valueEnd">Value of the last key.</param>
    /// <returns>The new curve.</returns>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A curve with the same value everywhere.</summary>
    /// <param name="timeStart">Time of the first key.</param>
    /// <param name="timeEnd">Time of the last key.</param>
    /// <param name="value">The value.</param>
    /// <returns>The new curve.</returns>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key in time order; a key at a time that already has one replaces it.</summary>
    /// <param name="key">The key.</param>
    /// <returns>The key's index.</returns>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time))
        {
            throw new ArgumentException("A key needs a time.", nameof(key));
        }

        int index = LowerBound(key.Time);
        if (index < _count && _keys[index].Time == key.Time)
        {
            _keys[index] = key;
            return index;
        }

        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
        }

        Array.Copy(_keys, index, _keys, index + 1, _count - index);
        _keys[index] = key;
        _count++;
        return index;
    }

    /// <summary>Removes the key at an index.</summary>
    /// <param name="index">0 to <see cref="Length"/> − 1.</param>
    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    /// <summary>The curve's value at a time.</summary>
    /// <param name="time">Any time; outside the keys the nearest end key's value holds.</param>
    /// <returns>The value.</returns>
    public float Evaluate(float time)
    {
        if (_count == 0)
        {
            return 0f;
        }

        if (_count == 1 || time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        Keyframe last = _keys[_count - 1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        int next = LowerBound(time);
        if (_keys[next].Time == time)
        {
            return _keys[next].Value;
        }

        Keyframe a = _keys[next - 1];
        Keyframe b = _keys[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>Index of the first key whose time is at or after <paramref name="time"/>.</summary>
    private int LowerBound(float time)
    {
        int low = 0;
        int high = _count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (_keys[mid].Time < time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
