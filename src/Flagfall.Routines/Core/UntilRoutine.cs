namespace Flagfall.Routines.Core;

/// <summary>Advances the routine and, after each advance that yielded, calls the action in the same step.</summary>
internal sealed class UntilRoutine(object? callee, IRoutine routine) : Routine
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
