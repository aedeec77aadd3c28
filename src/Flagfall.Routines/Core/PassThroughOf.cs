/*
 * Forwards a typed routine's values; a provider, when given, replaces the routine at the first
 * step, so nothing is made earlier.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="PassThrough"/>.</summary>
internal sealed class PassThroughOf<T>(IRoutine<T>? routine, Func<IRoutine<T>>? provider) : Routine<T>
{
    private IRoutine<T>? _routine = routine;

    protected override bool Step(int at)
    {
        if (at == 0 && provider is not null)
        {
            _routine = provider();
        }
        return _routine!.Advance() && Yield(_routine.Current, 1);
    }
}
