namespace Flagfall.Host.UI;

/// <summary>How an image lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only the part up to the fill amount shows (see <see cref="Image.FillMethod"/>).</summary>
    Filled,
}
