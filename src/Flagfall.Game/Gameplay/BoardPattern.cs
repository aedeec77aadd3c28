using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>Gives the board's quad its checked picture (see <see cref="BoardLook"/>) while enabled, and frees it after.</summary>
public sealed class BoardPattern : QuadTexture
{
    protected override int CreateTexture(QuadRenderer quad, IHostBackend backend)
    {
        var pixels = BoardLook.Pixels(quad.Size, out int width, out int height);
        quad.Tint = new Rgba32(255, 255, 255);
        return backend.CreateTexture(width, height, pixels);
    }
}
