namespace Flagfall.Routines.Core;

/// <summary>Yields the count of frames, then the count lowered by one per step down to 0.</summary>
internal sealed class FrameCounter(int frames) : Routine<int>
{
    private int _count;

    protected override bool Step(int at)
    {
        if (at == 0)
        {
            _count = frames;
            return Yield(_count, 1);
        }
        if (_count <= 0)
        {
            return false;
        }
        _count--;
        return Yield(_count, 1);
    }
}
