using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>Gives the quad beside it a texture of the piece's art while enabled, and frees it when disabled.</summary>
public sealed class PieceTexture : QuadTexture
{
    [SerializeField] internal PieceArt? art;

    protected override int CreateTexture(QuadRenderer quad, IHostBackend backend) =>
        art is null ? 0 : backend.CreateTexture(art.Width, art.Height, art.Pixels);
}
