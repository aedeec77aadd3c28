using System.Numerics;
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Moves a position to its end while hopping: the straight move is eased, and on top of it the
/// height follows <see cref="Count"/> parabolic arcs of <see cref="Height"/> over the eased progress,
/// so the path keeps its shape whatever the ease and lands exactly on the end.
/// </summary>
internal sealed class JumpTweener : TweenCore
{
    public TweenProperty<Vector3> Property = null!;
    public Vector3 End;
    public float Height;
    public int Count = 1;
    private Vector3 _start;

    public override void Reset()
    {
        base.Reset();
        Property = null!;
        End = default;
        Height = 0f;
        Count = 1;
        _start = default;
    }

    protected override void Startup()
    {
        _start = Property.Get(Target!);
        if (Relative)
        {
            End += _start;
        }
    }

    protected override bool Apply(float eased, int loop)
    {
        Vector3 value;
        if (eased == 1f)
        {
            value = End;
        }
        else if (eased == 0f)
        {
            value = _start;
        }
        else
        {
            value = UMath.Lerp(_start, End, eased);
            if (eased > 0f && eased < 1f)
            {
                float hops = eased * Count;
                float phase = hops - MathF.Floor(hops);
                value.Y += Height * 4f * phase * (1f - phase);
            }
        }

        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value += (End - _start) * loop;
        }

        Property.Set(Target!, value);
        return true;
    }
}
