using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Kicks a vector by an offset and lets it spring back to where it was: the offset swings through
/// <c>vibrato × duration</c> half-waves (at least two) of shrinking size; elasticity scales the swings
/// past the rest value (0 never passes it, 1 swings as far back as forward). Ends on the start value.
/// </summary>
internal sealed class PunchTweener : TweenCore
{
    public TweenProperty<Vector3> Property = null!;
    public Vector3 Punch;
    public int Vibrato = 10;
    public float Elasticity = 1f;
    private Vector3 _start;
    private int _swings;

    public override void Reset()
    {
        base.Reset();
        Property = null!;
        Punch = default;
        Vibrato = 10;
        Elasticity = 1f;
        _start = default;
        _swings = 0;
    }

    protected override void Startup()
    {
        _start = Property.Get(Target!);
        _swings = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
    }

    protected override bool Apply(float eased, int loop)
    {
        Vector3 value = _start;
        if (eased > 0f && eased < 1f)
        {
            float position = eased * _swings;
            int index = (int)position;
            float f = position - index;
            float smooth = (1f - MathF.Cos(f * MathF.PI)) * 0.5f;
            float amount = Swing(index) + ((Swing(index + 1) - Swing(index)) * smooth);
            value += Punch * amount;
        }

        Property.Set(Target!, value);
        return true;
    }

    /// <summary>Signed size of the offset at the end of half-wave <paramref name="k"/>.</summary>
    private float Swing(int k)
    {
        if (k <= 0 || k >= _swings)
        {
            return 0f;
        }

        float size = (float)(_swings - k + 1) / _swings;
        return (k & 1) == 1 ? size : -size * Elasticity;
    }
}
