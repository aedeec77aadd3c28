using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>A frame's look: its vector art, drawn at whatever size the frame is shown.</summary>
public sealed class FrameMaterial
{
    private readonly SvgRasterizer _art;

    public FrameMaterial(string name, SvgRasterizer art)
    {
        Name = name;
        _art = art;
    }

    public string Name { get; }

    /// <summary>The art's pixels at <paramref name="width"/> pixels wide, keeping its proportions.</summary>
    public RasterImage Rasterize(int width) => VectorArt.Rasterize(_art, width);
}
