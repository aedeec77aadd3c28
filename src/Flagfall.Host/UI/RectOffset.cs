namespace Flagfall.Host.UI;

/// <summary>Padding inside a layout group's rectangle, in canvas units.</summary>
/// <param name="Left">Left padding.</param>
/// <param name="Right">Right padding.</param>
/// <param name="Top">Top padding.</param>
/// <param name="Bottom">Bottom padding.</param>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same padding on every side.</summary>
    public static RectOffset All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
