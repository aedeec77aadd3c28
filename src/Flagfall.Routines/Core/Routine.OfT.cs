using System.Collections;

namespace Flagfall.Routines.Core;

/// <summary>Base of the typed routines; stepping as <see cref="Routine"/>.</summary>
/// <typeparam name="T">The type of the yielded values.</typeparam>
internal abstract class Routine<T> : IRoutine<T>
{
    protected const int Done = -1;

    private int _position;
    private T _current = default!;

    public T Current => _current;

    object? IEnumerator.Current => _current;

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
    protected bool Yield(T value, int next)
    {
        _current = value;
        _position = next;
        return true;
    }
}
