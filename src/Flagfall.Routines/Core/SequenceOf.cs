/*
 * Plays typed routines in array order, keeping the index and current member across steps; an empty
 * array, or only empty members, ends it at the first step.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="Sequence"/>.</summary>
internal sealed class SequenceOf<T>(IRoutine<T>[] routines) : Routine<T>
{
    private int _index;
    private IRoutine<T>? _member;

    protected override bool Step(int at)
    {
        while (_index < routines.Length)
        {
            _member ??= routines[_index];
            if (_member.Advance())
            {
                return Yield(_member.Current, 1);
            }
            _member = null;
            _index++;
        }
        return false;
    }
}
