namespace Flagfall.Routines.Core;

/// <summary>Calls the provider at the first step and yields its value once.</summary>
internal sealed class ProvideOnce<T>(Func<T> provider) : Routine<T>
{
    protected override bool Step(int at) => at == 0 && Yield(provider(), 1);
}
