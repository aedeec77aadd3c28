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

    internal void Poll(IHostBackend backend)
    {
        _frame.Clear();
        backend.PollInput(_frame);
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
        var size = backend.FramebufferSize;
        Canvas = CanvasFit.Compute(_referenceSize, size.Width, size.Height);
    }
}
