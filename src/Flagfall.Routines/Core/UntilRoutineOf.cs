/*
 * Forwards a typed routine's values, invoking the callee between each successful advance and the
 * read of the value.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="UntilRoutine"/>.</summary>
internal sealed class UntilRoutineOf<T>(object? callee, IRoutine<T> routine) : Routine<T>
{
    protected override bool Step(int at)
    {
        if (!routine.Advance())
        {
            return false;
        }
        Calls.Invoke(callee);
        return Yield(routine.Current, 1);
    }
}
