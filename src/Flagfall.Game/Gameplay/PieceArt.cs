namespace Flagfall.Game.Gameplay;

/// <summary>A piece's pixels (straight-alpha RGBA) as the level was drawn; shared by every copy of a template.</summary>
public sealed class PieceArt(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;
}
