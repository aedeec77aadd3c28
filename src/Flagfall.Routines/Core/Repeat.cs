namespace Flagfall.Routines.Core;

/// <summary>
/// Runs passes of routines made by a provider, each passed through; the next pass starts in the step in which
/// the previous one finished. A count of passes, or without end. Without end, a pass that finished without
/// ever yielding gives way to one empty yield first, so a provider of empty routines cannot hold a frame forever.
/// </summary>
internal sealed class Repeat(Func<IRoutine> provider, int repeats, bool endless) : Routine
{
    private IRoutine? _pass;
    private int _left;
    private bool _passYielded;

    protected override bool Step(int at)
    {
        if (at == 0)
        {
            _left = repeats;
        }
        while (true)
        {
            if (_pass is null)
            {
                if (!endless && _left <= 0)
                {
                    return false;
                }
                _pass = provider();
                _passYielded = false;
            }
            if (_pass.Advance())
            {
                _passYielded = true;
                return Yield(_pass.Current, 1);
            }
            _pass = null;
            if (!endless)
            {
                _left--;
            }
            else if (!_passYielded)
            {
                return Yield(null, 1);
            }
        }
    }
}
