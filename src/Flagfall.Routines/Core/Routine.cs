using System.Collections;

namespace Flagfall.Routines.Core;

/// <summary>
/// Base of the untyped routines. A step first marks the routine finished and only sets the next resume
/// point when it yields, so a step left by an exception leaves the routine finished for good.
/// </summary>
internal abstract class Routine : IRoutine
{
    protected const int Done = -1;

    private int _position;
    private object? _current;

    public object? Current => _current;

    public bool Advance()
    {
        if (_position == Done)
        {
            return false;
        }
        int at = _position;
        _position = Done;
        return Step(at);
    }

    bool IEnumerator.MoveNext() => Advance();

    void IEnumerator.Reset() => throw new NotSupportedException("A routine cannot be rewound.");

    /// <summary>Runs one step from resume point <paramref name="at"/> (0 on the first step).</summary>
    /// <returns>True after a call of <see cref="Yield"/>; false when the routine ends.</returns>
    protected abstract bool Step(int at);

    /// <summary>Yields <paramref name="value"/> and resumes at <paramref name="next"/> on the next step.</summary>
    protected bool Yield(object? value, int next)
    {
        _current = value;
        _position = next;
        return true;
    }
}
