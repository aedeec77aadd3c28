namespace Flagfall.Demos.Text;

/// <summary>A line of text rasterised to straight-alpha RGBA8, white on transparent, ready for tinting.</summary>
internal sealed record TextRaster(int Width, int Height, byte[] Rgba);
