namespace Flagfall.Routines.Core;

/// <summary>Holds the routine back, yielding nothing, at every step at which the verifier is false.</summary>
internal sealed class WhenRoutine(IRoutine routine, Func<bool> verifier) : Routine
{
    protected override bool Step(int at)
    {
        if (!verifier())
        {
            return Yield(null, 1);
        }
        return routine.Advance() && Yield(routine.Current, 1);
    }
}
