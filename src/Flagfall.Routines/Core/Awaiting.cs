namespace Flagfall.Routines.Core;

/// <summary>Asks the verifier at every step, the first included; yields nothing until it holds.</summary>
internal sealed class Awaiting(Func<bool> verifier) : Routine
{
    protected override bool Step(int at) => !verifier() && Yield(null, 1);
}
