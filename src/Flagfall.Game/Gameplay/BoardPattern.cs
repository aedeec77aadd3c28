using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Gives the board's quad its checked picture (see <see cref="BoardLook"/>) while enabled, and frees it after. The
/// picture is drawn with the level's art, off the frame, and behind the closed curtain waits in the upload queue as a
/// piece does; a board given none draws its own.
/// </summary>
public sealed class BoardPattern : QuadTexture
{
    /// <summary>The picture for the board's size, shared by every copy of a template; null to draw it when enabled.</summary>
    [SerializeField] internal PieceArt? art;

    protected override int CreateTexture(QuadRenderer quad, IHostBackend backend)
    {
        quad.Tint = new Rgba32(255, 255, 255);
        if (art is not null)
        {
            return backend.CreateTexture(art.Width, art.Height, art.Pixels);
        }
        var pixels = BoardLook.Pixels(quad.Size, out int width, out int height);
        return backend.CreateTexture(width, height, pixels);
    }

    // The picture is shared by every copy and never changes, so it can wait in the queue as it is.
    protected override (int Width, int Height, byte[] Pixels)? PixelsToQueue() => art is null ? null : (art.Width, art.Height, art.Pixels);
}
