namespace Flagfall.Host.UI;

/// <summary>How a control shows its state (normal, highlighted, pressed, disabled) on its target graphic.</summary>
public enum Transition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,
    /// <summary>The target image shows the state's sprite (and is tinted as with <see cref="ColorTint"/>).</summary>
    SpriteSwap,
}
