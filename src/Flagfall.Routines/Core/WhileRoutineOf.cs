/*
 * Forwards typed values while the verifier holds; unless askFirst is set, it first yields Current
 * unadvanced, the default for a Routine never advanced.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="WhileRoutine"/>.</summary>
internal sealed class WhileRoutineOf<T>(IRoutine<T> routine, Func<bool> verifier, bool askFirst) : Routine<T>
{
    protected override bool Step(int at)
    {
        if (at == 0 && !askFirst)
        {
            return Yield(routine.Current, 1);
        }
        return verifier() && routine.Advance() && Yield(routine.Current, 1);
    }
}
