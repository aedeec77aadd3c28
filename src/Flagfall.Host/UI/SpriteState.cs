using Flagfall.Host.Graphics;

namespace Flagfall.Host.UI;

/// <summary>The sprites a control swaps to in its states (null keeps the image's own sprite).</summary>
public struct SpriteState
{
    /// <summary>Pointer over it.</summary>
    public Sprite? HighlightedSprite;

    /// <summary>Held down.</summary>
    public Sprite? PressedSprite;

    /// <summary>Not interactable.</summary>
    public Sprite? DisabledSprite;
}
