using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>Static view of the current host's input (see <see cref="InputState"/>). Button 0 is the touch; other buttons are never down.</summary>
public static class Input
{
    private static InputState State => GameHost.Require().Input;

    /// <summary>Pointer position in pixels, origin top-left.</summary>
    public static Vector2 MousePosition => State.PointerPosition;

    /// <summary>Pointer position in canvas units.</summary>
    public static Vector2 MouseCanvasPosition => State.PointerCanvasPosition;

    /// <summary>True on the frame the button went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;

    /// <summary>True while the button is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>True on the frame the button was released.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    /// <summary>1 while the mouse stands in for a touch, else 0.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>The touch (index 0).</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>True when the key went down this frame.</summary>
    public static bool GetKeyDown(HostKey key) => State.GetKeyDown(key);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(HostKey key) => State.GetKey(key);

    /// <summary>True when the key was released this frame.</summary>
    public static bool GetKeyUp(HostKey key) => State.GetKeyUp(key);

    /// <summary>True when the back key went down this frame.</summary>
    public static bool BackPressed => State.BackPressed;

    /// <summary>Scroll wheel movement this frame.</summary>
    public static float MouseScrollDelta => State.Wheel;

    /// <summary>Characters typed this frame.</summary>
    public static IReadOnlyList<char> TypedCharacters => State.TypedCharacters;
}
