using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>
/// This frame's input as read from the backend, with the mouse standing in for one touch.
/// <see cref="Input"/> is the static view of the current host's instance.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly List<HostKey> _released = new(8);
    private readonly List<HostKey> _heldBefore = new(8);
    private readonly Vector2 _referenceSize;
    private Vector2 _lastPointer;
    private bool _releasePending;

    internal InputState(Vector2 canvasReferenceSize)
    {
        _referenceSize = canvasReferenceSize;
        Canvas = CanvasFit.Compute(canvasReferenceSize, 1, 1);
    }

    /// <summary>The raw frame from the backend.</summary>
    public InputFrame Frame => _frame;

    /// <summary>Pointer position in pixels, origin top-left.</summary>
    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>Pointer position in canvas units (see <see cref="CanvasFit"/>).</summary>
    public Vector2 PointerCanvasPosition => Canvas.ScreenToCanvas(_frame.PointerPosition);

    /// <summary>Pointer movement since the last frame in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>How the canvas sits in the drawable area this frame.</summary>
    public CanvasFit Canvas { get; private set; }

    /// <summary>True on the frame the button went down.</summary>
    public bool PointerDown => _frame.PointerDown;

    /// <summary>True while the button is held.</summary>
    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>True on the frame the button was released.</summary>
    public bool PointerUp => _frame.PointerUp;

    /// <summary>1 while the button is held or on its release frame, else 0.</summary>
    public int TouchCount => _frame.PointerHeld || _frame.PointerDown || _frame.PointerUp ? 1 : 0;

    /// <summary>The touch (only index 0 exists).</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Only one touch exists, while the button is held.");
        }
        var phase = _frame.PointerDown ? TouchPhase.Began
            : _frame.PointerUp && !_frame.PointerHeld ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(_frame.PointerPosition, PointerDelta, phase);
    }

    /// <summary>True when the key went down this frame.</summary>
    public bool GetKeyDown(HostKey key) => _frame.WasPressed(key);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(HostKey key) => _frame.IsHeld(key) || _frame.WasPressed(key);

    /// <summary>True when the key was released this frame.</summary>
    public bool GetKeyUp(HostKey key) => _released.Contains(key);

    /// <summary>True when the back key (Escape) went down this frame. It never closes the application.</summary>
    public bool BackPressed => _frame.WasPressed(HostKey.Escape);

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Wheel => _frame.Wheel;

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedCharacters => _frame.TextTyped;

    // A press and a release that fall within one frame (a touchpad tap, a quick click) are a click: the press is
    // delivered now with the button held, the release on the next frame, so everything that waits for a down and
    // then an up sees both.
    private void SplitSameFrameClick()
    {
        if (_releasePending)
        {
            _releasePending = false;
            if (!_frame.PointerDown)
            {
                _frame.PointerUp = true;
                _frame.PointerHeld = false;
            }
        }
        if (_frame.PointerDown && _frame.PointerUp && !_frame.PointerHeld)
        {
            _frame.PointerUp = false;
            _frame.PointerHeld = true;
            _releasePending = true;
        }
    }

    internal void Poll(IHostBackend backend)
    {
        _frame.Clear();
        backend.PollInput(_frame);
        SplitSameFrameClick();
        PointerDelta = _frame.PointerPosition - _lastPointer;
        _lastPointer = _frame.PointerPosition;
        _released.Clear();
        foreach (var key in _heldBefore)
        {
            if (!_frame.IsHeld(key))
            {
                _released.Add(key);
            }
        }
        _heldBefore.Clear();
        _heldBefore.AddRange(_frame.KeysHeld);
        // A key pressed and let go within one frame is held for this frame and released on the next.
        foreach (var key in _frame.KeysPressed)
        {
            if (!_heldBefore.Contains(key))
            {
                _heldBefore.Add(key);
            }
        }
        var size = backend.FramebufferSize;
        Canvas = CanvasFit.Compute(_referenceSize, size.Width, size.Height);
    }
}
