/*
 * Pins the behaviour of WeightedRandomBag and of the random, list and enumeration helpers in Util.
 * Where the draw can be passed in, as with Pick, cases are exact; the other random helpers are run
 * many times and held to a range or to properties such as length and sum. Later tests cover row
 * arithmetic, resizing, enumeration parsing and flag bits with fixed inputs. xUnit builds a new
 * instance of the class for each test case, so each one starts with its own host and disposes it
 * at the end.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class RandomAndCollectionTests : IDisposable
{
    /// <summary>
    /// No test reads this field, but the random helpers draw from the running host's generator, so
    /// it has to exist before they are called.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each member is a single bit, so combinations such as A | C = 5 stay distinct.
    /// </summary>
    [Flags]
    private enum Look
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    /// <summary>
    /// A has the same number as Look.A, so a rejection in the flag tests can only come from the
    /// type.
    /// </summary>
    private enum Other
    {
        A = 1,
    }

    /// <summary>
    /// Low is -1, which read as unsigned is the largest value, so it sorts after High. The type is
    /// public because a public test method takes it as a parameter.
    /// </summary>
    public enum Signed
    {
        Low = -1,
        Zero = 0,
        High = 5,
    }

    [Theory]
    [InlineData(0f, "one")]
    [InlineData(0.2499f, "one")]
    [InlineData(0.25f, "three")]
    [InlineData(0.99f, "three")]
    public void A_bag_picks_by_weight_and_never_an_entry_of_weight_zero(float draw, string expected)
    {
        // The weights add up to 4, so "one" covers draws from 0 up to 0.25 and "three" the rest. A
        // draw of exactly 0.25 lands on the border at weight 1 and goes to "three", because "two"
        // has no width.
        var bag = new WeightedRandomBag<string>();
        bag.AddEntry("one", 1f);
        bag.AddEntry("two", 0f);
        bag.AddEntry("three", 3f);

        Assert.Equal(expected, bag.Pick(draw));
    }

    [Fact]
    public void An_empty_bag_gives_the_default_and_a_single_entry_is_always_picked_below_one()
    {
        Assert.Null(new WeightedRandomBag<string>().GetRandom());
        // For a value type the default is 0, which a caller can't tell from a real entry of 0.
        Assert.Equal(0, new WeightedRandomBag<int>().GetRandom());

        var single = new WeightedRandomBag<string>();
        single.AddEntry("only", 2f);
        Assert.Equal("only", single.Pick(0.999f));
        Assert.Equal("only", single.GetRandom());
    }

    [Fact]
    public void GetRandomByPercent_draws_keys_in_their_share_and_never_a_weightless_one()
    {
        var weights = new Dictionary<int, float> { [0] = 50f, [1] = 50f, [2] = 0f };
        var counts = new int[3];
        for (var i = 0; i < 2000; i++)
        {
            counts[Util.GetRandomByPercent(weights)]++;
        }

        Assert.Equal(0, counts[2]);
        // With equal shares about 1000 of the 2000 draws fall on key 0, with a standard deviation
        // near 22, so a margin of 150 practically never fails by chance.
        Assert.InRange(counts[0], 850, 1150);
    }

    /// <summary>
    /// The cap is the total divided by the count, rounded up: 10 in 3 parts allows 4, and 3 in 5
    /// parts allows 1, so some parts are 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 4)]
    [InlineData(5, 3, 1)]
    [InlineData(1, 7, 7)]
    [InlineData(4, 0, 0)]
    public void GetNumbers_splits_the_total_into_capped_parts(int count, int total, int cap)
    {
        for (var run = 0; run < 50; run++)
        {
            var parts = Util.GetNumbers(count, total);

            Assert.Equal(count, parts.Length);
            Assert.Equal(total, parts.Sum());
            Assert.All(parts, p => Assert.InRange(p, 0, cap));
        }
    }

    /// <summary>
    /// With no parts the sum rule can't hold; the total of 10 is dropped and nothing is thrown.
    /// </summary>
    [Fact]
    public void GetNumbers_with_no_parts_gives_an_empty_array() => Assert.Empty(Util.GetNumbers(0, 10));

    [Fact]
    public void Shuffle_keeps_the_items_and_swaps_two_about_half_the_time()
    {
        var one = new List<int> { 9 };
        Util.Shuffle(one);
        Assert.Equal([9], one);

        var swapped = 0;
        for (var i = 0; i < 1000; i++)
        {
            var two = new List<int> { 1, 2 };
            Util.Shuffle(two);
            swapped += two[0] == 2 ? 1 : 0;
        }
        // A fair shuffle swaps about 500 times with a standard deviation near 16. One that never
        // swaps, or swaps every time, falls outside the range.
        Assert.InRange(swapped, 400, 600);

        var many = Enumerable.Range(0, 20).ToList();
        Util.Shuffle(many);
        // Sorting takes the new order out of the comparison, so this proves only that no item was
        // lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
    }

    [Fact]
    public void A_shuffled_dictionary_is_a_new_one_with_the_same_entries()
    {
        var source = Enumerable.Range(0, 30).ToDictionary(i => i, i => i * 2);

        var shuffled = Util.Shuffle(source);

        Assert.NotSame(source, shuffled);
        // The source must still list its keys as they were inserted, which shows that the shuffle
        // left it alone.
        Assert.Equal(Enumerable.Range(0, 30), source.Keys);
        Assert.Equal(source.OrderBy(p => p.Key), shuffled.OrderBy(p => p.Key));
    }

    /// <summary>
    /// The division rounds up: 10 items at 4 per row need 3 rows, while 8 fill exactly 2 without an
    /// empty third.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3)]
    [InlineData(8, 4, 2)]
    [InlineData(0, 4, 0)]
    public void GetRowInList_counts_the_rows_needed(int items, int perRow, int rows) =>
        Assert.Equal(rows, Util.GetRowInList(Enumerable.Range(0, items).ToList(), perRow));

    /// <summary>
    /// Rows count from 0 and hold 4 items here. Row 2 of 8 items starts at index 8, just past the
    /// end, and gives an empty row instead of an error.
    /// </summary>
    [Theory]
    [InlineData(10, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(10, 2, new[] { 8, 9 })]
    [InlineData(8, 2, new int[0])]
    public void GetCountRangeInRow_gives_a_row_and_the_last_short_row_whole(int items, int row, int[] expected) =>
        Assert.Equal(expected, Util.GetCountRangeInRow(Enumerable.Range(0, items).ToList(), row, 4));

    /// <summary>
    /// Row 3 starts at index 12, beyond the 8 items, so unlike the row directly after the end it
    /// throws.
    /// </summary>
    [Fact]
    public void A_row_past_the_last_raises_the_list_s_error() =>
        Assert.ThrowsAny<ArgumentException>(() => Util.GetCountRangeInRow(Enumerable.Range(0, 8).ToList(), 3, 4));

    [Fact]
    public void Resize_cuts_or_pads_with_one_fill_value()
    {
        var list = new List<string> { "a", "b", "c" };
        Util.Resize(list, 1, "z");
        Assert.Equal(["a"], list);

        var fill = new List<int>();
        var records = new List<List<int>> { new() };
        Util.Resize(records, 3, fill);
        Assert.Equal(3, records.Count);
        // Padding puts the one fill reference in each new slot, so a change made through
        // records[1] also shows in records[2].
        Assert.Same(records[1], records[2]);
    }

    [Fact]
    public void List_helpers_keep_order()
    {
        Assert.Equal([3, 1, 2], Util.Deduplicate(new[] { 3, 1, 3, 2, 1 }));
        Assert.Equal([1, 3], Util.IndexOf(new object[] { "a", "b", "c", "b" }, "b"));
        // The flags are matched by index and true removes the item. There is no flag for 40, and
        // it is left out of the result too.
        Assert.Equal([10, 30], Util.RemoveAllSpecifiedIndicesFromArray([10, 20, 30, 40], [false, true, false]));
        Assert.True(Util.IsNullOrEmpty((List<int>?)null));
        Assert.True(Util.HasValue("b", "a", "b"));
        Assert.False(Util.HasValue(0.1f, 0.2f));
        var (x, y) = (1, 2);
        Util.SwapValue(ref x, ref y);
        Assert.Equal((2, 1), (x, y));
    }

    [Fact]
    public void ToEnum_ignores_case_and_rejects_unknown_names()
    {
        Assert.Equal(Look.B, Util.ToEnum<Look>("b"));
        Assert.Equal(Look.A | Look.C, Util.ToEnum<Look>("A, C"));
        Assert.Throws<ArgumentException>(() => Util.ToEnum<Look>("Z"));
    }

    /// <summary>
    /// The name must match in case, unlike ToEnum. A failed parse still sets the out value, here to
    /// Zero and not to Low, whose -1 counts as the highest unsigned value.
    /// </summary>
    [Theory]
    [InlineData("High", true, Signed.High)]
    [InlineData("high", false, Signed.Zero)]
    [InlineData("", false, Signed.Zero)]
    public void TryParseEnum_matches_exactly_and_falls_back_to_the_lowest_unsigned_member(string text, bool found, Signed expected)
    {
        Assert.Equal(found, Util.TryParseEnum<Signed>(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The call compiles with int, so the check happens at run time and its exact message is part
    /// of what is pinned.
    /// </summary>
    [Fact]
    public void TryParseEnum_needs_an_enumeration() =>
        Assert.Equal("Type parameter must be an enum", Assert.Throws<ArgumentException>(() => Util.TryParseEnum<int>("1", out _)).Message);

    [Fact]
    public void Members_are_listed_in_unsigned_order() =>
        Assert.Equal([Signed.Zero, Signed.High, Signed.Low], Util.GetListFromEnum<Signed>());

    [Fact]
    public void Flag_tests_check_bits_and_reject_two_enumerations()
    {
        // HasEnum accepts A against A | B, where CompareEnum wants more than a shared bit.
        Assert.True(Util.HasEnum(Look.A, Look.A | Look.B));
        Assert.False(Util.CompareEnum(Look.A, Look.A | Look.B));
        Assert.True(Util.ContainEnum(Look.A | Look.C, Look.C));
        Assert.Equal(Look.A | Look.B, Util.SetFlag(Look.A, Look.B));
        Assert.Equal(Look.A, Util.UnsetFlag(Look.A | Look.B, Look.B));
        // Both arguments are 1, so a comparison of numbers alone would let this pass.
        Assert.Equal("HasFlag : Flag is not of the type of Enum", Assert.Throws<ArgumentException>(() => Util.HasEnum(Look.A, Other.A)).Message);
        Assert.Throws<ArgumentException>(() => Util.CompareEnum(Look.A, Other.A));
    }
}
