namespace Flagfall.Host.UI;

/// <summary>Whether a content size fitter sizes an axis.</summary>
public enum FitMode
{
    /// <summary>Leave the axis alone.</summary>
    Unconstrained,
    /// <summary>Size the axis to the preferred size of the layout group or graphic on the object.</summary>
    PreferredSize,
}
