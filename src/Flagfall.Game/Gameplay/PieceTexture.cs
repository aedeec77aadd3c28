using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>Gives the quad beside it a texture of the piece's art while enabled, and frees it when disabled.</summary>
public sealed class PieceTexture : Behaviour
{
    public PieceArt? art;

    private int _texture;

    protected override void OnEnable()
    {
        var quad = GetComponent<QuadRenderer>();
        var backend = GameHost.Current?.Backend;
        if (art is null || quad is null || backend is null)
        {
            return;
        }
        _texture = backend.CreateTexture(art.Width, art.Height, art.Pixels);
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
