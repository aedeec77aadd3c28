namespace Flagfall.Routines.Core;

/// <summary>
/// Yields progress from 0 to 1 over the duration, capped at 1; the step after the one that reached 1 ends it.
/// A duration of zero or less counts as zero: it reaches 1 at the first step, even in a frame without time,
/// where 1 / 0 × 0 would give no number, and a negative rate would run backwards without end.
/// </summary>
internal sealed class NormalizedTimer(float duration, bool realtime) : Routine<float>
{
    private const int Spent = 2;
    private float _rate;
    private float _progress;

    protected override bool Step(int at)
    {
        if (at == Spent)
        {
            return false;
        }
        if (at == 0)
        {
            _rate = 1f / duration;
            _progress = duration > 0f ? _rate * Clock.Delta(realtime) : 1f;
        }
        else
        {
            _progress += _rate * Clock.Delta(realtime);
        }
        bool reached = _progress >= 1f || float.IsNaN(_progress);
        return Yield(MathF.Min(_progress, 1f), reached ? Spent : 1);
    }
}
