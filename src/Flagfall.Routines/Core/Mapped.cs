namespace Flagfall.Routines.Core;

/// <summary>Yields the parser's result for each value of a typed routine.</summary>
internal sealed class Mapped<T, TResult>(IRoutine<T> routine, Func<T, TResult> parser) : Routine<TResult>
{
    protected override bool Step(int at) => routine.Advance() && Yield(parser(routine.Current), 1);
}
