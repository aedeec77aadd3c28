namespace Flagfall.Routines.Core;

/// <summary>Yields the parser's value between a fixed start and target for each progress value of a timer.</summary>
internal sealed class LerpValue<T>(T start, T target, Func<T, T, float, T> parser, IRoutine<float> timer) : Routine<T>
{
    protected override bool Step(int at) => timer.Advance() && Yield(parser(start, target, timer.Current), 1);
}
