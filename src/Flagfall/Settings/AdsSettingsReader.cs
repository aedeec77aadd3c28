/*
 * Turns the "ads" section of the settings file into one settings object for the simulated ad
 * network. Read builds the per-format table first, through ReadFormat, then the top-level values,
 * and hands the header bidding part to ReadHeaderBidding. Checks of kind and range happen inside
 * SettingsSection, which logs a misfit and returns the default, so the code here deals only with
 * format names, currency length and the order of latency bounds.
 */
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.HeaderBidding;

namespace Flagfall.Settings;

/// <summary>
/// Reads the "ads" section into <see cref="SimulatedAdsSettings"/>: every value is checked where it is read, and
/// one that does not fit (or a part that is no section) is skipped with a line naming its key, never its value.
/// </summary>
internal static class AdsSettingsReader
{
    public static SimulatedAdsSettings Read(SettingsSection? ads)
    {
        if (ads is null)
        {
            return new SimulatedAdsSettings();
        }
        // A copy, so overrides never reach the shared default table; a format the file does not
        // name keeps its default entry.
        var formats = new Dictionary<SimulatedAdFormat, AdFormatSettings>(SimulatedAdsSettings.DefaultFormats);
        if (ads.Section("formats") is { } perFormat)
        {
            foreach (var (name, _) in perFormat.Entries)
            {
                // Only a name names a format: the enumeration would take "3" as well.
                if (!name.All(char.IsAsciiLetter) || !Enum.TryParse<SimulatedAdFormat>(name, ignoreCase: true, out var format))
                {
                    // The skip must come before any value is read: ranges are declared for known
                    // formats only, and a number read under "ads.formats.sparkles" would throw for
                    // want of a row.
                    perFormat.Log($"[Settings] {perFormat.KeyOf(name)}: not a known ad format; skipped");
                    continue;
                }
                if (perFormat.Section(name) is { } values)
                {
                    // The whole entry is replaced, so of two names that differ only in case the
                    // later one in the file wins.
                    formats[format] = ReadFormat(values);
                }
            }
        }
        // Each number read here needs a row in SettingsRanges under its full key, otherwise the
        // read throws. The seed's row has no default, so a missing or misfit seed stays null.
        return new SimulatedAdsSettings
        {
            SdkKey = ads.Text("sdkKey"),
            InterstitialUnitId = ads.Text("interstitialUnitId"),
            RewardedUnitId = ads.Text("rewardedUnitId"),
            BannerUnitId = ads.Text("bannerUnitId"),
            MRecUnitId = ads.Text("mrecUnitId"),
            AppOpenUnitId = ads.Text("appOpenUnitId"),
            CollapsibleBannerUnitId = ads.Text("collapsibleBannerUnitId"),
            Seed = ads.Whole("seed"),
            InterstitialCloseDelay = ads.Number("interstitialCloseDelay"),
            RewardedDuration = ads.Number("rewardedDuration"),
            AppOpenCloseDelay = ads.Number("appOpenCloseDelay"),
            InitializeSeconds = ads.Number("initializeSeconds"),
            BannerRefreshSeconds = ads.Number("bannerRefreshSeconds"),
            ConsentRequired = ads.Flag("consentRequired") ?? false,
            Formats = formats,
            HeaderBidding = ads.Section("headerBidding") is { } bidding ? ReadHeaderBidding(bidding) : new HeaderBiddingSettings(),
        };
    }

    private static HeaderBiddingSettings ReadHeaderBidding(SettingsSection values)
    {
        // The bounds are checked one by one, so they may arrive in the wrong order; 0.8 and 0.1
        // become 0.1 to 0.8 without a log line.
        double min = values.Number("latencyMin");
        double max = values.Number("latencyMax");
        return new HeaderBiddingSettings
        {
            AppKey = values.Text("appKey"),
            BannerSlotId = values.Text("bannerSlotId"),
            InterstitialSlotId = values.Text("interstitialSlotId"),
            RewardedSlotId = values.Text("rewardedSlotId"),
            InitializeSeconds = values.Number("initializeSeconds"),
            BidRate = values.Number("bidRate"),
            LatencyMin = Math.Min(min, max),
            LatencyMax = Math.Max(min, max),
            Ecpm = values.Number("ecpm"),
        };
    }

    private static AdFormatSettings ReadFormat(SettingsSection values)
    {
        // As one bound may come from the file and the other from the defaults, a minimum given
        // alone can exceed the maximum; the two are then swapped.
        double min = values.Number("loadLatencyMin");
        double max = values.Number("loadLatencyMax");
        string currency = values.Text("currency");
        // Length 0 stands for a missing currency, or one of another kind that Text has already
        // logged, so it gets no line here.
        if (currency.Length is not (0 or 3))
        {
            values.Log($"[Settings] {values.KeyOf("currency")}: not a code of three letters; the default applies");
        }
        return new AdFormatSettings
        {
            FillRate = values.Number("fillRate"),
            LoadLatencyMin = Math.Min(min, max),
            LoadLatencyMax = Math.Max(min, max),
            SilentLoadRate = values.Number("silentLoadRate"),
            DisplayFailureRate = values.Number("displayFailureRate"),
            Ecpm = values.Number("ecpm"),
            EcpmSpread = values.Number("ecpmSpread"),
            Currency = currency.Length == 3 ? currency.ToUpperInvariant() : new AdFormatSettings().Currency,
        };
    }
}
