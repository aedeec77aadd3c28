/*
 * Checks how TextLayout breaks text into lines, aligns them in a rectangle and splits them into
 * runs of one style. Each test first passes its source through RichText.Parse, which returns the
 * text without tags and fills a list of spans, and then gives both to Build. FixedFace makes the
 * widths simple multiples of the font size, so the expected numbers can be worked out by hand.
 * Positions grow downwards from the top of the rectangle.
 */
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.UI;

public class TextLayoutTests
{
    // With the fixed face at size 20 every character is 10 units wide and every line 20 units tall.
    private static TextLayout Lay(string source, float width, bool wrap = true, TextAnchor anchor = TextAnchor.UpperLeft,
        float height = 100f, float size = 20f)
    {
        var spans = new List<RichTextSpan>();
        string plain = RichText.Parse(source, size, true, spans);
        var layout = new TextLayout();
        layout.Build(plain, spans, new FixedFace(), size, anchor, wrap, width, height);
        return layout;
    }

    /// <summary>
    /// Start and Length of a line index the plain text that Parse returns, not the tagged source,
    /// so the lines are cut from plain.
    /// </summary>
    private static string[] LineTexts(string source, float width, bool wrap = true)
    {
        var spans = new List<RichTextSpan>();
        string plain = RichText.Parse(source, 20f, true, spans);
        var layout = new TextLayout();
        layout.Build(plain, spans, new FixedFace(), 20f, TextAnchor.UpperLeft, wrap, width, 100f);
        return layout.Lines.Select(l => plain.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A line may fill the width exactly: "one two" is 70 wide and stays whole at 70 but breaks at
    /// 69. Spaces at a break or at the end of the text belong to no line, and empty text still
    /// gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 69f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\nb\n\nc", 1000f, new[] { "a", "b", "", "c" })]
    [InlineData("word    next", 40f, new[] { "word", "next" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("trailing   ", 1000f, new[] { "trailing" })]
    public void Lines_break_at_spaces_and_long_words_between_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, LineTexts(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["one two three", "four"], LineTexts("one two three\nfour", 30f, wrap: false));
    }

    [Fact]
    public void Larger_size_tags_widen_the_characters_and_heighten_the_line()
    {
        // "ab" at 20 (10 each) then "cd" at 40 (20 each): the third character no longer fits in 50.
        TextLayout layout = Lay("ab<size=40>cd</size>", 50f);
        // The first line holds "abc", 10 + 10 + 20 = 40 wide; "d" would make it 60, over the limit
        // of 50.
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(40f, layout.Lines[0].Width);
        Assert.Equal(40f, layout.Lines[0].Height, 3);
        // The baseline lies at 0.8 of the line height: 32 for the first line, and 40 + 32 = 72 for
        // the second.
        Assert.Equal(32f, layout.Lines[0].Baseline, 3);
        Assert.Equal(20f, layout.Lines[1].Width);
        Assert.Equal(72f, layout.Lines[1].Baseline, 3);
        Assert.Equal(80f, layout.Height, 3);
    }

    /// <summary>
    /// The free space is 50 across and 80 down, and the anchor takes none, half or all of it.
    /// MiddleCenter therefore gives 25 and 40.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 25f, 0f)]
    [InlineData(TextAnchor.UpperRight, 50f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 25f, 40f)]
    [InlineData(TextAnchor.LowerRight, 50f, 80f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 80f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float x, float top)
    {
        // "hello" is 50 wide in a 100 x 100 rectangle, one line 20 tall.
        TextLayout layout = Lay("hello", 100f, anchor: anchor);
        Assert.Equal(x, layout.Lines[0].X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(top + 16f, layout.Runs[0].Baseline, 3);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own()
    {
        TextLayout layout = Lay("a\nabc", 100f, anchor: TextAnchor.UpperRight);
        Assert.Equal(90f, layout.Lines[0].X, 3);
        Assert.Equal(70f, layout.Lines[1].X, 3);
        // The block's left edge is that of its widest line: "abc" starts at 100 - 30 = 70, while
        // "a" starts at 90.
        Assert.Equal(70f, layout.Left, 3);
        Assert.Equal(30f, layout.Width, 3);
    }

    [Fact]
    public void Runs_split_at_style_changes_and_keep_their_colours()
    {
        TextLayout layout = Lay("ab<color=#0000FF>cd</color>", 1000f);
        Assert.Equal(2, layout.Runs.Count);
        Assert.False(layout.Runs[0].HasColor);
        // "cd" begins at character 2, is 2 characters long and starts 20 units in, after the two
        // plain characters.
        Assert.Equal(new TextRun(2, 2, 20f, 16f, 20f, 20f, true, Color.Blue, 0), layout.Runs[1]);
    }

    [Fact]
    public void Laying_out_again_replaces_the_previous_result()
    {
        var layout = new TextLayout();
        var spans = new List<RichTextSpan>();
        string plain = RichText.Parse("one two three four", 20f, true, spans);
        layout.Build(plain, spans, new FixedFace(), 20f, TextAnchor.UpperLeft, true, 40f, 100f);
        // The layout and the span list are both used again, so anything left from the longer text
        // could show up as extra lines or runs.
        plain = RichText.Parse("x", 20f, true, spans);
        layout.Build(plain, spans, new FixedFace(), 20f, TextAnchor.UpperLeft, true, 40f, 100f);
        Assert.Single(layout.Lines);
        Assert.Single(layout.Runs);
        Assert.Equal(10f, layout.Width);
    }
}
