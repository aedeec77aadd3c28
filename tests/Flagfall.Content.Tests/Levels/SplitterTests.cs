/*
 * Checks how LevelBuilder divides a flag's SVG into pieces, from inline drawings small enough to
 * work out by hand. Art wraps a body in a 640 x 480 view box and parses it; Build passes it on,
 * with authored groups or without. Tests then read the BuiltLevel: the template for bounds, poses
 * and layers, Art for each piece's SVG fragment, and Masks for coverage. The flag measures 2 x 1.5
 * units, so one unit is 320 art units.
 */
using System.Numerics;
using System.Xml.Linq;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.Levels;

public sealed class SplitterTests
{
    /// <summary>
    /// The xlink prefix is declared here because bodies use xlink:href, and an undeclared prefix
    /// would make the XML unparsable.
    /// </summary>
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 640 480\">";

    private static FlagArt Art(string body) => FlagArt.Parse(Head + body + "</svg>", "xx.svg", "Testland");

    /// <summary>
    /// With no authored strings the builder gets null and groups the elements itself. Otherwise
    /// each string describes one piece, in order.
    /// </summary>
    private static BuiltLevel Build(string body, params string[] authored) =>
        LevelBuilder.Build("xx", Art(body), authored.Length == 0 ? null : authored.Select(a => new AuthoredPiece(a, [])).ToList());

    [Fact]
    public void Lone_wrapper_groups_are_looked_through_and_kept_around_each_piece()
    {
        BuiltLevel level = Build(
            "<g fill-rule=\"evenodd\"><g transform=\"translate(320 0)\">"
            + "<path fill=\"#00f\" d=\"M-320 0h640v480h-640z\"/><path fill=\"#f00\" d=\"M0 0h320v480H0z\"/></g></g>");
        Assert.Equal(2, level.Template.pieces.Count);
        XElement second = XElement.Parse(level.Art["piece_2.svg"]);
        // Descendants come in document order, so the last g is the inner of the two nested
        // wrappers.
        XElement inner = second.Descendants(FlagArt.Svg + "g").Last();
        Assert.Equal("translate(320 0)", (string?)inner.Attribute("transform"));
        Assert.Single(inner.Elements());
        Assert.Equal("#f00", (string?)inner.Elements().Single().Attribute("fill"));
        // The red half lands on the right half of the 2 x 1.5 flag.
        LevelPiece red = level.Template.pieces[1];
        // The path starts at x 0 but the kept translate moves it to 320, so bounds are in the
        // flag's coordinates, after transforms. Its centre, x 480, is 160 art units right of the
        // flag's middle: 160 / 320 = 0.5 units.
        Assert.Equal(new[] { 320f, 0f, 320f, 480f }, red.bounds);
        Assert.Equal(0.5f, red.targetPosition.X, 3);
        Assert.Equal(0f, red.targetPosition.Z, 3);
        Assert.Equal(new Vector2(1, 1.5f), red.size);
    }

    [Fact]
    public void A_fragment_carries_the_definitions_it_uses_and_no_others()
    {
        BuiltLevel level = Build(
            "<defs><clipPath id=\"c\"><path d=\"M0 0h640v480H0z\"/></clipPath>"
            + "<linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#0f0\"/></linearGradient>"
            + "<path id=\"star\" fill=\"#ff0\" d=\"M0-1 .6.8-1-.3h2L-.6.8z\"/></defs>"
            + "<path fill=\"url(#g)\" d=\"M0 0h640v480H0z\" clip-path=\"url(#c)\"/>"
            + "<use xlink:href=\"#star\" transform=\"translate(320 240) scale(100)\"/>");
        XElement first = XElement.Parse(level.Art["piece_1.svg"]);
        XElement second = XElement.Parse(level.Art["piece_2.svg"]);
        // Sorted, so the comparison does not depend on the order in which definitions are written
        // to the fragment.
        string[] Ids(XElement e) => e.Descendants().Select(d => (string?)d.Attribute("id")).OfType<string>().Order().ToArray();
        Assert.Equal(["c", "g"], Ids(first));
        Assert.Equal(["star"], Ids(second));
        Assert.Equal("640", (string?)first.Attribute("width"));
        Assert.Equal("0 0 640 480", (string?)first.Attribute("viewBox"));
    }

