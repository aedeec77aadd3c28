/*
 * Checks the text parsers of CSVReader: separated rows, key-value lines, marker rows, and the
 * line-feed encoding. Most cases pass a string straight in and compare the parsed result, while
 * one writes a temporary file to check character sets and line ends. The methods keep no shared
 * state, so the tests can run in any order.
 */
using System.Text;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Tests.Framework.Csv;

public sealed class CSVReaderTests
{
    // Q stands for one double quote; fields show as [..], rows are separated by a space.
    [Theory]
    [InlineData("a,b\nc,d", "[a][b] [c][d]")]
    [InlineData("a,b\r\nc,d\r\n", "[a][b] [c][d]")]
    [InlineData("a\n\nb", "[a] [] [b]")]
    [InlineData("a,b,", "[a][b]")]
    [InlineData("a,b,\n", "[a][b][]")]
    [InlineData("Qx,yQ,z", "[x,y][z]")]
    [InlineData("Qsay QQhiQQQ", "[say QhiQ]")]
    [InlineData("QQ", "[Q]")]
    [InlineData("abQc,dQe,f", "[abQc,dQe][f]")]
    [InlineData("Qtwo\nlinesQ,x", "[two\nlines][x]")]
    [InlineData("QaQb,c", "[QaQb][c]")]
    public void Rows_and_fields_follow_the_quoting_rules(string text, string expected)
    {
        // Quotes are restored on both sides before comparing. For example Qsay QQhiQQQ becomes a
        // quoted field whose doubled quotes collapse to single ones. A trailing separator adds an
        // empty field only when a line feed follows: "a,b," gives two fields, "a,b,\n" gives
        // three.
        var rows = CSVReader.ReadCSV(text.Replace('Q', '"'), ',');

        var shown = string.Join(" ", rows.Select(r => string.Concat(r.Select(f => "[" + f + "]"))));
        Assert.Equal(expected.Replace('Q', '"'), shown);
    }

    [Fact]
    public void An_empty_text_gives_no_rows_and_another_separator_splits_by_it()
    {
        Assert.Empty(CSVReader.ReadCSV("", ','));
        // Carriage returns alone do not make a row; only a line feed does.
        Assert.Empty(CSVReader.ReadCSV("\r\r", ','));
        Assert.Equal([["a,b", "c"]], CSVReader.ReadCSV("a,b;c", ';'));
    }

    [Fact]
    public void A_key_line_gives_key_value_type_and_comment()
    {
        // The bracketed prefix comes out as termType, the text after the slashes as the comment,
        // and the spaces around key and value are trimmed.
        Assert.True(CSVReader.TextAsset_ReadLine("[Menu]Title = Hello // greeting", out var key, out var value, out var category, out var comment, out var termType));

        Assert.Equal(("Title", "Hello", "", "greeting", "Menu"), (key, value, category, comment, termType));
        Assert.False(CSVReader.TextAsset_ReadLine("no equals here", out _, out _, out _, out _, out _));
    }

    [Theory]
    [InlineData("a\\b/c/d", "a/bcd")]
    [InlineData("plain", "plain")]
    [InlineData("x/y", "x/y")]
    public void Keys_keep_only_their_first_slash(string key, string expected)
    {
        // The key is changed in place. In a\b/c/d the backslash becomes the first slash and the
        // later two are dropped, giving a/bcd.
        CSVReader.ValidateFullTerm(ref key);
        Assert.Equal(expected, key);
    }

    [Fact]
    public void A_text_asset_reads_into_a_dictionary_skipping_empty_keys_and_values_with_later_lines_winning()
    {
        // The six lines mix all three line endings. The orphan, empty and comment-only lines add
        // nothing, which leaves two keys.
        var bytes = Encoding.UTF8.GetBytes("greet = Hello\r\n= orphan\nempty =\n// only a comment\ngreet = Hi<\\n>there // second\rurl = http://x");

        var table = CSVReader.ReadTextAsset(bytes);

        Assert.Equal(2, table.Count);
        Assert.Equal("Hi\r\nthere", table["greet"]);
        // Two slashes start a comment even inside an address, so the value is cut after the colon.
        Assert.Equal("http:", table["url"]);
    }

    [Fact]
    public void Marker_rows_keep_empty_rows_and_fields()
    {
        // [*] parts fields and [ln] parts rows. Two [ln] in a row leave a row with one empty
        // field, and a leading [*] leaves an empty first field.
        Assert.Equal([["a", "b"], [""], ["", "c"]], CSVReader.ReadI2CSV("a[*]b[ln][ln][*]c"));
    }

    [Fact]
    public void Encoding_then_decoding_turns_line_feeds_into_carriage_return_line_feeds()
    {
        var encoded = CSVReader.EncodeString("one\ntwo");

        Assert.Equal("one<\\n>two", encoded);
        Assert.Equal("one\r\ntwo", CSVReader.DecodeString(encoded));
    }

    [Fact]
    public void A_file_is_read_with_its_character_set_and_normalised_line_ends_and_a_missing_file_throws()
    {
        var path = Path.Combine(Path.GetTempPath(), "flagfall-csv-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            // In Latin-1 the accented letter is one byte that is not valid UTF-8 here, so ignoring
            // the encoding argument would change the text.
            File.WriteAllText(path, "caf\u00e9\r\nb\rc", Encoding.Latin1);
            Assert.Equal("caf\u00e9\nb\nc", CSVReader.ReadCSVfile(path, Encoding.Latin1));
        }
        finally
        {
            File.Delete(path);
        }
        // The finally block has just deleted the file, so the same path now serves as the missing
        // one.
        Assert.Throws<FileNotFoundException>(() => CSVReader.ReadCSVfile(path, Encoding.UTF8));
    }
}
