/*
 * Checks LoadedLevel against a level that the constructor really builds and writes to a temp
 * folder, so builder and loader are tested together. The flag is a blue field with a yellow disc,
 * giving two pieces. Tests load it at some scale, and some first delete a file from LevelDir to
 * see whether the loader falls back or fails.
 */
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.Levels;

public sealed class LoadedLevelTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"loaded-{Guid.NewGuid():N}");

    public LoadedLevelTests()
    {
        FlagArt art = FlagArt.Parse(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 640 480\"><path fill=\"#00f\" d=\"M0 0h640v480H0z\"/>"
            + "<circle fill=\"#ff0\" cx=\"320\" cy=\"240\" r=\"100\"/></svg>", "xx.svg", "Testland");
        LevelBuilder.Build("xx", art, null).Write(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LevelDir => Path.Combine(_dir, LevelTemplate.LevelFolder("xx"));

    [Fact]
    public void A_level_loads_its_masks_and_draws_its_pieces_at_the_asked_scale()
    {
        using LoadedLevel level = LoadedLevel.Load(_dir, "xx", 100);
        Assert.Equal(2, level.Template.pieces.Count);
        // The scale is pixels per flag unit: the 2 x 1.5 flag at 100 gives 200 x 150. Masks keep
        // their own grid, so the disc's 200 art units at 2.5 per texel stay 80 x 80 at any scale.
        Assert.Equal(new System.Drawing.Size(200, 150), level.PixelSizes[0]);
        Assert.Equal(80 * 80, level.Masks[1].Length);
        // The disc's centre is yellow and opaque; its corner is clear.
        byte[] disc = level.Pixels[1];
        int w = level.PixelSizes[1].Width, h = level.PixelSizes[1].Height;
        // Row times width plus column gives the pixel, and four bytes per pixel (RGBA) give the
        // offset.
        int centre = (h / 2 * w + w / 2) * 4;
        Assert.Equal(new byte[] { 255, 255, 0, 255 }, disc[centre..(centre + 4)]);
        Assert.Equal(0, disc[3]);

        // Drawn again, at the same scale or another, into arrays of its own: pixels taken before (the play scene keeps
        // them as its pieces' art) stay as they were.
        byte[] taken = (byte[])disc.Clone();
        level.Draw(100);
        Assert.NotSame(disc, level.Pixels[1]);
        level.Draw(50);
        Assert.Equal(new System.Drawing.Size(100, 75), level.PixelSizes[0]);
        Assert.Equal(taken, disc);
    }

    [Fact]
    public void Without_its_recording_a_piece_is_drawn_from_its_svg_alike()
    {
        byte[] fromRecording;
        using (LoadedLevel level = LoadedLevel.Load(_dir, "xx", 64))
        {
            fromRecording = level.Pixels[1];
        }
        // File names count pieces from 1 and the arrays from 0, so piece_2 is Pixels[1]. With the
        // recording gone the loader has to draw from the SVG, and the bytes must match exactly.
        File.Delete(Path.Combine(LevelDir, "piece_2.skp"));
        using LoadedLevel parsed = LoadedLevel.Load(_dir, "xx", 64);
        Assert.Equal(fromRecording, parsed.Pixels[1]);
    }

    /// <summary>
    /// Unlike the recording, these files have no fallback, so loading must fail.
    /// </summary>
    [Theory]
    [InlineData("template.json")]
    [InlineData("piece_2_mask.png")]
    public void A_missing_file_fails_naming_it(string file)
    {
        File.Delete(Path.Combine(LevelDir, file));
        var e = Assert.Throws<InvalidDataException>(() => LoadedLevel.Load(_dir, "xx", 64));
        Assert.Contains(file, e.Message);
    }
}
