/*
 * Checks how the "ads" section of a settings file becomes settings, and which log lines that
 * leaves behind. Each file test writes JSON into a temporary directory, loads it with a list's Add
 * as the log, and reads Ads, which is when the section is checked and its lines appear. The values
 * and the lines are then compared, so a fallback that goes unlogged, or a line too many, fails as
 * well. The last test covers the command line's offline flag instead.
 */
using Flagfall.CommandLine;
using Flagfall.Game.Platform.Ads;
using Flagfall.Settings;

namespace Flagfall.App.Tests;

public sealed class AdsSettingsFileTests
{
    /// <summary>
    /// Three entries are bad: a rewardedDuration of 500 (the limit is 120), a text as ecpm, and the
    /// unknown format "sparkles".
    /// </summary>
    [Fact]
    public void The_ads_section_gives_keys_seed_and_per_format_answers_and_skips_bad_values_without_logging_secrets()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, """
            { "ads": {
                "sdkKey": "secret-key-123", "rewardedUnitId": "rw-unit-9", "seed": 42, "rewardedDuration": 500,
                "formats": {
                  "interstitial": { "fillRate": 0.5, "loadLatencyMin": 3, "loadLatencyMax": 1, "ecpm": "lots", "currency": "eur" },
                  "sparkles": { "fillRate": 1 }
                } } }
            """);
        var lines = new List<string>();
        var ads = SettingsFile.Load(path, lines.Add).Ads;

        Assert.Equal("secret-key-123", ads.SdkKey);
        Assert.Equal("rw-unit-9", ads.RewardedUnitId);
        Assert.Equal("", ads.InterstitialUnitId);
        Assert.Equal(42, ads.Seed);
        Assert.Equal(new SimulatedAdsSettings().RewardedDuration, ads.RewardedDuration);
        var inter = ads.For(SimulatedAdFormat.Interstitial);
        Assert.Equal(0.5, inter.FillRate);
        // Written as 3 and 1 in the file: the reader puts the bounds in order.
        Assert.Equal((1.0, 3.0), (inter.LoadLatencyMin, inter.LoadLatencyMax));
        Assert.Equal(SimulatedAdsSettings.DefaultFormats[SimulatedAdFormat.Interstitial].Ecpm, inter.Ecpm);
        Assert.Equal("EUR", inter.Currency);
        // The file does not name the banner, so its default entry must come through unchanged.
        Assert.Equal(SimulatedAdsSettings.DefaultFormats[SimulatedAdFormat.Banner], ads.For(SimulatedAdFormat.Banner));
        // Exactly three: neither the missing unit ids nor the swapped latencies may add a line.
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.Contains("ads.rewardedDuration", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("ads.formats.interstitial.ecpm", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("sparkles", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.Ordinal) || l.Contains("rw-unit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two entries are bad: interstitialSlotId is a number where a text is expected, and a bidRate
    /// of 1.5 is above 1. The missing rewardedSlotId also ends up empty, but without a line, so two
    /// lines are expected.
    /// </summary>
    [Fact]
    public void The_header_bidding_keys_and_exchange_come_from_the_ads_section_and_bad_values_keep_their_defaults()
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, """
            { "ads": { "headerBidding": {
                "appKey": "a3f1c6e2-8b4d-4f7a-9c21-5e6d7b8a9f01", "bannerSlotId": "slot-banner-secret", "interstitialSlotId": 7,
                "initializeSeconds": 2.5, "bidRate": 1.5, "latencyMin": 0.8, "latencyMax": 0.1, "ecpm": 12 } } }
            """);
        var lines = new List<string>();
        var bidding = SettingsFile.Load(path, lines.Add).Ads.HeaderBidding;

        Assert.Equal("a3f1c6e2-8b4d-4f7a-9c21-5e6d7b8a9f01", bidding.AppKey);
        Assert.Equal("slot-banner-secret", bidding.BannerSlotId);
        Assert.Equal("", bidding.InterstitialSlotId);
        Assert.Equal("", bidding.RewardedSlotId);
        Assert.Equal(2.5, bidding.InitializeSeconds);
        Assert.Equal(new Flagfall.Game.Platform.HeaderBidding.HeaderBiddingSettings().BidRate, bidding.BidRate);
        Assert.Equal((0.1, 0.8), (bidding.LatencyMin, bidding.LatencyMax));
        Assert.Equal(12, bidding.Ecpm);
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("ads.headerBidding.interstitialSlotId", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("ads.headerBidding.bidRate", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.Ordinal) || l.Contains("a3f1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is a value the JSON reader accepts but no range does: integers beyond 64 bits, a
    /// double that overflows to infinity, NaN and -Infinity, a quoted number, which is a text and
    /// is not converted, and an explicit null, which is logged where a missing entry would not be.
    /// </summary>
    [Theory]
    [InlineData("99999999999999999999")]
    [InlineData("-99999999999999999999")]
    [InlineData("1e400")]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("\"3\"")]
    [InlineData("null")]
    public void A_number_that_fits_no_range_leaves_the_defaults_in_force_and_the_file_in_place(string bad)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "settings.json");
        // The value goes in bare, so the quoted row brings its own quotes. It lands in four
        // places, each section also holding a good number (20, 2 and 0.5) that must survive its
        // bad neighbour.
        File.WriteAllText(path, $$"""
            { "ads": { "seed": {{bad}}, "interstitialCloseDelay": {{bad}}, "rewardedDuration": 20,
                "formats": { "banner": { "fillRate": {{bad}}, "ecpm": 2 } },
                "headerBidding": { "ecpm": {{bad}}, "bidRate": 0.5 } } }
            """);
        var lines = new List<string>();

        var ads = SettingsFile.Load(path, lines.Add).Ads;

        var defaults = new SimulatedAdsSettings();
        Assert.Null(ads.Seed);
        Assert.Equal((defaults.InterstitialCloseDelay, 20.0), (ads.InterstitialCloseDelay, ads.RewardedDuration));
        // Comparing whole records also shows that the defaults declared in the range table agree
        // with those of the default formats for each value left out.
        Assert.Equal(SimulatedAdsSettings.DefaultFormats[SimulatedAdFormat.Banner] with { Ecpm = 2 }, ads.For(SimulatedAdFormat.Banner));
        Assert.Equal(defaults.HeaderBidding with { BidRate = 0.5 }, ads.HeaderBidding);
        // Cuts the key out of each line, from after the prefix to the first colon. Sorting makes
        // the check independent of the order of reading, in which the formats come before the
        // seed; a key logged twice would still fail.
        Assert.Equal(
            ["ads.formats.banner.fillRate", "ads.headerBidding.ecpm", "ads.interstitialCloseDelay", "ads.seed"],
            lines.Select(l => l["[Settings] ".Length..l.IndexOf(':', StringComparison.Ordinal)]).Order(StringComparer.Ordinal));
        // Only a file that does not parse to a JSON object is moved aside; a misfit value must
        // leave it where it is.
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The last two columns are the expected refresh and the number of log lines. The refresh range
    /// is 10 to 600, so 5 and 601 both fall back to 30; "yes" is a text, not a switch, and adds the
    /// second line of its row. The 30 is written out here, so a changed default has to be changed
    /// in these rows too.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "consentRequired": true, "bannerRefreshSeconds": 45 } }""", true, 45.0, 0)]
    [InlineData("""{ "ads": { "consentRequired": "yes", "bannerRefreshSeconds": 5 } }""", false, 30.0, 2)]
    [InlineData("""{ "ads": { "bannerRefreshSeconds": 601 } }""", false, 30.0, 1)]
    [InlineData("""{ "ads": {} }""", false, 30.0, 0)]
    public void Consent_and_the_banner_refresh_come_from_the_ads_section_and_bad_values_keep_their_defaults(string json, bool consent, double refresh, int logged)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, json);
        var lines = new List<string>();
        var ads = SettingsFile.Load(path, lines.Add).Ads;

        Assert.Equal((consent, refresh), (ads.ConsentRequired, ads.BannerRefreshSeconds));
        Assert.Equal(logged, lines.Count);
    }

    [Fact]
    public void Offline_is_a_flag_of_the_command_line()
    {
        Assert.True(CommandLineParser.Parse(["--offline"]).Options.Offline);
        Assert.False(CommandLineParser.Parse([]).Options.Offline);
    }
}
