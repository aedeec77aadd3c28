/*
 * Plays typed routines from a provider back to back, keeping the current pass across steps and
 * looping inside a step until a pass yields or the count runs out.
 */
namespace Flagfall.Routines.Core;

/// <summary>Typed <see cref="Repeat"/>; the guard's empty yield carries the default value.</summary>
internal sealed class RepeatOf<T>(Func<IRoutine<T>> provider, int repeats, bool endless) : Routine<T>
{
    private IRoutine<T>? _pass;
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
            // Clearing the pass makes the loop ask the provider again in this same step; with
            // repeats 2, _left goes 2, 1, 0 and then the step returns false.
            _pass = null;
            if (!endless)
            {
                _left--;
            }
            else if (!_passYielded)
            {
                return Yield(default!, 1);
            }
        }
    }
}
