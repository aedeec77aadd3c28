/*
 * Checks that artwork written out by `ArtCatalogue` can be read and shown by the game's
 * `ArtLibrary`. The constructor writes the committed art into a content folder under the test
 * host's data directory and loads `_library` from it; xUnit builds a new instance for each test,
 * so one test may spoil its files without touching another's. The tests then compare rasterized
 * pixels, sizes and records, and the last one follows a background from template to live copy
 * while watching the backend's texture count.
 */
using System.Numerics;
using Flagfall.Content.Art;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

/// <summary>The committed art, copied as the content build does, read by the game.</summary>
public sealed class ArtLibraryTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ArtLibrary _library;

    public ArtLibraryTests()
    {
        string output = Path.Combine(_host.DataDirectory, "content");
        ArtCatalogue.Load(Path.Combine(RepoContent.Root, ArtCatalogue.FileName)).WriteTo(output);
        _library = ArtLibrary.Load(output);
    }

    public void Dispose()
    {
        // The library goes first, while the host whose data directory it was loaded from still
        // exists.
        _library.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Gives the percentage of pixels with alpha above 200 in the rectangle from (x0, y0) up to but
    /// not including (x1, y1). The division rounds down, so 100 means no pixel fell short, while 0
    /// still allows just under one percent. The rectangle must hold at least one pixel, or the
    /// division is by zero.
    /// </summary>
    private static int OpaqueShare(Flagfall.Host.Graphics.RasterImage image, int x0, int y0, int x1, int y1)
    {
        int opaque = 0, all = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++, all++)
            {
                // Pixels are four bytes each, row after row, with alpha last: at width 64, pixel
                // (2, 1) has its alpha at (64 + 2) * 4 + 3 = 267.
                opaque += image.Pixels[(y * image.Width + x) * 4 + 3] > 200 ? 1 : 0;
            }
        }
        return opaque * 100 / all;
    }

    [Fact]
    public void Built_art_loads_from_its_recordings_without_parsing_the_svg()
    {
        string output = Path.Combine(_host.DataDirectory, "content");
        string art = Path.Combine(output, ArtCatalogue.OutputFolder);
        // SVG that no parser reads: only the recordings beside it can give the art.
        foreach (string svg in Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories))
        {
            // Checked before the file is overwritten, so a missing recording is reported by name
            // rather than as a failed load further down.
            Assert.True(File.Exists(Flagfall.Host.Graphics.SvgRasterizer.RecordingPath(svg)), svg + " has no recording");
            File.WriteAllText(svg, "not svg");
        }

        // Loaded from the spoiled folder, while `_library` was loaded in the constructor before
        // the files changed and so serves as the reference.
        using var library = ArtLibrary.Load(output);

        Assert.Equal(_library.Backgrounds.lstBackground.Count, library.Backgrounds.lstBackground.Count);
        var frame = library.Frames.lstFrame[0].mat!.Rasterize(64);
        Assert.Equal(_library.Frames.lstFrame[0].mat!.Rasterize(64).Pixels, frame.Pixels);
    }

    [Fact]
    public void Every_background_has_a_thumbnail_drawn_from_its_art()
    {
        Assert.Equal(6, _library.Backgrounds.lstBackground.Count);
        foreach (var record in _library.Backgrounds.lstBackground)
        {
            var thumb = record.sprThumb!;
            Assert.Equal(ArtLibrary.BackgroundThumbSize, thumb.Size);
            var pixels = thumb.GetPixels(1f)!;
            // Because the share rounds down, a single see-through pixel gives 99 and fails.
            Assert.Equal(100, OpaqueShare(pixels, 0, 0, pixels.Width, pixels.Height));
        }
    }

    [Fact]
    public void Frames_have_a_mesh_of_the_frame_size_and_art_open_in_the_middle()
    {
        Assert.Equal(5, _library.Frames.lstFrame.Count);
        // The count above already holds before this call, so the list itself is filled by
        // `ArtLibrary.Load`; the lookups by id below come after it.
        _library.Frames.Load();
        foreach (var record in _library.Frames.lstFrame)
        {
            Assert.Same(record, _library.Frames.GetInfoFrame(record.id));
            Assert.Equal(2.12f, record.mesh!.OuterSize.X, 3);
            Assert.Equal(1.62f, record.mesh.OuterSize.Y, 3);
            // 424 pixels across a width of 2.12 is 200 pixels per unit, so the height of 1.62 must
            // come out as 324.
            var image = record.mat!.Rasterize(424);
            Assert.Equal((424, 324), (image.Width, image.Height));
            // The inner rectangle leaves a 40 pixel margin on all four sides. It has 344 * 244 =
            // 83936 pixels, so up to 839 opaque ones still round down to 0.
            Assert.Equal(0, OpaqueShare(image, 40, 40, 384, 284));
            Assert.True(OpaqueShare(image, 0, 0, 424, 8) > 90, record.mat.Name);
            Assert.Equal(record.sprThumb!.Size * 2, record.sprBig!.Size);
        }
    }

    [Fact]
    public void A_registered_background_shows_its_art_while_it_exists_and_keeps_it_for_the_next_copy()
    {
        // Registration comes first: the templates asked for below are looked up among the
        // registered backgrounds.
        _library.RegisterBackgrounds(_host.Host.Resources);
        var template = _library.Backgrounds.GetBackgroundGame(2);
        Assert.NotNull(template);
        Assert.Null(_library.Backgrounds.GetBackgroundGame(6));

        // Counted before the copy exists, so the later checks measure only what showing this
        // background adds.
        int before = _host.Backend.TextureCount;
        var copy = HostObject.Instantiate(template);
        // The texture is looked at only after a step of the host, which gives the new copy's
        // components their turn to run.
        _host.Step();
        var quad = copy.GetComponent<QuadRenderer>()!;
        Assert.NotEqual(0, quad.Texture);
        Assert.Equal(before + 1, _host.Backend.TextureCount);
        Assert.True(quad.Transform.Position.Y < 0, "the background lies under the flag");
        Assert.Equal(new Vector2(9f / 16f, 1f).X, quad.Size.X / quad.Size.Y, 3);

        // The next level's background is the same picture: it takes the kept texture, drawing and uploading nothing.
        int texture = quad.Texture;
        HostObject.Destroy(copy);
        _host.Step();
        // The count stays up after the copy is gone, which shows that the texture was kept rather
        // than freed.
        Assert.Equal(before + 1, _host.Backend.TextureCount);
        var next = HostObject.Instantiate(template);
        _host.Step();
        Assert.Equal(texture, next.GetComponent<QuadRenderer>()!.Texture);
        Assert.Equal(before + 1, _host.Backend.TextureCount);
    }
}
