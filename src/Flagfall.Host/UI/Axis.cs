namespace Flagfall.Host.UI;

/// <summary>A layout axis.</summary>
public enum Axis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}
