namespace Flagfall.Host.UI;

/// <summary>The look a control is in.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer is held down on it.</summary>
    Pressed,
    /// <summary>It does not take input.</summary>
    Disabled,
}
