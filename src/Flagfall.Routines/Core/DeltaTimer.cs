namespace Flagfall.Routines.Core;

/// <summary>Yields each frame's delta time until the duration is used up; the last value is the time left.</summary>
internal sealed class DeltaTimer(float duration, bool realtime) : Routine<float>
{
    private const int Spent = 2;
    private float _left;

    protected override bool Step(int at)
    {
        if (at == Spent)
        {
            return false;
        }
        if (at == 0)
        {
            _left = duration;
        }
        float delta = Clock.Delta(realtime);
        if (delta < _left)
        {
            _left -= delta;
            return Yield(delta, 1);
        }
        return Yield(_left, Spent);
    }
}
