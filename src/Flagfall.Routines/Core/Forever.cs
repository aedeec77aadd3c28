namespace Flagfall.Routines.Core;

/// <summary>Yields nothing at every step and never finishes.</summary>
internal sealed class Forever : Routine
{
    protected override bool Step(int at) => Yield(null, 1);
}
