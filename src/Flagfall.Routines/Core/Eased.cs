using Flagfall.Host.Easing;

namespace Flagfall.Routines.Core;

/// <summary>Yields the easer's value for each progress value of a timer.</summary>
internal sealed class Eased(IRoutine<float> timer, Easer easer) : Routine<float>
{
    protected override bool Step(int at) => timer.Advance() && Yield(easer(timer.Current), 1);
}
