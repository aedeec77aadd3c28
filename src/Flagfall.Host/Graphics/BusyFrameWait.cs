namespace Flagfall.Host.Graphics;

/// <summary>
/// How work done ahead of need (a texture going up before it is shown) keeps out of frames that are long already
/// (<see cref="GameHost.FrameIsBusy"/>): it waits through busy frames, but never more than
/// <see cref="TextureUploads.BusyFramesWaited"/> in a row, so a run of long frames still gets its work done.
/// </summary>
public sealed class BusyFrameWait
{
    private int _waited;

    /// <summary>True when this frame's work is to be left to a later frame; false when it goes on now.</summary>
    public bool Waits(bool busy)
    {
        if (busy && _waited < TextureUploads.BusyFramesWaited)
        {
            _waited++;
            return true;
        }
        _waited = 0;
        return false;
    }
}
