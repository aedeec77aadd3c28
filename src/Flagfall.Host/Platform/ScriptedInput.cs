using System.Numerics;

namespace Flagfall.Host.Platform;

/// <summary>
/// Input for headless runs: a queue of per-frame steps, consumed one per frame. Pointer and held keys persist
/// between frames until changed; presses last one frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<ScriptedInput>> _steps = new();
    private readonly List<HostKey> _held = new();
    private readonly List<HostKey> _pressed = new();
    private readonly List<char> _typed = new();
    private Vector2 _pointer;
    private bool _pointerHeld;
    private bool _pointerDown;
    private bool _pointerUp;
    private float _wheel;

    /// <summary>Steps still waiting.</summary>
    public int Pending => _steps.Count;

    /// <summary>Queues the button going down at a point on the next free frame.</summary>
    public ScriptedInput PointerDownAt(Vector2 position) => Then(s =>
    {
        s._pointer = position;
        s._pointerDown = !s._pointerHeld;
        s._pointerHeld = true;
    });

    /// <summary>Queues a pointer move (held or not).</summary>
    public ScriptedInput MovePointer(Vector2 position) => Then(s => s._pointer = position);

    /// <summary>Queues the button's release.</summary>
    public ScriptedInput PointerUpAt(Vector2 position) => Then(s =>
    {
        s._pointer = position;
        s._pointerUp = s._pointerHeld;
        s._pointerHeld = false;
    });

    /// <summary>Queues a press and its release at a point within one and the same frame (a touchpad tap).</summary>
    public ScriptedInput ClickWithinFrame(Vector2 position) => Then(s =>
    {
        s._pointer = position;
        s._pointerDown = !s._pointerHeld;
        s._pointerUp = true;
        s._pointerHeld = false;
    });

    /// <summary>Queues a key pressed and let go within one frame.</summary>
    public ScriptedInput PressWithinFrame(HostKey key) => Then(s => s._pressed.Add(key));

    /// <summary>Queues a click: down on one frame, up on the next.</summary>
    public ScriptedInput Tap(Vector2 position) => PointerDownAt(position).PointerUpAt(position);

    /// <summary>Queues a key press (down one frame, released the next).</summary>
    public ScriptedInput Press(HostKey key) => Then(s =>
    {
        s._pressed.Add(key);
        s._held.Add(key);
    }).Then(s => s._held.Remove(key));

    /// <summary>Queues typed text, one frame.</summary>
    public ScriptedInput Type(string text) => Then(s => s._typed.AddRange(text));

    /// <summary>Queues a scroll-wheel movement, one frame.</summary>
    public ScriptedInput Scroll(float amount) => Then(s => s._wheel = amount);

    /// <summary>Queues a frame with no new input.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Then(static _ => { });
        }
        return this;
    }

    /// <summary>Queues a step of one's own.</summary>
    public ScriptedInput Then(Action<ScriptedInput> step)
    {
        _steps.Enqueue(step);
        return this;
    }

    /// <summary>Drops every queued step and releases everything.</summary>
    public void Reset()
    {
        _steps.Clear();
        _held.Clear();
        _pointerHeld = false;
    }

    internal void Fill(InputFrame frame)
    {
        _pressed.Clear();
        _typed.Clear();
        _pointerDown = false;
        _pointerUp = false;
        _wheel = 0;
        if (_steps.TryDequeue(out var step))
        {
            step(this);
        }
        frame.PointerPosition = _pointer;
        frame.PointerDown = _pointerDown;
        frame.PointerHeld = _pointerHeld;
        frame.PointerUp = _pointerUp;
        frame.Wheel = _wheel;
        frame.KeysPressed.AddRange(_pressed);
        frame.KeysHeld.Clear();
        frame.KeysHeld.AddRange(_held);
        frame.TextTyped.AddRange(_typed);
    }
}
