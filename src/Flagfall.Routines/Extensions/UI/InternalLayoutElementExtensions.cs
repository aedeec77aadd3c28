/*
 * Supplies the accessors that the layout element tweens bind as delegates. Each of the flexible,
 * minimum and preferred sizes can be reached by width, by height or as a vector with the width in
 * X and the height in Y. No value is clamped or checked on the way through.
 */
using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a layout element's sizes; the size pairs write the width, then the height.</summary>
internal static class InternalLayoutElementExtensions
{
    public static float GetFlexibleWidth(this LayoutElement c) => c.FlexibleWidth;

    public static void SetFlexibleWidth(this LayoutElement c, float value) => c.FlexibleWidth = value;

    public static float GetFlexibleHeight(this LayoutElement c) => c.FlexibleHeight;

    public static void SetFlexibleHeight(this LayoutElement c, float value) => c.FlexibleHeight = value;

    /// <summary>
    /// Built afresh from two separate properties, so changing the returned vector does not touch
    /// the element.
    /// </summary>
    public static Vector2 GetFlexibleSize(this LayoutElement c) => new(c.FlexibleWidth, c.FlexibleHeight);

    /// <summary>
    /// Two separate writes: going from (1, 1) to (2, 3) passes through (2, 1), which a reader
    /// between them would see.
    /// </summary>
    public static void SetFlexibleSize(this LayoutElement c, Vector2 value)
    {
        c.FlexibleWidth = value.X;
        c.FlexibleHeight = value.Y;
    }

    public static float GetMinWidth(this LayoutElement c) => c.MinWidth;

    public static void SetMinWidth(this LayoutElement c, float value) => c.MinWidth = value;

    public static float GetMinHeight(this LayoutElement c) => c.MinHeight;

    public static void SetMinHeight(this LayoutElement c, float value) => c.MinHeight = value;

    public static Vector2 GetMinSize(this LayoutElement c) => new(c.MinWidth, c.MinHeight);

    /// <summary>
    /// Overwrites both minimums, so a single-axis tween running on the same element loses its value
    /// here.
    /// </summary>
    public static void SetMinSize(this LayoutElement c, Vector2 value)
    {
        c.MinWidth = value.X;
        c.MinHeight = value.Y;
    }

    public static float GetPreferredWidth(this LayoutElement c) => c.PreferredWidth;

    public static void SetPreferredWidth(this LayoutElement c, float value) => c.PreferredWidth = value;

    public static float GetPreferredHeight(this LayoutElement c) => c.PreferredHeight;

    public static void SetPreferredHeight(this LayoutElement c, float value) => c.PreferredHeight = value;

    public static Vector2 GetPreferredSize(this LayoutElement c) => new(c.PreferredWidth, c.PreferredHeight);

    /// <summary>
    /// X must carry the width and Y the height, matching GetPreferredSize, or a tween would start
    /// from swapped sizes.
    /// </summary>
    public static void SetPreferredSize(this LayoutElement c, Vector2 value)
    {
        c.PreferredWidth = value.X;
        c.PreferredHeight = value.Y;
    }
}
