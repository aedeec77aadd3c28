using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Host.ImmediateMode;

/// <summary>
/// Immediate-mode controls for developer panels, drawn above everything else in screen pixels (origin top-left).
/// Call them from <see cref="IGuiClient.OnGUI"/>; the state below is reset before each client's pass.
/// </summary>
public static class GUI
{
    /// <summary>Tint of button backgrounds.</summary>
    public static Color backgroundColor
    {
        get => ImmediateGui.Require().BackgroundColor;
        set => ImmediateGui.Require().BackgroundColor = value;
    }

    /// <summary>Button label size in pixels; 0 picks a size from the button's height.</summary>
    public static int buttonFontSize
    {
        get => ImmediateGui.Require().ButtonFontSize;
        set => ImmediateGui.Require().ButtonFontSize = value;
    }

    /// <summary>A push button: true in the input pass of the frame a click on it ends (press and release on it).</summary>
    public static bool Button(RectF position, string text) => ImmediateGui.Require().Button(position, text);

    /// <summary>A dark panel behind other controls; it takes presses that land on it.</summary>
    public static void Box(RectF position) => ImmediateGui.Require().Box(position);

    /// <summary>A line of text, left-aligned and centred vertically in <paramref name="position"/>.</summary>
    public static void Label(RectF position, string text) => ImmediateGui.Require().Label(position, text);
}
