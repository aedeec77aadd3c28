namespace Flagfall.Routines.Core;

/// <summary>
/// Calls an action (or invokes a scene event) and yields nothing while the verifier holds. The do-while form
/// calls once at the first step without asking.
/// </summary>
internal sealed class WhileCall(object? callee, Func<bool> verifier, bool askFirst) : Routine
{
    protected override bool Step(int at)
    {
        if ((at != 0 || askFirst) && !verifier())
        {
            return false;
        }
        Calls.Invoke(callee);
        return Yield(null, 1);
    }
}
