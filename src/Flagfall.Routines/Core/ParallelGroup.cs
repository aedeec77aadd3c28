namespace Flagfall.Routines.Core;

/// <summary>
/// Advances every member at every step and yields nothing; the step after one in which no member yielded ends
/// the group, so it lasts one frame longer than its longest member.
/// </summary>
internal sealed class ParallelGroup(IRoutine[] routines) : Routine
{
    private const int Closing = 2;

    protected override bool Step(int at)
    {
        if (at == Closing)
        {
            return false;
        }
        bool any = false;
        for (int i = 0; i < routines.Length; i++)
        {
            any |= routines[i].Advance();
        }
        return Yield(null, any ? 1 : Closing);
    }
}
