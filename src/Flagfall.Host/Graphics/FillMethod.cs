namespace Flagfall.Host.Graphics;

/// <summary>How a filled image hides the part beyond its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Cut from the side; origin 0 is the left edge, 1 the right.</summary>
    Horizontal,
    /// <summary>Cut from the top or bottom; origin 0 is the bottom edge, 1 the top.</summary>
    Vertical,
    /// <summary>A quarter sweep about a corner; origin 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    Radial90,
    /// <summary>A half sweep about the middle of an edge; origin 0 bottom, 1 left, 2 top, 3 right.</summary>
    Radial180,
    /// <summary>A full sweep about the centre starting towards an edge; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
