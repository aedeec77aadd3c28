using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Gives the quad beside it a texture made when the component is enabled, and frees the texture when it is
/// disabled, so a copy of a template owns its own picture for as long as it shows. Behind the closed curtain a
/// subclass may hand its pixels to the host's upload queue instead (<see cref="PixelsToQueue"/>): a level's pieces then
/// go up a few a frame while the curtain is down, not all in the frame the level is put in.
/// </summary>
public abstract class QuadTexture : Behaviour
{
    private int _texture;
    private UploadTicket? _queued;

    /// <summary>Makes the texture for <paramref name="quad"/>, or answers 0 for none.</summary>
    protected abstract int CreateTexture(QuadRenderer quad, IHostBackend backend);

    /// <summary>
    /// The pixels of a texture that may wait in the upload queue (width, height, straight RGBA), or null to make it at
    /// once with <see cref="CreateTexture"/>. A queued texture is freed with the backend's own destroy.
    /// </summary>
    protected virtual (int Width, int Height, byte[] Pixels)? PixelsToQueue() => null;

    /// <summary>Lets go of a texture from <see cref="CreateTexture"/>: frees it, unless it is shared.</summary>
    protected virtual void ReleaseTexture(int texture, IHostBackend backend) => backend.DestroyTexture(texture);

    protected override void OnEnable()
    {
        var quad = GetComponent<QuadRenderer>();
        var host = GameHost.Current;
        if (quad is null || host?.Backend is not { } backend)
        {
            return;
        }
        if (CanvasLoadingSceneFade.Existing is { IsCovering: true } && PixelsToQueue() is { } queued)
        {
            _queued = host.Uploads.Enqueue(queued.Width, queued.Height, queued.Pixels, texture =>
            {
                _queued = null;
                _texture = texture;
                quad.Texture = texture;
            });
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
        _queued?.Cancel();
        _queued = null;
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
