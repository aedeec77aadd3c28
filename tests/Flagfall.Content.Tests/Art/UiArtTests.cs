/*
 * Checks the build step that copies the UI pictures and the helpers that later read them and fill
 * their slots. The copy is tested against the real content folder, and its failure against a small
 * content folder built in the temporary one. A slot is an SVG comment holding the slot's name,
 * which Fill replaces with markup. The failure tests make sure each error says which picture or
 * slot is at fault.
 */
using Flagfall.Content.Art;
using Flagfall.Content.Tests.Countries;

namespace Flagfall.Content.Tests.Art;

public sealed class UiArtTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-ui-art-" + Guid.NewGuid().ToString("N"));

    public UiArtTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_build_copies_every_committed_picture_keeping_its_path()
    {
        string source = Path.Combine(ContentFolder.Root, UiArt.Folder);
        // Listed from disk, so a newly added picture is covered without touching the test. Paths
        // are relative to the source folder because Read takes names in that form.
        string[] committed = [.. Directory.GetFiles(source, "*.svg", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(source, f)).Order(StringComparer.Ordinal)];

        int copied = UiArt.WriteTo(ContentFolder.Root, _dir);

        Assert.Equal(committed.Length, copied);
        // Guards the listing itself: with no pictures found, the count check and the loop would
        // both pass without testing anything. It also shows that subfolders are included.
        Assert.Contains(Path.Combine("football", "pitch.svg"), committed);
        foreach (string name in committed)
        {
            Assert.Equal(File.ReadAllText(Path.Combine(source, name)), UiArt.Read(_dir, name));
        }
    }

    /// <summary>
    /// The wheel appears twice because it has two slots, and each is filled on its own from the
    /// untouched template.
    /// </summary>
    [Theory]
    [InlineData("football/flag-shirt-front.svg", "flag")]
    [InlineData("football/flag-shirt-side.svg", "flag")]
    [InlineData("football/flag-ball.svg", "flag")]
    [InlineData("lucky-wheel/wheel.svg", "pieces")]
    [InlineData("lucky-wheel/wheel.svg", "studs")]
    public void The_committed_templates_keep_the_slots_the_game_fills(string name, string slot)
    {
        string filled = UiArt.Fill(File.ReadAllText(Path.Combine(ContentFolder.Root, UiArt.Folder, name)), slot, "<rect width=\"1\" height=\"1\"/>", name);

        Assert.Contains("<rect width=\"1\" height=\"1\"/>", filled, StringComparison.Ordinal);
        // The marker must be replaced, not merely joined by the new markup.
        Assert.DoesNotContain($"<!-- {slot} -->", filled, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_that_does_not_draw_fails_the_build_naming_its_file()
    {
        string content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, UiArt.Folder, "quiz"));
        // The text stops inside the circle tag, so it is not well-formed XML.
        File.WriteAllText(Path.Combine(content, UiArt.Folder, "quiz", "fail.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 200\"><circle");

        var e = Assert.Throws<ContentBuildException>(() => UiArt.WriteTo(content, Path.Combine(_dir, "out")));

        Assert.EndsWith(Path.Combine("quiz", "fail.svg"), e.File, StringComparison.Ordinal);
        Assert.Contains("malformed SVG", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_picture_fails_naming_it_and_where_it_comes_from()
    {
        // The folder is empty here, so any name would be missing.
        var e = Assert.Throws<FileNotFoundException>(() => UiArt.Read(_dir, "football/pitch.svg"));

        Assert.Contains("ui/football/pitch.svg", e.Message, StringComparison.Ordinal);
        Assert.Contains("content/ui/football/pitch.svg", e.Message, StringComparison.Ordinal);
        // The message uses forward slashes, while FileName is the full path with the platform's
        // own separators.
        Assert.Equal(Path.Combine(_dir, "ui", "football", "pitch.svg"), e.FileName);
    }

    [Fact]
    public void A_template_without_the_slot_fails_naming_the_template_and_the_slot()
    {
        // The template does have a slot, just not the one asked for, so finding some other marker
        // must not be enough.
        var e = Assert.Throws<InvalidDataException>(() => UiArt.Fill("<svg><!-- pieces --></svg>", "studs", "<g/>", "lucky-wheel/wheel.svg"));

        Assert.Contains("ui/lucky-wheel/wheel.svg", e.Message, StringComparison.Ordinal);
        Assert.Contains("<!-- studs -->", e.Message, StringComparison.Ordinal);
    }
}
