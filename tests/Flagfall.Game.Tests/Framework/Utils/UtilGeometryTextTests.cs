/*
 * Pins the Util helpers for angles, text, parsing, comparison and easing, which need no host here
 * because each result follows from the arguments. Most tests are tables of input and expected
 * output, with rows placed on the borders where rounding, wrapping or a missing value decides the
 * result. The angle helpers share one convention: degrees, with 0 along +Z and 90 along +X.
 */
using System.Numerics;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class UtilGeometryTextTests
{
    /// <summary>
    /// Height is ignored, so (1, 5, 1) is still 45. For (1, 0, 2) the angle is about 26.565, and
    /// cutting gives 26.56 where rounding would give 26.57. Headings to the left come out as 270,
    /// not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(1f, 5f, 1f, 45f)]
    [InlineData(1f, 0f, 2f, 26.56f)]
    public void GetAngle_is_the_heading_in_the_ground_plane_cut_to_two_decimals(float x, float y, float z, float expected) =>
        Assert.Equal(expected, Util.getAngle(new Vector3(x, y, z)));

    /// <summary>
    /// With 8 segments of 45 degrees, 22.5 is 0.5 segments and goes to 0, while 67.5 is 1.5 and
    /// goes to 2. 359 rounds up to 8, which equals the count, so the result can't index an array of
    /// that length directly.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 8, 0)]
    [InlineData(67.5f, 8, 2)]
    [InlineData(359f, 8, 8)]
    [InlineData(90f, 4, 1)]
    public void GetIndexInCircle_rounds_half_to_even_and_may_reach_the_count(float angle, int count, int expected) =>
        Assert.Equal(expected, Util.GetIndexInCircle(angle, count));

    /// <summary>
    /// The same rounding, then a wrap: 8 becomes 0, and -45 gives -1, which becomes 7. A count of 0
    /// returns -1, which callers must check before indexing.
    /// </summary>
    [Theory]
    [InlineData(359f, 8, 0)]
    [InlineData(67.5f, 8, 2)]
    [InlineData(-45f, 8, 7)]
    [InlineData(100f, 0, -1)]
    public void WrapIndexInCircle_wraps_into_the_segments_and_has_none_without_segments(float angle, int count, int expected) =>
        Assert.Equal(expected, Util.WrapIndexInCircle(angle, count));

    /// <summary>
    /// Odd indices go to the plus side and even ones to the minus side, one step further out per
    /// pair: index 3 is +20 and index 4 is -20.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(2, -10f)]
    [InlineData(3, 20f)]
    [InlineData(4, -20f)]
    public void GetShiftedAngle_fans_out_alternating_sides(int index, float expected) =>
        Assert.Equal(expected, Util.GetShiftedAngle(index, 0f, 10f));

    /// <summary>
    /// 725 loses two full turns and becomes 5, but 360 stays 360, so both ends of the range can
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 360f)]
    [InlineData(725f, 5f)]
    public void Get360Angle_brings_angles_into_range_keeping_360(float angle, float expected) =>
        Assert.Equal(expected, Util.Get360Angle(angle));

    [Fact]
    public void AngleToQuaternion_turns_about_the_up_axis()
    {
        // Turning +Z by 90 degrees must give +X, the same sense as getAngle. The comparison stops
        // at 5 decimals because the trigonometry leaves small remainders.
        var turned = Vector3.Transform(Vector3.UnitZ, Util.AngleToQuaternion(90f));

        Assert.Equal(1f, turned.X, 5);
        Assert.Equal(0f, turned.Z, 5);
    }

    /// <summary>
    /// The dots come on top of the maximum, so a limit of 3 can give 6 characters.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 3, "abc...")]
    [InlineData("abc", 3, "abc")]
    [InlineData("ab", 3, "ab")]
    public void AddDotToTextLength_cuts_only_longer_texts(string text, int max, string expected) =>
        Assert.Equal(expected, Util.AddDotToTextLength(text, max));

    [Theory]
    [InlineData("hello big world", "Hello Big World")]
    [InlineData("a  b", "A  B")]
    [InlineData("", "")]
    public void ToUpperFirstCharacterOfEachWord_keeps_the_spacing(string text, string expected) =>
        Assert.Equal(expected, Util.ToUpperFirstCharacterOfEachWord(text));

    [Fact]
    public void Sentences_after_a_space_keep_their_case_and_first_characters_change_alone()
    {
        // The second sentence begins with the space after the dot, and a space has no upper case,
        // so "two" stays as it is; "Three" follows its dot directly and changes.
        Assert.Equal("One. two.Three", Util.ToUpperFirstCharacterOfEachSentence("one. two.three"));
        Assert.Equal("", Util.ToUpperFirstCharacter(null));
        Assert.Equal("aBC", Util.ToLowerFirstCharacter("ABC"));
        // A space follows each value, including the last one.
        Assert.Equal("1 x ", Util.GetString(1, "x"));
    }

    [Theory]
    [InlineData("1,5", 1.5f)]
    [InlineData("2.25", 2.25f)]
    public void ParseFloat_takes_either_decimal_mark(string text, float expected) => Assert.Equal(expected, Util.ParseFloat(text));

    /// <summary>
    /// A comma counts as a decimal mark and not as a thousands separator, so this text has two
    /// marks and can't be read.
    /// </summary>
    [Fact]
    public void ParseFloat_rejects_a_text_with_both_marks() => Assert.Throws<FormatException>(() => Util.ParseFloat("1,000.5"));

    [Fact]
    public void GetDataString_reads_braced_pairs_and_rejects_repeats_and_pieces_without_a_colon()
    {
        // Keys must be unique: a repeated one throws instead of replacing the first value. Empty
        // text is valid and gives an empty dictionary.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, Util.GetDataString("{a:1}{b:2}"));
        Assert.Empty(Util.GetDataString(""));
        Assert.Throws<ArgumentException>(() => Util.GetDataString("{a:1}{a:2}"));
        Assert.Throws<FormatException>(() => Util.GetDataString("{a}"));
    }

    [Fact]
    public void GetRandomID_is_lower_case_hex_in_8_4_4_4_12() =>
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", Util.GetRandomID());

    /// <summary>
    /// Progress stands on the left of the comparison and the requirement on the right. None is
    /// false even for equal numbers.
    /// </summary>
    [Theory]
    [InlineData(5, 5, ECompare.Equal, true)]
    [InlineData(6, 5, ECompare.Greater, true)]
    [InlineData(5, 5, ECompare.Greater, false)]
    [InlineData(4, 5, ECompare.Lesser, true)]
    [InlineData(5, 5, ECompare.Greater_Or_Equal, true)]
    [InlineData(5, 5, ECompare.Lesser_Or_Equal, true)]
    [InlineData(5, 5, ECompare.None, false)]
    public void CompareConditional_of_integers(int progress, int require, ECompare compare, bool expected) =>
        Assert.Equal(expected, Util.CompareConditional(progress, require, compare));

    /// <summary>
    /// The difference is judged against the size of the values: 0.00005 in 100 passes and 0.01 in
    /// 100 does not. Two zeros must still be equal, although a tolerance scaled by them is zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 100.00005f, true)]
    [InlineData(100f, 100.01f, false)]
    [InlineData(0f, 0f, true)]
    public void CompareConditional_of_floats_is_equal_within_a_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Util.CompareConditional(a, b, ECompare.Equal));

    private sealed class Pair
    {
        public int A { get; set; }

        public string? B { get; set; }
    }

    [Fact]
    public void DeepCompare_compares_public_properties_of_one_type()
    {
        Assert.True(Util.DeepCompare(new Pair { A = 1, B = "x" }, new Pair { A = 1, B = "x" }));
        Assert.False(Util.DeepCompare(new Pair { A = 1, B = "x" }, new Pair { A = 1, B = "y" }));
        // A null or an object of another type counts as different and does not throw.
        Assert.False(Util.DeepCompare(new Pair(), null));
        Assert.False(Util.DeepCompare(new Pair(), "text"));
    }

    /// <summary>
    /// Ease in is t cubed, 0.125 at one half; ease out is its mirror, 1 - (1 - t) cubed, 0.875
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void The_two_cubic_eases(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, Util.EaseIn(t), 5);
        Assert.Equal(easeOut, Util.EaseOut(t), 5);
    }
}
