namespace Flagfall.Routines.Core;

/// <summary>Yields the elapsed time until it reaches the duration, then the duration itself once.</summary>
internal sealed class ElapsedTimer(float duration, bool realtime) : Routine<float>
{
    private const int Spent = 2;
    private float _elapsed;

    protected override bool Step(int at)
    {
        if (at == Spent)
        {
            return false;
        }
        _elapsed = (at == 0 ? 0f : _elapsed) + Clock.Delta(realtime);
        return _elapsed < duration ? Yield(_elapsed, 1) : Yield(duration, Spent);
    }
}
