namespace Flagfall.Routines.Core;

/// <summary>
/// Passes the elements through one after another; an element that finishes hands over to the next within the
/// same step. Each element is read from the array when it is reached.
/// </summary>
internal sealed class Sequence(IRoutine[] routines) : Routine
{
    private int _index;
    private IRoutine? _member;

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
