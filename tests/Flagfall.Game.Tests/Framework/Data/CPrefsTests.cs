/*
 * Checks CPrefs, a typed layer over the PlayerPrefs store: defaults for absent keys, exact round
 * trips, deletion, and values of the wrong kind. Most tests write and read through CPrefs. Two
 * write through PlayerPrefs directly, to put a kind under a key that the getter does not expect.
 * The test host supplies the store and captures the log, and restarting it shows what was
 * persisted.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Data;

public sealed class CPrefsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.Equal(0, CPrefs.GetInt("none"));
        Assert.Equal(7, CPrefs.GetInt("none", 7));
        Assert.Equal("", CPrefs.GetString("none"));
        Assert.Equal("x", CPrefs.GetString("none", "x"));
        Assert.Equal(0L, CPrefs.GetLong("none"));
        Assert.Equal(0d, CPrefs.GetDouble("none"));
        Assert.Equal(0f, CPrefs.GetFloat("none"));
        Assert.True(CPrefs.GetBool("none", true));
        Assert.False(CPrefs.GetBool("none", false));
        Assert.False(CPrefs.HasKey("none"));
    }

    /// <summary>
    /// Each entry stores the zero, false or empty value of its kind. A HasKey that merely compared
    /// the stored value with a default would fail on them.
    /// </summary>
    public static TheoryData<Action<string>> Setters => new()
    {
        k => CPrefs.SetInt(k, 0),
        k => CPrefs.SetLong(k, 0),
        k => CPrefs.SetFloat(k, 0),
        k => CPrefs.SetDouble(k, 0),
        k => CPrefs.SetBool(k, false),
        k => CPrefs.SetString(k, ""),
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void HasKey_is_true_after_any_setter_even_of_a_zero_value(Action<string> set)
    {
        set("k");

        Assert.True(CPrefs.HasKey("k"));
        CPrefs.DeleteKey("k");
        Assert.False(CPrefs.HasKey("k"));
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(4_102_444_800L)]
    [InlineData(-1L)]
    public void A_long_beyond_the_int_range_reads_back_unchanged(long value)
    {
        // The third case, 4,102,444,800, is above int.MaxValue (2,147,483,647), so a store that
        // narrowed to int would return another number. The -1 case fits an int and checks that the
        // sign is kept.
        CPrefs.SetLong("long", value);

        Assert.Equal(value, CPrefs.GetLong("long"));
    }

    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(-0.0)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1.0 / 3.0)]
    public void A_double_reads_back_bit_for_bit(double value)
    {
        CPrefs.SetDouble("double", value);

        // Bits are compared because -0.0 equals 0.0 as a number, so an ordinary comparison would
        // miss a lost sign.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(CPrefs.GetDouble("double")));
    }

    [Fact]
    public void Every_kind_survives_a_restart_of_the_host()
    {
        CPrefs.SetInt("i", -5);
        CPrefs.SetLong("l", 9_000_000_000L);
        CPrefs.SetFloat("f", 1.5f);
        CPrefs.SetDouble("d", 0.1 + 0.2);
        CPrefs.SetBool("b", true);
        CPrefs.SetString("s", "héllo \"quoted\"");

        // The getters below run in the new host, so they show what was stored and not what was
        // held in memory.
        _host.Restart();

        Assert.Equal(-5, CPrefs.GetInt("i"));
        Assert.Equal(9_000_000_000L, CPrefs.GetLong("l"));
        Assert.Equal(1.5f, CPrefs.GetFloat("f"));
        // This sum is 0.30000000000000004, so rounding to fewer digits on the way to the store
        // would fail here.
        Assert.Equal(0.1 + 0.2, CPrefs.GetDouble("d"));
        Assert.True(CPrefs.GetBool("b", false));
        Assert.Equal("héllo \"quoted\"", CPrefs.GetString("s"));
    }

    [Fact]
    public void A_value_of_another_kind_under_a_key_reads_as_the_default_with_an_error_line()
    {
        // Written past CPrefs on purpose, so that its getters meet a string and a float where they
        // expect something else.
        PlayerPrefs.SetString("text", "not a number");
        PlayerPrefs.SetFloat("float", 2.5f);

        // Every fallback here differs from zero, false or empty, so a getter that returned the
        // plain default of its type would be caught.
        Assert.Equal(4, CPrefs.GetInt("text", 4));
        Assert.Equal(3L, CPrefs.GetLong("text", 3));
        Assert.Equal(2d, CPrefs.GetDouble("text", 2));
        Assert.True(CPrefs.GetBool("float", true));
        Assert.Equal("d", CPrefs.GetString("float", "d"));
        Assert.True(_host.Logs.Contains("[CPrefs] - The value under \"text\" is not an int", LogLevel.Error));
    }

    [Fact]
    public void A_whole_number_stored_as_an_int_still_reads_as_a_long_or_a_double()
    {
        // Integers widen to long and double without error, unlike the string and float mismatches
        // in the previous test.
        PlayerPrefs.SetInt("n", 42);

        Assert.Equal(42L, CPrefs.GetLong("n"));
        Assert.Equal(42d, CPrefs.GetDouble("n"));
    }

    [Fact]
    public void DeleteAll_removes_every_key()
    {
        CPrefs.SetInt("a", 1);
        CPrefs.SetString("b", "x");

        CPrefs.DeleteAll();

        // The assertion fails if either key is left, whichever kind it was stored as.
        Assert.False(CPrefs.HasKey("a") || CPrefs.HasKey("b"));
    }
}
