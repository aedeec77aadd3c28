namespace Flagfall.Routines.Core;

/// <summary>Advances both members at every step, also after one has finished; ends at the first step neither yielded.</summary>
internal sealed class ParallelPair(IRoutine first, IRoutine second) : Routine
{
    protected override bool Step(int at)
    {
        bool a = first.Advance();
        bool b = second.Advance();
        return (a || b) && Yield(null, 1);
    }
}
