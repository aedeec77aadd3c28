/*
 * Checks RichText.Parse, which strips colour and size tags from a string, returns the plain text
 * and fills a list with styled spans over it. The Parse helper supplies the list and a base size
 * of 20, so the tests only give the source and then look at the text, the spans or both. Spans are
 * given as start, length, size, whether a colour was set, and the colour.
 */
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.UI;

public class RichTextTests
{
    private static (string Plain, List<RichTextSpan> Spans) Parse(string source, float size = 20f, bool tags = true)
    {
        var spans = new List<RichTextSpan>();
        string plain = RichText.Parse(source, size, tags, spans);
        return (plain, spans);
    }

    /// <summary>
    /// A tag is removed only if its name, value and closing bracket are all good and, for a closing
    /// tag, something is open to close. An opening tag that is never closed is still removed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <color=#ff0000>red</color> b", "a red b")]
    [InlineData("<size=40>big</size>", "big")]
    [InlineData("Value: <color='#FF0000'>12</color>", "Value: 12")]
    [InlineData("<color=\"red\">x</color>", "x")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("stray </color> end", "stray </color> end")]
    [InlineData("<color=#nothex>x</color>", "<color=#nothex>x</color>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("open <color=red>never closed", "open never closed")]
    [InlineData("unclosed <color=red", "unclosed <color=red")]
    public void Tags_are_stripped_and_anything_else_stays_literal(string source, string expected)
    {
        Assert.Equal(expected, Parse(source).Plain);
    }

    [Fact]
    public void Spans_cover_the_plain_text_with_their_styles()
    {
        // Starts count in the stripped text: "ef" starts at 4 although its source position is far
        // later. Closing the size goes back to 20 while the colour stays on.
        var (plain, spans) = Parse("ab<color=#00FF00>cd<size=40>ef</size>gh</color>ij");
        Assert.Equal("abcdefghij", plain);
        Assert.Equal(
            [
                new RichTextSpan(0, 2, 20, false, Color.White),
                new RichTextSpan(2, 2, 20, true, Color.Hex("#00FF00")),
                new RichTextSpan(4, 2, 40, true, Color.Hex("#00FF00")),
                new RichTextSpan(6, 2, 20, true, Color.Hex("#00FF00")),
                new RichTextSpan(8, 2, 20, false, Color.White),
            ],
            spans);
    }

    [Fact]
    public void Closing_an_outer_tag_closes_the_tags_inside_it()
    {
        // The colour was opened inside the size and has no closing tag of its own, so "b" has to
        // be back to the base style.
        var (plain, spans) = Parse("<size=30><color=red>a</size>b");
        Assert.Equal("ab", plain);
        Assert.Equal(new RichTextSpan(0, 1, 30, true, Color.Hex("#FF0000")), spans[0]);
        Assert.Equal(new RichTextSpan(1, 1, 20, false, Color.White), spans[1]);
    }

    /// <summary>
    /// Percentages compound: 50% of 20 is 10, and 50% of that is 5.
    /// </summary>
    [Theory]
    [InlineData("<size=150%>x</size>", 30f)]
    [InlineData("<size=50%><size=50%>x</size></size>", 5f)]
    [InlineData("<size=0>x</size>", 0f)]
    public void Size_tags_take_units_or_a_percentage_of_the_size_around_them(string source, float expected)
    {
        Assert.Equal(expected, Parse(source).Spans.Single().Size);
    }

    /// <summary>
    /// Three digits are doubled, so F becomes FF; a fourth pair is the alpha, where 80 is 128 of
    /// 255.
    /// </summary>
    [Theory]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("#00ff00", 0f, 1f, 0f, 1f)]
    [InlineData("orange", 1f, 165 / 255f, 0f, 1f)]
    public void Colour_values_in_every_supported_form(string value, float r, float g, float b, float a)
    {
        RichTextSpan span = Parse($"<color={value}>x</color>").Spans.Single();
        Assert.True(span.HasColor);
        Assert.Equal(new Color(r, g, b, a), span.Color);
    }

    [Fact]
    public void With_tags_off_the_source_is_shown_as_it_is()
    {
        var (plain, spans) = Parse("<color=red>x</color>", tags: false);
        Assert.Equal("<color=red>x</color>", plain);
        Assert.False(spans.Single().HasColor);
    }
}
