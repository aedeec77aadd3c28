namespace Flagfall.Host.UI;

/// <summary>A component that places or sizes rectangles; the UI runs it before drawing, children before parents.</summary>
public interface ILayoutController
{
    /// <summary>Applies the layout (writing only values that change).</summary>
    void SetLayout();
}
