namespace Flagfall.Routines.Core;

/// <summary>Hands each value of a typed routine to a consumer and yields nothing in its place.</summary>
internal sealed class RoutineInto<T>(IRoutine<T> routine, object? consumer) : Routine
{
    protected override bool Step(int at)
    {
        if (!routine.Advance())
        {
            return false;
        }
        Calls.Invoke(consumer, routine.Current);
        return Yield(null, 1);
    }
}
