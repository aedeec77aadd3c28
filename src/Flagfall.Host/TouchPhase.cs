namespace Flagfall.Host;

/// <summary>Phase of the single touch that the mouse stands in for.</summary>
public enum TouchPhase
{
    /// <summary>The button went down this frame.</summary>
    Began,
    /// <summary>Held, and the pointer moved this frame.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>The button was released this frame.</summary>
    Ended,
}
