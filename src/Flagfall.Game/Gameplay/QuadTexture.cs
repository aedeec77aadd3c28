using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Gives the quad beside it a texture made when the component is enabled, and frees the texture when it is
/// disabled, so a copy of a template owns its own picture for as long as it shows.
/// </summary>
public abstract class QuadTexture : Behaviour
{
    private int _texture;

    /// <summary>Makes the texture for <paramref name="quad"/>, or answers 0 for none.</summary>
    protected abstract int CreateTexture(QuadRenderer quad, IHostBackend backend);

    /// <summary>Lets go of a texture from <see cref="CreateTexture"/>: frees it, unless it is shared.</summary>
    protected virtual void ReleaseTexture(int texture, IHostBackend backend) => backend.DestroyTexture(texture);

    protected override void OnEnable()
    {
        var quad = GetComponent<QuadRenderer>();
        var backend = GameHost.Current?.Backend;
        if (quad is null || backend is null)
        {
            return;
        }
        _texture = CreateTexture(quad, backend);
        if (_texture != 0)
        {
            quad.Texture = _texture;
        }
    }

    protected override void OnDisable()
    {
        if (_texture == 0)
        {
            return;
        }
        if (GameHost.Current?.Backend is { } backend)
        {
            ReleaseTexture(_texture, backend);
        }
        var quad = GetComponent<QuadRenderer>();
        if (quad is not null && quad.Texture == _texture)
        {
            quad.Texture = 0;
        }
        _texture = 0;
    }
}
