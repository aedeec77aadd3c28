using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// The empty board as a picture, for the shop's frame thumbnails: a frame's art is a thin border, which on its own
/// reads as a bare outline; around the board it reads as what it is, the frame of the flag. One sprite for the run.
/// </summary>
internal static class BoardThumbnail
{
    /// <summary>The board's size in world units: the flag's opening inside every frame.</summary>
    public static readonly Vector2 BoardSize = new(2f, 1.5f);

    /// <summary>The frame art's outer size in world units (its border is the rest).</summary>
    public static readonly Vector2 FrameSize = new(2.12f, 1.62f);

    public static Sprite Get()
    {
        if (GameHost.Current is not { } host)
        {
            return Make();
        }
        return host.Registry.GetOrAdd(static () => new Made()).Sprite;
    }

    private static Sprite Make()
    {
        var pixels = BoardLook.Pixels(BoardSize, out int width, out int height);
        return Sprite.FromRaster("board-thumbnail", new RasterImage(width, height, pixels), BoardLook.TexelsPerUnit / 100f);
    }

    private sealed class Made
    {
        public Sprite Sprite { get; } = Make();
    }
}
