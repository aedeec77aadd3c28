namespace Flagfall.Routines.Core;

/// <summary>Calls an action or invokes a scene event at the first step, yields nothing, then finishes.</summary>
internal sealed class CallOnce(object? callee) : Routine
{
    protected override bool Step(int at)
    {
        if (at != 0)
        {
            return false;
        }
        Calls.Invoke(callee);
        return Yield(null, 1);
    }
}
