namespace Flagfall.Routines.Core;

/// <summary>
/// Advances the routine while the verifier holds, asked before every advance. The do-while form's first step
/// yields the routine's current value without advancing it and without asking.
/// </summary>
internal sealed class WhileRoutine(IRoutine routine, Func<bool> verifier, bool askFirst) : Routine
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
