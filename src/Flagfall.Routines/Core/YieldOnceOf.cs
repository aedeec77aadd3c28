namespace Flagfall.Routines.Core;

/// <summary>Yields one typed value and finishes at the next step.</summary>
internal sealed class YieldOnceOf<T>(T value) : Routine<T>
{
    protected override bool Step(int at) => at == 0 && Yield(value, 1);
}