    [Fact]
    public void A_clone_stays_with_what_it_clones_and_a_clone_in_another_piece_brings_its_source()
    {
        const string half = "<path id=\"h\" fill=\"#000\" d=\"M200 100h120v280H200z\"/>";
        BuiltLevel auto = Build("<path fill=\"#f00\" d=\"M0 0h640v480H0z\"/>" + half
            + "<use xlink:href=\"#h\" transform=\"matrix(-1 0 0 1 640 0)\"/>");
        Assert.Equal(2, auto.Template.pieces.Count);
        // The mirror maps x to 640 - x, so the half spanning 200-320 gains a twin at 320-440.
        // Together they are 240 wide from x 200, which shows that the clone joined its source's
        // piece.
        Assert.Equal(new[] { 200f, 100f, 240f, 280f }, auto.Template.pieces[1].bounds);

        BuiltLevel split = Build("<path fill=\"#f00\" d=\"M0 0h640v480H0z\"/>" + half
            + "<use xlink:href=\"#h\" transform=\"matrix(-1 0 0 1 640 0)\"/>", "1", "2", "3");
        XElement third = XElement.Parse(split.Art["piece_3.svg"]);
        // The clone is now alone in piece 3, where its href would point at nothing, so the source
        // path has to travel along inside defs. Being there it is not drawn itself, and the bounds
        // below cover the mirrored half only.
        XElement source = Assert.Single(third.Descendants(FlagArt.Svg + "defs").Elements());
        Assert.Equal("h", (string?)source.Attribute("id"));
        Assert.Equal(new[] { 320f, 100f, 120f, 280f }, split.Template.pieces[2].bounds);
    }

    [Fact]
    public void Small_elements_join_the_piece_before_them_unless_together_they_are_large()
    {
        // Ten small squares (0.2% of the flag each) after a band: together 2%, so they make a piece.
        string dots = string.Concat(Enumerable.Range(0, 10).Select(i => $"<rect fill=\"#fff\" x=\"{20 + i * 60}\" y=\"400\" width=\"25\" height=\"25\"/>"));
        BuiltLevel many = Build("<path fill=\"#00f\" d=\"M0 0h640v480H0z\"/><path fill=\"#f00\" d=\"M0 0h640v240H0z\"/>" + dots);
        Assert.Equal(3, many.Template.pieces.Count);

        // One small square alone (0.2%) joins the band before it.
        BuiltLevel one = Build("<path fill=\"#00f\" d=\"M0 0h640v480H0z\"/><path fill=\"#f00\" d=\"M0 0h640v240H0z\"/>"
            + "<rect fill=\"#fff\" x=\"20\" y=\"20\" width=\"25\" height=\"25\"/>");
        Assert.Equal(2, one.Template.pieces.Count);
        // The square spans 20-45 both ways, inside the band, so joining it leaves the band's
        // bounds unchanged.
        Assert.Equal(new[] { 0f, 0f, 640f, 240f }, one.Template.pieces[1].bounds);
    }

    [Fact]
    public void Too_many_large_elements_are_merged_down_to_the_limit()
    {
        // Sixteen stripes of 40 fill the width of 640 exactly, without overlap.
        string stripes = string.Concat(Enumerable.Range(0, 16).Select(i => $"<rect fill=\"#{(i % 2 == 0 ? "f00" : "00f")}\" x=\"{i * 40}\" y=\"0\" width=\"40\" height=\"480\"/>"));
        BuiltLevel level = Build(stripes);
        Assert.Equal(LevelGeometry.MaxPieces, level.Template.pieces.Count);
        // Widths add up to 640 only if merged stripes are neighbours. Joining two that lie apart
        // would make a box that also spans the stripes between them and push the sum higher; a
        // lost stripe would lower it.
        Assert.Equal(640f, level.Template.pieces.Sum(p => p.bounds[2]));
    }

