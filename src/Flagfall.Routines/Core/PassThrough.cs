namespace Flagfall.Routines.Core;

/// <summary>
/// Passes a routine through: advances it at every step and yields its value. The routine is given, or made
/// by a provider that is called once, at the first step.
/// </summary>
internal sealed class PassThrough(IRoutine? routine, Func<IRoutine>? provider) : Routine
{
    private IRoutine? _routine = routine;

    protected override bool Step(int at)
    {
        if (at == 0 && provider is not null)
        {
            _routine = provider();
        }
        return _routine!.Advance() && Yield(_routine.Current, 1);
    }
}
