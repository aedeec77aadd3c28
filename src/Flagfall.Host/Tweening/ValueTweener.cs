namespace Flagfall.Host.Tweening;

/// <summary>
/// Moves one value from its start (read when the tween first runs, or given) to an end value.
/// The value is written through a shared property accessor or through caller delegates.
/// </summary>
internal sealed class ValueTweener<T> : TweenCore
    where T : struct
{
    public TweenProperty<T>? Property;
    public Func<T>? Getter;
    public Action<T>? Setter;
    public T EndArgument;
    public bool HasFixedStart;
    private T _start;
    private T _end;
    private T _change;

    public void SetFixedStart(T start)
    {
        _start = start;
        HasFixedStart = true;
    }

    public override void Reset()
    {
        base.Reset();
        Property = null;
        Getter = null;
        Setter = null;
        EndArgument = default;
        HasFixedStart = false;
        _start = default;
        _end = default;
        _change = default;
    }

    protected override void Startup()
    {
        if (!HasFixedStart)
        {
            _start = Property is not null ? Property.Get(Target!) : Getter!();
        }

        _end = Relative ? TweenMath.Add(_start, EndArgument) : EndArgument;
        _change = TweenMath.Subtract(_end, _start);
    }

    protected override bool Apply(float eased, int loop)
    {
        // The ends are written exactly, so a finished tween sits on its target to the last bit.
        T value = eased == 1f ? _end : eased == 0f ? _start : TweenMath.Lerp(_start, _end, eased);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = TweenMath.Add(value, TweenMath.Repeat(_change, loop));
        }

        if (Property is not null)
        {
            Property.Set(Target!, value);
        }
        else
        {
            Setter!(value);
        }

        return true;
    }
}