    [Fact]
    public void Authored_groups_name_elements_by_position_range_and_path()
    {
        BuiltLevel level = Build(
            "<path fill=\"#00f\" d=\"M0 0h640v480H0z\"/>"
            + "<g fill=\"#fff\"><rect x=\"0\" y=\"0\" width=\"100\" height=\"100\"/><rect x=\"200\" y=\"0\" width=\"100\" height=\"100\"/></g>"
            + "<rect fill=\"#f00\" x=\"0\" y=\"300\" width=\"100\" height=\"100\"/><rect fill=\"#f00\" x=\"300\" y=\"300\" width=\"100\" height=\"100\"/>",
            "1", "2/1", "2/2, 3-");
        LevelTemplate t = level.Template;
        Assert.Equal(3, t.pieces.Count);
        Assert.Equal(new[] { 0f, 0f, 100f, 100f }, t.pieces[1].bounds);
        // "2/2, 3-" takes the group's second child and everything from element 3 to the end. The
        // boxes reach x 200-300 at the top and x 0-100 and 300-400 at y 300-400, so their union is
        // 400 x 400 from the origin.
        Assert.Equal(new[] { 0f, 0f, 400f, 400f }, t.pieces[2].bounds);
        // The group's paint goes with its children into both pieces.
        Assert.All(new[] { "piece_2.svg", "piece_3.svg" }, f =>
            Assert.Equal("#fff", (string?)XElement.Parse(level.Art[f]).Elements(FlagArt.Svg + "g").Single().Attribute("fill")));
    }

    [Theory]
    // Field, two stripes apart, a badge on the first stripe: the stripes share a layer.
    [InlineData("<rect fill=\"#fff\" width=\"640\" height=\"480\"/><rect fill=\"#00f\" width=\"213\" height=\"480\"/>"
        + "<rect fill=\"#f00\" x=\"427\" width=\"213\" height=\"480\"/><circle fill=\"#ff0\" cx=\"100\" cy=\"240\" r=\"60\"/>", new[] { 0, 1, 1, 2 })]
    // Three stripes that only touch along their edges: one layer.
    [InlineData("<rect fill=\"#000\" width=\"640\" height=\"160\"/><rect fill=\"#f00\" y=\"160\" width=\"640\" height=\"160\"/>"
        + "<rect fill=\"#fc0\" y=\"320\" width=\"640\" height=\"160\"/>", new[] { 0, 0, 0 })]
    // A cross over a field, a smaller cross over that: each on the one before.
    [InlineData("<rect fill=\"#f00\" width=\"640\" height=\"480\"/><path fill=\"#fff\" d=\"M0 200h640v80H0zM200 0h80v480h-80z\"/>"
        + "<path fill=\"#00f\" d=\"M0 220h640v40H0zM220 0h40v480h-40z\"/>", new[] { 0, 1, 2 })]
    public void A_piece_is_one_layer_above_the_highest_piece_it_lies_on(string body, int[] layers)
    {
        BuiltLevel level = Build(body);
        // A piece that lies on nothing has step 0. In the first case the badge lies on the field
        // (0) and the first stripe (1), so it takes 1 + 1 = 2; the second stripe does not touch
        // the first and stays at 1.
        Assert.Equal(layers, level.Template.pieces.Select(p => p.indexStep));
    }

    [Fact]
    public void Masks_cover_each_piece_on_the_level_grid()
    {
        BuiltLevel level = Build("<path fill=\"#00f\" d=\"M0 0h640v480H0z\"/><circle fill=\"#ff0\" cx=\"320\" cy=\"240\" r=\"100\"/>");
        LevelPiece disc = level.Template.pieces[1];
        // 200 art units at 2.5 per texel, the disc's edges falling on texel edges.
        Assert.Equal((80, 80), (disc.maskWidth, disc.maskHeight));
        // Masks are keyed by the piece's number from 1, while the template's list counts from 0:
        // Masks[2] belongs to pieces[1].
        byte[] mask = level.Masks[2];
        Assert.Equal(255, mask[40 * 80 + 40]);
        Assert.Equal(0, mask[0]);
        // A disc fills pi / 4, about 0.785, of its bounding square. Counting texels at half
        // coverage or more comes close to that, and the 0.02 allows for the stepped edge.
        Assert.InRange(mask.Count(a => a >= 128) / (80.0 * 80), Math.PI / 4 - 0.02, Math.PI / 4 + 0.02);
        Assert.All(level.Masks[1], a => Assert.Equal(255, a));
    }
}
