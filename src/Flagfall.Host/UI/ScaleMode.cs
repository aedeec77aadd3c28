namespace Flagfall.Host.UI;

/// <summary>How a canvas scaler sizes its canvas.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is one pixel times the scale factor.</summary>
    ConstantPixelSize,
    /// <summary>The canvas follows the screen size from a reference resolution (see <see cref="ScreenMatchMode"/>).</summary>
    ScaleWithScreenSize,
}
