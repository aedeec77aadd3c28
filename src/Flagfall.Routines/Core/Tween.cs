namespace Flagfall.Routines.Core;

/// <summary>
/// The property tween: at its first step reads the start value (and the target from a provider, when given),
/// then at every step writes the interpolation for the timer's progress. It never writes the start value back
/// at progress 0, and it finishes without writing when the timer has finished.
/// </summary>
internal sealed class Tween<T>(Func<T> getter, Action<T> setter, T target, Func<T>? provider, Func<T, T, float, T> parser, IRoutine<float> timer) : Routine
{
    private T _start = default!;
    private T _target = target;

    protected override bool Step(int at)
    {
        if (at == 0)
        {
            _start = getter();
            if (provider is not null)
            {
                _target = provider();
            }
        }
        if (!timer.Advance())
        {
            return false;
        }
        setter(parser(_start, _target, timer.Current));
        return Yield(null, 1);
    }
}
