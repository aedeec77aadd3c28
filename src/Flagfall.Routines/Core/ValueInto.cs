namespace Flagfall.Routines.Core;

/// <summary>Hands the evaluator's value for each progress value of a timer to a setter; yields nothing.</summary>
internal sealed class ValueInto<T>(Func<float, T> evaluator, Action<T> setter, IRoutine<float> timer) : Routine
{
    protected override bool Step(int at)
    {
        if (!timer.Advance())
        {
            return false;
        }
        setter(evaluator(timer.Current));
        return Yield(null, 1);
    }
}
