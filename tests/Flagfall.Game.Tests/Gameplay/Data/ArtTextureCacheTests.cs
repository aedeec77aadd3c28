/*
 * Checks how `ArtTextureCache` shares textures between users, keeps idle ones and frees them.
 * `Acquire` hands the cache a drawing callback that counts its calls in `_drawn`, so a test can
 * tell a reused texture from a new one, and the backend's `TextureSize` tells whether a texture
 * still exists.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class ArtTextureCacheTests : IDisposable
{
    private readonly TestHost _host = new();
    private int _drawn;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The picture is half as high as it is wide, 64 by 32 by default. The callback runs only when
    /// the cache has no texture for this art and width.
    /// </summary>
    private int Acquire(ArtTextureCache cache, object art, int width = 64) =>
        cache.Acquire(_host.Backend, art, width, () =>
        {
            _drawn++;
            return new RasterImage(width, width / 2);
        });

    [Fact]
    public void Art_in_use_is_shared_and_art_let_go_is_kept_until_newer_art_pushes_it_out()
    {
        var cache = ArtTextureCache.Current;
        var background = new object();
        int shown = Acquire(cache, background);
        Assert.Equal(shown, Acquire(cache, background));
        // Another width is another picture (the window was resized).
        int wider = Acquire(cache, background, 128);
        Assert.NotEqual(shown, wider);
        Assert.Equal(2, _drawn);

        // `shown` was acquired twice and keeps one user after this release; `wider` was acquired
        // once and becomes idle.
        cache.Release(_host.Backend, shown);
        cache.Release(_host.Backend, wider);
        // Still in use by the second user: nothing newer frees it.
        var others = Enumerable.Range(0, ArtTextureCache.IdleKept).Select(_ => new object()).ToList();
        foreach (var other in others)
        {
            cache.Release(_host.Backend, Acquire(cache, other));
        }
        Assert.NotNull(_host.Backend.TextureSize(shown));
        Assert.Null(_host.Backend.TextureSize(wider));

        // The last user lets go only now, so `shown` is the newest idle texture and comes back
        // without another drawing.
        cache.Release(_host.Backend, shown);
        Assert.Equal(shown, Acquire(cache, background));
        Assert.Equal(2 + ArtTextureCache.IdleKept, _drawn);
    }

    [Fact]
    public void A_texture_the_cache_did_not_make_is_freed_when_released()
    {
        int texture = _host.Backend.CreateTexture(1, 1, new byte[4]);
        ArtTextureCache.Current.Release(_host.Backend, texture);
        Assert.Null(_host.Backend.TextureSize(texture));
    }
}
