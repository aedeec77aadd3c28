using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Shakes a rotation: the offset (Euler degrees, per axis up to the strength) visits
/// <c>vibrato × duration</c> random directions (at least two), each within <see cref="Randomness"/>
/// degrees of the reverse of the one before, shrinking to nothing when fading out, and returns to the
/// start rotation exactly. Directions are drawn from the manager's seedable random source.
/// </summary>
internal sealed class ShakeTweener : TweenCore
{
    public TweenProperty<Quaternion> Property = null!;
    public Vector3 Strength;
    public int Vibrato = 10;
    public float Randomness = 90f;
    public bool FadeOut = true;
    private Quaternion _start;
    private Vector3[] _points = new Vector3[16];
    private int _count;

    public override void Reset()
    {
        base.Reset();
        Property = null!;
        Strength = default;
        Vibrato = 10;
        Randomness = 90f;
        FadeOut = true;
        _start = Quaternion.Identity;
        _count = 0;
    }

    protected override void Startup()
    {
        _start = Property.Get(Target!);
        int swings = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        _count = swings + 1;
        if (_points.Length < _count)
        {
            _points = new Vector3[_count * 2];
        }

        Random random = Manager.Random;
        Vector3 direction = RandomUnit(random);
        float spread = Math.Clamp(Randomness, 0f, 180f) * (MathF.PI / 180f);
        _points[0] = Vector3.Zero;
        for (int k = 1; k < swings; k++)
        {
            if (k > 1)
            {
                direction = Deviate(-direction, spread, random);
            }

            float size = FadeOut ? (float)(swings - k + 1) / swings : 1f;
            _points[k] = Strength * direction * size;
        }

        _points[swings] = Vector3.Zero;
    }

    protected override bool Apply(float eased, int loop)
    {
        Quaternion value = _start;
        if (eased > 0f && eased < 1f)
        {
            int swings = _count - 1;
            float position = eased * swings;
            int index = Math.Min((int)position, swings - 1);
            float f = position - index;
            float smooth = (1f - MathF.Cos(f * MathF.PI)) * 0.5f;
            Vector3 offset = Vector3.Lerp(_points[index], _points[index + 1], smooth);
            value = _start * EulerMath.FromEuler(offset);
        }

        Property.Set(Target!, value);
        return true;
    }

    private static Vector3 RandomUnit(Random random)
    {
        // Uniform on the sphere: a uniform height and a uniform angle round the axis.
        float z = (random.NextSingle() * 2f) - 1f;
        float angle = random.NextSingle() * 2f * MathF.PI;
        float r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 Deviate(Vector3 direction, float spread, Random random)
    {
        Vector3 axis = Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        axis = Vector3.Normalize(axis);
        float angle = random.NextSingle() * spread;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, angle)));
    }
}
