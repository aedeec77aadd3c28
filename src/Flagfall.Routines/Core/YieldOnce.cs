namespace Flagfall.Routines.Core;

/// <summary>Yields one value (nothing, a wait instruction or a handle) and finishes at the next step.</summary>
internal sealed class YieldOnce(object? value) : Routine
{
    protected override bool Step(int at) => at == 0 && Yield(value, 1);
}
