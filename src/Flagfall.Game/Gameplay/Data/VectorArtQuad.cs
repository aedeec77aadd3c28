using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// Gives the quad renderer beside it a texture drawn from vector art when it is enabled, at the
/// window's size (capped), and frees the texture when it is disabled.
/// </summary>
public sealed class VectorArtQuad : Behaviour
{
    /// <summary>The art; shared by every copy of a template.</summary>
    [Required]
    public SvgRasterizer? art;

    /// <summary>The texture's longer side never exceeds this many pixels.</summary>
    public int maxPixels = 2048;

    private int _texture;

    protected override void OnEnable()
    {
        var quad = GetComponent<QuadRenderer>();
        var backend = GameHost.Current?.Backend;
        if (art is null || quad is null || backend is null)
        {
            return;
        }
        var screen = backend.FramebufferSize;
        int longSide = Math.Clamp(Math.Max(screen.Width, screen.Height), 64, maxPixels);
        int width = art.ArtWidth >= art.ArtHeight ? longSide : (int)MathF.Round(longSide * art.ArtWidth / art.ArtHeight);
        var image = VectorArt.Rasterize(art, width);
        _texture = backend.CreateTexture(image.Width, image.Height, image.Pixels);
        quad.Texture = _texture;
    }

    protected override void OnDisable()
    {
        if (_texture == 0)
        {
            return;
        }
        GameHost.Current?.Backend.DestroyTexture(_texture);
        var quad = GetComponent<QuadRenderer>();
        if (quad is not null && quad.Texture == _texture)
        {
            quad.Texture = 0;
        }
        _texture = 0;
    }
}
