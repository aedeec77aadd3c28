/*
 * Pins the JSON that Util writes and what it accepts when reading. Record mixes plain fields,
 * readonly fields, a computed property and one with a private setter, because writing includes
 * them all while reading sets only the writable ones. The tests compare the written text whole,
 * read a text with extra and missing members, make a round trip, and end with empty and broken
 * input.
 */
using Flagfall.Game.Framework.Utils;
using Newtonsoft.Json;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class UtilJsonTests
{
    public enum Kind
    {
        First,
        Second,
    }

    public sealed class Nested
    {
        public int value = 3;
    }

    public sealed class Record
    {
        public readonly int fixedId = 7;
        /// <summary>
        /// A readonly list could still be filled in place by a reader; the test with [8,9] makes
        /// sure that it isn't.
        /// </summary>
        public readonly List<int> fixedList = new() { 1 };
        public string? name = "start";
        public int count = 2;
        public Kind kind = Kind.Second;
        public List<int> items = new();
        public Nested? child;

        public int Total => count * 10;

        public string Label { get; private set; } = "label";
    }

    [Fact]
    public void A_record_is_written_compactly_fields_in_order_then_read_only_properties()
    {
        var text = Util.FromObjectToJson(new Record { items = { 4, 5 } });

        // Member order is part of the expected text, the enumeration is written as its number, and
        // null members are kept.
        Assert.Equal(
            "{\"fixedId\":7,\"fixedList\":[1],\"name\":\"start\",\"count\":2,\"kind\":1,\"items\":[4,5],\"child\":null,\"Total\":20,\"Label\":\"label\"}",
            text);
    }

    [Fact]
    public void Reading_makes_a_fresh_record_and_sets_only_writable_members_present_in_the_text()
    {
        var record = Util.FromDataJsonToObject<Record>(
            "{\"fixedId\":99,\"fixedList\":[8,9],\"count\":5,\"unknown\":{\"deep\":[1,2]},\"Total\":1,\"Label\":\"x\",\"child\":{\"value\":4}}")!;

        Assert.Equal(7, record.fixedId);
        Assert.Equal([1], record.fixedList);
        Assert.Equal(5, record.count);
        // Members absent from the text keep the values their initializers gave them.
        Assert.Equal("start", record.name);
        Assert.Equal(Kind.Second, record.kind);
        // Computed from the count that was read, 5 * 10; the 1 in the text is ignored.
        Assert.Equal(50, record.Total);
        Assert.Equal("label", record.Label);
        Assert.Equal(4, record.child!.value);
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        // Null and First differ from the defaults of a new Record, so they survive only if they
        // are written and then set.
        var original = new Record { name = null, count = 9, kind = Kind.First, items = { 3 }, child = new Nested { value = 1 } };

        var copy = Util.FromDataJsonToObject<Record>(Util.FromObjectToJson(original));

        Assert.Equal(Util.FromObjectToJson(original), Util.FromObjectToJson(copy));
        Assert.True(Util.JsonCompare(original, copy));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_reads_as_no_record(string? text) => Assert.Null(Util.FromDataJsonToObject<Record>(text));

    [Fact]
    public void Text_that_is_not_the_record_s_json_raises_the_reader_s_error()
    {
        // The first text breaks off in the middle and the second has a word where a number
        // belongs; neither yields a partly filled record.
        Assert.ThrowsAny<JsonException>(() => Util.FromDataJsonToObject<Record>("{\"count\":"));
        Assert.ThrowsAny<JsonException>(() => Util.FromDataJsonToObject<Record>("{\"count\":\"many\"}"));
    }
}
