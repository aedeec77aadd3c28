using System.Runtime.InteropServices;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Tells when a frame would draw the very picture on screen: the same clear colour, camera, quads and commands at the
/// same size. Textures never change once made and their handles are never given again, so the same records draw
/// the same pixels. Such a frame need not be drawn: the last presented picture stays in the front buffer, and the
/// next frame that differs is drawn whole into the back buffer, so what an older back buffer held never shows.
/// The picture is drawn again now and then anyway, and whenever the window's focus changes, in case the window
/// system lost what was shown (a window laid over it on a desktop that keeps no copy of it).
/// </summary>
internal sealed class FrameRepeat
{
    /// <summary>At most this many frames in a row go undrawn.</summary>
    public const int LongestRepeat = 30;

    private RenderFrame _shown = new();
    private RenderFrame _previous = new();
    private bool _hasPrevious;
    private PixelSize _shownSize;
    private bool _shownFocused;
    private bool _hasShown;
    private int _repeats;

    /// <summary>The last picture drawn, for drawing it again off screen (a screenshot).</summary>
    public RenderFrame? Shown => _hasShown ? _shown : null;

    /// <summary>The picture drawn before <see cref="Shown"/>, for finding what the newest one changed.</summary>
    public RenderFrame? Previous => _hasPrevious ? _previous : null;

    /// <summary>
    /// True when <paramref name="frame"/> may go undrawn; false when it must be drawn, and it is then remembered as
    /// the picture on screen.
    /// </summary>
    public bool SameAsShown(RenderFrame frame, PixelSize size, bool focused)
    {
        if (_hasShown && _repeats < LongestRepeat && size == _shownSize && focused == _shownFocused && Same(frame, _shown))
        {
            _repeats++;
            return true;
        }
        _repeats = 0;
        (_previous, _shown) = (_shown, _previous);
        _hasPrevious = _hasShown;
        _shown.Clear();
        _shown.ClearColor = frame.ClearColor;
        _shown.Camera = frame.Camera;
        _shown.Quads.AddRange(frame.Quads);
        _shown.Commands.AddRange(frame.Commands);
        _shownSize = size;
        _shownFocused = focused;
        _hasShown = true;
        return false;
    }

    private static bool Same(RenderFrame a, RenderFrame b) =>
        FrameDamage.SameWorld(a, b)
        && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(a.Commands)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(b.Commands)));
}
