using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The level's frame: a quad around the flag's opening that takes the chosen frame's size and art,
/// drawn at the density the level's pieces are drawn at. Without a chosen frame it stays a plain border colour.
/// </summary>
public sealed class LevelFrameRenderer : Behaviour
{
    /// <summary>The texture's longer side never exceeds this many pixels.</summary>
    [SerializeField] internal int maxPixels = Data.VectorArtQuad.DefaultMaxPixels;

    private FrameMaterial? _material;
    private int _texture;

    public FrameMesh? Mesh { get; private set; }

    public void SetFrame(FrameMesh mesh, FrameMaterial? material)
    {
        Mesh = mesh;
        _material = material;
        if (GetComponent<QuadRenderer>() is { } quad)
        {
            quad.Size = mesh.OuterSize;
        }
        if (IsActiveAndEnabled)
        {
            MakeTexture();
        }
    }

    protected override void OnEnable() => MakeTexture();

    protected override void OnDisable() => FreeTexture();

    private void MakeTexture()
    {
        FreeTexture();
        var quad = GetComponent<QuadRenderer>();
        var backend = GameHost.Current?.Backend;
        if (_material is null || quad is null || backend is null)
        {
            return;
        }
        int width = TextureWidth(backend, quad.Size.X, maxPixels);
        var material = _material;
        // The chosen frame is the same from level to level: its texture is kept for the next one.
        _texture = ArtTextureCache.Current.Acquire(backend, material, width, () => material.Rasterize(width));
        quad.Texture = _texture;
        quad.Tint = new Host.Platform.Rgba32(255, 255, 255);
    }

    /// <summary>
    /// The width a frame of <paramref name="worldWidth"/> units is drawn at in the window of <paramref name="backend"/>:
    /// as finely as the pieces it frames, so its edges match theirs and it costs no more than is shown. Every level's
    /// frame has the same width (the flags share one width), so the texture is kept from level to level.
    /// </summary>
    public static int TextureWidth(Host.Platform.IHostBackend backend, float worldWidth = FrameWorldWidth, int maxPixels = Data.VectorArtQuad.DefaultMaxPixels)
    {
        float density = PlayScene.PlayArtDensity.For(backend.FramebufferSize);
        return Math.Clamp((int)MathF.Ceiling(worldWidth * density), 64, maxPixels);
    }

    /// <summary>The width of every level's frame in world units: the flag's width and a border either side.</summary>
    public const float FrameWorldWidth = Content.Levels.LevelGeometry.FlagWidth + 2 * Content.Levels.LevelGeometry.FrameBorder;

    private void FreeTexture()
    {
        if (_texture == 0)
        {
            return;
        }
        if (GameHost.Current?.Backend is { } backend)
        {
            ArtTextureCache.Current.Release(backend, _texture);
        }
        if (GetComponent<QuadRenderer>() is { } quad && quad.Texture == _texture)
        {
            quad.Texture = 0;
        }
        _texture = 0;
    }
}
