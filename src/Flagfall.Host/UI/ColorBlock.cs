using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>The tints of a control's states.</summary>
public struct ColorBlock
{
    /// <summary>At rest.</summary>
    public Color NormalColor;

    /// <summary>Pointer over it.</summary>
    public Color HighlightedColor;

    /// <summary>Held down.</summary>
    public Color PressedColor;

    /// <summary>Not interactable.</summary>
    public Color DisabledColor;

    /// <summary>The tints controls start with: a slight brighten on hover, a darker press and a faded grey when disabled.</summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(1f, 1f, 1f, 1f),
        PressedColor = new Color(0.85f, 0.85f, 0.85f, 1f),
        DisabledColor = new Color(0.75f, 0.75f, 0.75f, 0.6f),
    };
}
