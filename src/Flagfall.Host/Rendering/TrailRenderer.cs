using System.Numerics;

namespace Flagfall.Host.Rendering;

/// <summary>
/// A line behind a moving object: the positions its object passed through in the last <see cref="Time"/> seconds
/// of game time, the start colour and width at the object and the end ones at the tail.
/// </summary>
public sealed class TrailRenderer : LineRenderer
{
    private const int Capacity = 128;

    // A ring of the newest points; _head is the newest.
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _head = -1;
    private int _count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time = 0.5f;

    /// <summary>Least distance between two recorded points.</summary>
    public float MinVertexDistance = 0.05f;

    /// <inheritdoc />
    public override int PositionCount => _count;

    /// <inheritdoc />
    public override Vector3 GetPosition(int index) => _points[(_head - index + Capacity) % Capacity];

    /// <summary>Forgets the trail drawn so far.</summary>
    public void Clear() => _count = 0;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        double now = Flagfall.Host.Time.ScaledTime;
        while (_count > 0 && now - _times[(_head - _count + 1 + Capacity) % Capacity] > Time)
        {
            _count--;
        }
        var position = Transform.Position;
        if (_count > 0 && Vector3.Distance(position, _points[_head]) < MinVertexDistance)
        {
            _times[_head] = now;
            return;
        }
        _head = (_head + 1) % Capacity;
        _points[_head] = position;
        _times[_head] = now;
        _count = Math.Min(_count + 1, Capacity);
    }
}
