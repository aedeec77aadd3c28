namespace Flagfall.Routines.Core;

/// <summary>Asks the verifier once, at the first step: false ends at once, true passes the routine through.</summary>
internal sealed class IfRoutine(IRoutine routine, Func<bool> verifier) : Routine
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
