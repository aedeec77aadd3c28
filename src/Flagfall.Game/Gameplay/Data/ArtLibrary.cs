using System.Numerics;
using Flagfall.Content.Art;
using Flagfall.Content.Levels;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// The backgrounds and frames of the content output ("Art/"), made into the game's catalogues:
/// thumbnails drawn from the same vector art, and background templates registered as resources.
/// Owns the parsed art and the sprites; disposing frees them.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    /// <summary>Frame art is drawn at this many art units per world unit.</summary>
    public const float ArtUnitsPerWorldUnit = 100f;

    /// <summary>The background lies this far below the flag's plane, under everything else.</summary>
    public const float BackgroundDepth = 0.5f;

    /// <summary>
    /// Size of the background quad in world units before it is fitted: the art's portrait shape. In play
    /// the quad is grown to cover the camera's whole view at its depth (see <see cref="FillCameraView"/>).
    /// </summary>
    public static readonly Vector2 BackgroundSize = new(3.6f, 6.4f);

    /// <summary>Where the background is centred along z: the middle of the camera's view at that depth.</summary>
    public const float BackgroundCentreZ = 0.8f;

    public static readonly Vector2 BackgroundThumbSize = new(180, 320);

    private readonly List<IDisposable> _owned = [];
    private readonly Dictionary<int, SvgRasterizer> _backgroundArt = [];

    private ArtLibrary()
    {
    }

    public SODataBackgroundGame Backgrounds { get; } = new();

    public SODataFrameGame Frames { get; } = new();

    /// <summary>Reads the catalogue of a content output; a missing or broken piece of art fails with its file named.</summary>
    public static ArtLibrary Load(string contentDir)
    {
        var catalogue = ArtCatalogue.Load(Path.Combine(contentDir, ArtCatalogue.OutputFolder, ArtCatalogue.FileName));
        var library = new ArtLibrary();
        try
        {
            foreach (var entry in catalogue.Backgrounds)
            {
                var art = library.Parse(catalogue, entry);
                library._backgroundArt[entry.Id] = art;
                library.Backgrounds.lstBackground.Add(new InfoBackgroundGameplay
                {
                    id = entry.Id,
                    sprThumb = library.Own(VectorArt.Sprite(entry.Name, art, BackgroundThumbSize)),
                });
            }
            foreach (var entry in catalogue.Frames)
            {
                var art = library.Parse(catalogue, entry);
                var outer = new Vector2(art.ArtWidth, art.ArtHeight) / ArtUnitsPerWorldUnit;
                var thumb = new Vector2(art.ArtWidth, art.ArtHeight);
                library.Frames.lstFrame.Add(new InfoFrameGameplay
                {
                    id = entry.Id,
                    mesh = new FrameMesh(outer, LevelGeometry.FrameBorder),
                    mat = new FrameMaterial(entry.Name, art),
                    sprThumb = library.Own(VectorArt.Sprite(entry.Name, art, thumb)),
                    sprBig = library.Own(VectorArt.Sprite(entry.Name, art, thumb * 2)),
                });
            }
        }
        catch
        {
            library.Dispose();
            throw;
        }
        return library;
    }

    /// <summary>
    /// Starts drawing, on a worker, the background and frame of the shop's selection at the window's size, as the play
    /// scene's background and the level's frame will ask for them (see <see cref="ArtTextureCache.Prepare"/>).
    /// </summary>
    public void PrepareSelected(int backgroundId, int frameId, Host.Platform.IHostBackend backend)
    {
        var cache = ArtTextureCache.Current;
        if (_backgroundArt.TryGetValue(backgroundId, out var background))
        {
            int width = VectorArtQuad.TextureWidth(background, backend);
            cache.Prepare(backend, background, width, () => VectorArt.Rasterize(background, width));
        }
        if (Frames.dictFrame.TryGetValue(frameId, out var frame) && frame.mat is { } material)
        {
            int width = LevelFrameRenderer.TextureWidth(backend);
            cache.Prepare(backend, material, width, () => material.Rasterize(width));
        }
    }

    /// <summary>Registers "Background/Background Map {n}" for every background, made on first load.</summary>
    public void RegisterBackgrounds(ResourceRegistry resources)
    {
        foreach (var (id, art) in _backgroundArt)
        {
            string path = SODataBackgroundGame.ResourcePath(id);
            resources.Register(path, () => MakeBackgroundTemplate(path[(path.LastIndexOf('/') + 1)..], art));
        }
    }

    /// <summary>
    /// A background template: a quad of the art lying under the level, facing the camera above it,
    /// with the art's top towards -z (the top of the screen).
    /// </summary>
    public static GameObject MakeBackgroundTemplate(string name, SvgRasterizer art)
    {
        var template = GameObject.CreateTemplate(name);
        template.Transform.LocalPosition = new Vector3(0, -BackgroundDepth, BackgroundCentreZ);
        var quad = template.AddComponent<QuadRenderer>();
        quad.Size = BackgroundSize;
        quad.SortingOrder = -1000;
        template.AddComponent<VectorArtQuad>().art = art;
        // Any window shape, and the camera's move to the end pose: the background always fills the view.
        template.AddComponent<FillCameraView>();
        return template;
    }

    public void Dispose()
    {
        foreach (var d in _owned)
        {
            d.Dispose();
        }
        _owned.Clear();
    }

    private SvgRasterizer Parse(ArtCatalogue catalogue, ArtEntry entry)
    {
        string path = catalogue.PathOf(entry);
        // The build records each piece of art beside it: loading that skips the parse, the slow part of the start.
        return Own(SvgRasterizer.LoadFile(path, path));
    }

    private T Own<T>(T item) where T : IDisposable
    {
        _owned.Add(item);
        return item;
    }
}
