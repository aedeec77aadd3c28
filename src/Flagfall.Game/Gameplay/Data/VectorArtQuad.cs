using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// Gives the quad renderer beside it a texture drawn from vector art when it is enabled, at the
/// window's size (capped), and lets go of it when it is disabled; the texture is shared and kept for the next level
/// (<see cref="ArtTextureCache"/>).
/// </summary>
public sealed class VectorArtQuad : QuadTexture
{
    /// <summary>The art; shared by every copy of a template.</summary>
    [Required]
    [SerializeField] internal SvgRasterizer? art;

    /// <summary>The texture's longer side never exceeds this many pixels.</summary>
    [SerializeField] internal int maxPixels = DefaultMaxPixels;

    /// <summary>The longest side a texture is drawn at unless the component says otherwise.</summary>
    public const int DefaultMaxPixels = 2048;

    protected override int CreateTexture(QuadRenderer quad, IHostBackend backend)
    {
        if (art is null)
        {
            return 0;
        }
        var drawn = art;
        int width = TextureWidth(drawn, backend, maxPixels);
        return ArtTextureCache.Current.Acquire(backend, drawn, width, () => VectorArt.Rasterize(drawn, width));
    }

    /// <summary>The width the texture of <paramref name="art"/> is drawn at in the window of <paramref name="backend"/>.</summary>
    public static int TextureWidth(SvgRasterizer art, IHostBackend backend, int maxPixels = DefaultMaxPixels)
    {
        var screen = backend.FramebufferSize;
        int longSide = Math.Clamp(Math.Max(screen.Width, screen.Height), 64, maxPixels);
        return art.ArtWidth >= art.ArtHeight ? longSide : (int)MathF.Round(longSide * art.ArtWidth / art.ArtHeight);
    }

    protected override void ReleaseTexture(int texture, IHostBackend backend) => ArtTextureCache.Current.Release(backend, texture);
}
