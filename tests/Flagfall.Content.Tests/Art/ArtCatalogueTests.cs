/*
 * Checks the art catalogue in two ways: the committed one must suit the game's canvas and level
 * geometry, and small faulty ones written to a temporary folder must fail to load with an error
 * naming the fault. Committed loads the real catalogue from the content folder afresh on each
 * call, and ViewBox reads an SVG's size for the proportion checks. One test also writes the
 * catalogue out and loads the copy.
 */
using System.Globalization;
using System.Xml.Linq;
using Flagfall.Content.Art;
using Flagfall.Content.Levels;
using Flagfall.Content.Tests.Countries;

namespace Flagfall.Content.Tests.Art;

public sealed class ArtCatalogueTests : IDisposable
{
    /// <summary>
    /// The constructor creates this folder and Dispose removes it. xUnit makes one instance per
    /// test case, and the GUID keeps parallel runs apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-art-" + Guid.NewGuid().ToString("N"));

    public ArtCatalogueTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static ArtCatalogue Committed() => ArtCatalogue.Load(Path.Combine(ContentFolder.Root, ArtCatalogue.FileName));

    [Fact]
    public void The_committed_catalogue_has_backgrounds_numbered_from_zero_and_frames()
    {
        var art = Committed();
        // Compares order as well as values: the background at position n must have id n.
        Assert.Equal(Enumerable.Range(0, art.Backgrounds.Count), art.Backgrounds.Select(b => b.Id));
        Assert.InRange(art.Backgrounds.Count, 4, 12);
        Assert.InRange(art.Frames.Count, 4, 12);
        // Frame ids only have to be distinct; unlike backgrounds, they need not run from zero.
        Assert.Equal(art.Frames.Count, art.Frames.Select(f => f.Id).Distinct().Count());
    }

    [Fact]
    public void Backgrounds_are_portrait_art_for_the_1080_by_1920_canvas()
    {
        foreach (var entry in Committed().Backgrounds)
        {
            Assert.Equal([0, 0, 1080, 1920], ViewBox(Committed().PathOf(entry)));
        }
    }

    [Fact]
    public void Frame_art_has_the_frame_proportions_of_the_level_templates()
    {
        // The art is the frame's outer rectangle: the flag plus a border on each side.
        float outerW = LevelGeometry.FlagWidth + 2 * LevelGeometry.FrameBorder;
        // The flag is 4:3, but the equal border changes the outer ratio. For example, a flag 400
        // wide with a border of 20 gives 440 by 340, about 1.294 instead of 1.333.
        float outerH = LevelGeometry.FlagWidth * 3 / 4 + 2 * LevelGeometry.FrameBorder;
        foreach (var entry in Committed().Frames)
        {
            float[] box = ViewBox(Committed().PathOf(entry));
            Assert.Equal(outerW / outerH, box[2] / box[3], 3);
        }
    }

    [Fact]
    public void The_build_copies_the_art_and_the_catalogue_into_the_output()
    {
        var art = Committed();
        art.WriteTo(_dir);
        // Loading the copy also proves the pictures came along, since a catalogue whose art file
        // is missing does not load.
        var copy = ArtCatalogue.Load(Path.Combine(_dir, ArtCatalogue.OutputFolder, ArtCatalogue.FileName));
        Assert.Equal(art.Backgrounds.Select(b => (b.Id, b.Art)), copy.Backgrounds.Select(b => (b.Id, b.Art)));
        Assert.Equal(art.Frames.Select(f => (f.Id, f.Art)), copy.Frames.Select(f => (f.Id, f.Art)));
    }

    /// <summary>
    /// Several cases pair a faulty background with an empty frame list and still expect the
    /// background's fault, so backgrounds have to be checked first. The last case has a good
    /// background, which lets the empty list be reported.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": 0, "name": "a", "art": "a.svg" }, { "id": 2, "name": "b", "art": "a.svg" }]""", "[{ \"id\": 0, \"name\": \"f\", \"art\": \"a.svg\" }]", "ids run 0, 1, 2")]
    [InlineData("""[{ "id": 0, "name": "a", "art": "a.svg" }]""", """[{ "id": 3, "name": "f", "art": "a.svg" }, { "id": 3, "name": "g", "art": "a.svg" }]""", "used twice")]
    [InlineData("""[{ "id": 0, "name": "a", "art": "missing.svg" }]""", "[]", "art file missing")]
    [InlineData("""[{ "id": 0, "name": "a", "art": "../a.svg" }]""", "[]", "inside the content folder")]
    [InlineData("""[{ "id": 0, "name": "a", "art": "broken.svg" }]""", "[]", "malformed SVG")]
    [InlineData("""[{ "id": 0, "name": "a", "art": "a.svg" }]""", "[]", "\"frames\" is empty")]
    public void A_faulty_catalogue_fails_the_build_naming_the_file(string backgrounds, string frames, string fault)
    {
        // One picture that draws and one cut off inside a tag; the cases refer to them by name,
        // and "missing.svg" is deliberately never written.
        File.WriteAllText(Path.Combine(_dir, "a.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10"/></svg>""");
        File.WriteAllText(Path.Combine(_dir, "broken.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect");
        string file = Path.Combine(_dir, ArtCatalogue.FileName);
        File.WriteAllText(file, $$"""{ "backgrounds": {{backgrounds}}, "frames": {{frames}} }""");
        var e = Assert.Throws<ContentBuildException>(() => ArtCatalogue.Load(file));
        Assert.Contains(fault, e.Message);
        // Only the folder is compared, because the error may name either the catalogue or the
        // picture at fault.
        Assert.StartsWith(_dir, e.File);
    }

    /// <summary>
    /// Gives min x, min y, width and height, in that order. Values must be separated by spaces, and
    /// the invariant culture keeps the decimal point independent of the machine.
    /// </summary>
    private static float[] ViewBox(string svgFile) =>
        XDocument.Load(svgFile).Root!.Attribute("viewBox")!.Value
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
}
