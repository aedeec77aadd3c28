namespace Flagfall.Host.ImmediateMode;

/// <summary>Which of its two passes a GUI call belongs to.</summary>
public enum GuiPhase
{
    /// <summary>No pass runs: a GUI call outside OnGUI draws nothing and returns false.</summary>
    None,

    /// <summary>Before the frame's updates: pointer presses and releases turn into clicks.</summary>
    Input,

    /// <summary>While the frame's drawing is built: controls are drawn.</summary>
    Repaint,
}
