/*
 * Gates a typed routine behind a single check; when the verifier is false, the routine is never
 * advanced.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="IfRoutine"/>.</summary>
internal sealed class IfRoutineOf<T>(IRoutine<T> routine, Func<bool> verifier) : Routine<T>
{
    protected override bool Step(int at)
    {
        if (at == 0 && !verifier())
        {
            return false;
        }
        return routine.Advance() && Yield(routine.Current, 1);
    }
}
