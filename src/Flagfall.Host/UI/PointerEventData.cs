using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// The pointer as UI handlers see it. One instance is reused for every event, so handlers copy what they keep.
/// Positions are framebuffer pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y; positive is away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost hit under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost hit where the pointer went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the pointer-down, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while the press can still become a click (no drag started).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as dealt with.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
