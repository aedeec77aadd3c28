/*
 * Runs the level build on a small content folder made in the temp directory. xUnit creates a new
 * instance for each test, so the constructor lays down a working folder with two countries and
 * Dispose deletes it again. A failure test then spoils one input through Flag, Countries or a
 * direct file change, and calls RunBuild for the exit code and error text. The tests of successful
 * builds call BuildCommand.BuildLevels directly and look at the returned count and the files under
 * "out".
 */
using Flagfall.Content.Build;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.Levels;

/// <summary>Bad content fails the build with a message naming the file and the country.</summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// Two drawable elements, a full field and a left half, which become two pieces. The grouping
    /// cases below depend on that count: "3" is out of range and "2" must be claimed by some piece.
    /// </summary>
    private const string GoodFlag = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 640 480\"><path fill=\"#00f\" d=\"M0 0h640v480H0z\"/><path fill=\"#f00\" d=\"M0 0h320v480H0z\"/></svg>";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"content-{Guid.NewGuid():N}");

    public BadInputTests()
    {
        // Must come first: File.WriteAllText does not create directories, so the Flag calls below
        // would throw without this one.
        Directory.CreateDirectory(Path.Combine(_dir, "node_modules", "flag-icons", "flags", "4x3"));
        File.WriteAllText(Path.Combine(_dir, "package.json"), "{}");
        Flag("aa", GoodFlag);
        Flag("bb", GoodFlag);
        Countries(("Aland", "aa"), ("Bland", "bb"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Flag(string code, string svg) =>
        File.WriteAllText(Path.Combine(_dir, "node_modules", "flag-icons", "flags", "4x3", code + ".svg"), svg);

    /// <summary>
    /// Replaces the whole country list, so a test that calls it again must repeat the entries it
    /// wants to keep. Names and codes go into the JSON unescaped and must hold no quotes or
    /// backslashes.
    /// </summary>
    private void Countries(params (string Country, string Code)[] list) =>
        File.WriteAllText(Path.Combine(_dir, "countries.json"),
            "{\"countries\": [" + string.Join(",", list.Select(c => $"{{\"country\": \"{c.Country}\", \"code\": \"{c.Code}\"}}")) + "]}");

    /// <summary>
    /// Goes through the command's entry point, so a failure arrives as an exit code and error text
    /// instead of an exception. The normal output is captured only to keep it apart from the
    /// errors.
    /// </summary>
    private (int Code, string Error) RunBuild()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = BuildCommand.Run(["--out", Path.Combine(_dir, "out"), "--content", _dir], output, error);
        return (code, error.ToString());
    }

    [Fact]
    public void Good_content_builds_every_level()
    {
        // No selection is given, so the count covers both countries in the list.
        int count = BuildCommand.BuildLevels(new ContentPaths(_dir), Path.Combine(_dir, "out"), null, null);
        Assert.Equal(2, count);
        Assert.True(File.Exists(Path.Combine(_dir, "out", "Level A_B_Test", "bb", "template.json")));
        Assert.True(File.Exists(Path.Combine(_dir, "out", "Level A_B_Test", "bb", "piece_2_mask.png")));
        // Every level, not only a collection's, carries its whole picture for the picture hint.
        Assert.True(File.Exists(Path.Combine(_dir, "out", "Level A_B_Test", "aa", LevelTemplate.PictureFileName)));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 640 480\"><path d=", "malformed SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><path d=\"M0 0h9v9H0z\"/></svg>", "viewBox")]
    [InlineData("<html xmlns=\"http://www.w3.org/2000/svg\"/>", "root element")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 640 480\"><path fill=\"#00f\" d=\"M0 0h640v480H0z\"/></svg>", "1 pieces")]
    public void A_bad_flag_fails_naming_its_file_and_country(string svg, string problem)
    {
        // Only bb is spoiled and aa stays good, so the message has to pick out the right file and
        // country. The last case is valid SVG with a single element, which yields one piece and is
        // refused for that.
        Flag("bb", svg);
        (int code, string error) = RunBuild();
        Assert.Equal(1, code);
        Assert.Contains("bb.svg", error);
        Assert.Contains("Bland", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_country_without_art_fails_naming_it()
    {
        Countries(("Aland", "aa"), ("Bland", "bb"), ("Cland", "cc"));
        (int code, string error) = RunBuild();
        Assert.Equal(1, code);
        Assert.Contains("cc.svg", error);
        Assert.Contains("Cland", error);
        Assert.Contains("no flag art", error);
    }

    /// <summary>
    /// Each case is read against the two elements of GoodFlag. "2/1" asks for a child of a path
    /// that has none, "1-2" beside "1" claims element 1 twice, "1" alone leaves element 2 out, and
    /// "2-1" runs backwards.
    /// </summary>
    [Theory]
    [InlineData("[\"1\", \"3\"]", "\"3\" is unknown")]
    [InlineData("[\"1\", \"2/1\"]", "\"2/1\" is unknown")]
    [InlineData("[\"1\", \"x\"]", "\"x\" is not a position")]
    [InlineData("[\"1\", \"1-2\"]", "in pieces 1 and 2")]
    [InlineData("[\"1\"]", "element 2 is in no piece")]
    [InlineData("[\"2-1\"]", "empty range")]
    public void A_bad_grouping_fails_naming_the_grouping_file_and_country(string pieces, string problem)
    {
        File.WriteAllText(Path.Combine(_dir, "pieces.json"), $"{{\"flags\": {{\"bb\": {{\"pieces\": {pieces}}}}}}}");
        (int code, string error) = RunBuild();
        Assert.Equal(1, code);
        Assert.Contains("pieces.json", error);
        Assert.Contains("Bland", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_grouping_for_a_flag_outside_the_level_list_fails()
    {
        // The code zz is not in countries.json, so there is no country to name and only the code
        // is expected.
        File.WriteAllText(Path.Combine(_dir, "pieces.json"), "{\"flags\": {\"zz\": {\"pieces\": [\"1\"]}}}");
        (int code, string error) = RunBuild();
        Assert.Equal(1, code);
        Assert.Contains("pieces.json", error);
        Assert.Contains("zz", error);
    }

    [Fact]
    public void Building_a_selection_checks_groupings_against_the_whole_list()
    {
        // The grouping is for aa while only bb is built. It must pass, because aa is in the full
        // list even though the selection leaves it out.
        File.WriteAllText(Path.Combine(_dir, "pieces.json"), "{\"flags\": {\"aa\": {\"pieces\": [\"1\", \"2\"]}}}");
        int count = BuildCommand.BuildLevels(new ContentPaths(_dir), Path.Combine(_dir, "out"), "bb", null);
        Assert.Equal(1, count);
        Assert.False(Directory.Exists(Path.Combine(_dir, "out", "Level A_B_Test", "aa")));
    }

    [Fact]
    public void Missing_packages_fail_before_anything_is_built()
    {
        Directory.Delete(Path.Combine(_dir, "node_modules"), recursive: true);
        (int code, string error) = RunBuild();
        Assert.Equal(1, code);
        Assert.Contains("npm ci", error);
        // The exit code alone would not show when the build stopped; the absent level folder does.
        Assert.False(Directory.Exists(Path.Combine(_dir, "out", "Level A_B_Test")));
    }
}
