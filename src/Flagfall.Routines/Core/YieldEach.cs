namespace Flagfall.Routines.Core;

/// <summary>Yields the array's elements one per step, each read at its own step.</summary>
internal sealed class YieldEach<T>(T[] values) : Routine<T>
{
    // Resume point k means element k is next.
    protected override bool Step(int at) => at < values.Length && Yield(values[at], at + 1);
}
