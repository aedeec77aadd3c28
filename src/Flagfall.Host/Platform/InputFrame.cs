using System.Numerics;

namespace Flagfall.Host.Platform;

/// <summary>Keys the host cares about. The backend maps its own key codes onto these.</summary>
#pragma warning disable CS1591 // key names speak for themselves
public enum HostKey
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The back key (Escape on the desktop).</summary>
    Escape, Enter, Space, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End,
    /// <summary>Function key toggling fullscreen.</summary>
    F11, LeftAlt, RightAlt, LeftShift, RightShift, LeftControl, RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
#pragma warning restore CS1591

/// <summary>
/// One frame of input, filled by the backend. The mouse stands in for a single touch.
/// Lists are reused between frames, so polling allocates nothing.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in framebuffer pixels, origin top-left.</summary>
    public Vector2 PointerPosition;

    /// <summary>True on the frame the primary button went down.</summary>
    public bool PointerDown;

    /// <summary>True while the primary button is held (including the down frame).</summary>
    public bool PointerHeld;

    /// <summary>True on the frame the primary button was released.</summary>
    public bool PointerUp;

    /// <summary>Scroll wheel movement this frame (positive is away from the user).</summary>
    public float Wheel;

    /// <summary>Keys that went down this frame.</summary>
    public readonly List<HostKey> KeysPressed = new(8);

    /// <summary>Keys held down now.</summary>
    public readonly List<HostKey> KeysHeld = new(8);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TextTyped = new(8);

    /// <summary>True when the key went down this frame.</summary>
    public bool WasPressed(HostKey key) => KeysPressed.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool IsHeld(HostKey key) => KeysHeld.Contains(key);

    /// <summary>Resets everything that lasts only one frame.</summary>
    public void Clear()
    {
        PointerDown = false;
        PointerUp = false;
        Wheel = 0;
        KeysPressed.Clear();
        TextTyped.Clear();
    }
}
