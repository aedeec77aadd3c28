/*
 * Checks that PrefsX writes a DateTime under a text key and gives it back with its kind, and that
 * it answers with the host clock when nothing usable is stored. The tests share one TestHost
 * started at a fixed UTC moment, so the "now" fallback can be compared exactly.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Data;

public sealed class PrefsXTests : IDisposable
{
    private readonly TestHost _host = new(wallStart: new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_absent_key_gives_the_current_local_time_of_the_host_clock()
    {
        _host.Clock.LocalOffset = TimeSpan.FromHours(2);

        Assert.Equal(_host.Clock.Now, PrefsX.GetDateTime("none"));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void A_stored_date_time_reads_back_as_the_same_instant_and_kind(DateTimeKind kind)
    {
        var value = new DateTime(2031, 12, 31, 23, 59, 58, 123, kind);

        PrefsX.SetDateTime("when", value);
        _host.Restart();
        var back = PrefsX.GetDateTime("when");

        Assert.Equal(kind, back.Kind);
        // DateTime equality compares ticks and ignores Kind, so both sides of the local case are
        // first turned into UTC.
        Assert.Equal(value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value, back.Kind == DateTimeKind.Local ? back.ToUniversalTime() : back);
    }

    /// <summary>
    /// The last row parses as a long, yet it also falls back to now.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void Text_that_is_no_stored_date_time_gives_now(string text)
    {
        PlayerPrefs.SetString("when", text);

        Assert.Equal(_host.Clock.Now, PrefsX.GetDateTime("when"));
    }
}
