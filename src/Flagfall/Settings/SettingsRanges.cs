using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Game.Platform.HeaderBidding;

namespace Flagfall.Settings;

/// <summary>
/// The range of every number the settings file may hold, in one place: each is checked against its row where it is
/// read (see <see cref="SettingsSection"/>), and a read of a number without a row is a fault of the game, not of
/// the file. The defaults are those of the records the values go into.
/// </summary>
internal static class SettingsRanges
{
    /// <summary>Seconds a time-out or deadline may be set to at the most: an hour.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>The widest or tallest window a file may ask for; the window is fitted to the monitor anyway.</summary>
    public const int MaxWindowSide = 100_000;

    /// <summary>What an impression may pay per thousand at the most.</summary>
    public const double MaxEcpm = 1000;

    public static IReadOnlyList<SettingRange> All { get; } = Declare();

    // Format names are matched as the ads section's reader matches them: in any case.
    private static readonly Dictionary<string, SettingRange> _byKey = All.ToDictionary(r => r.Key, StringComparer.OrdinalIgnoreCase);

    /// <summary>The row of <paramref name="key"/>; throws for a key without one.</summary>
    public static SettingRange Get(string key) =>
        _byKey.TryGetValue(key, out var range) ? range : throw new KeyNotFoundException($"no range is declared for the setting '{key}'");

    /// <summary>The name of a format in the file and in keys: "mRec", "collapsibleBanner".</summary>
    public static string FormatName(SimulatedAdFormat format)
    {
        string name = format.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static List<SettingRange> Declare()
    {
        var window = new WindowSettings();
        var remote = new FirebaseRemoteConfigOptions();
        var ads = new SimulatedAdsSettings();
        var bidding = new HeaderBiddingSettings();
        var rows = new List<SettingRange>
        {
            Whole("window.width", WindowSettings.MinWidth, MaxWindowSide, window.Width),
            Whole("window.height", WindowSettings.MinHeight, MaxWindowSide, window.Height),
            Seconds("remoteConfig.fetchTimeoutSeconds", remote.FetchTimeoutSeconds),
            Seconds("remoteConfig.loadDeadlineSeconds", remote.LoadDeadlineSeconds),
            // No seed draws differently every run.
            new("ads.seed", SettingKind.Whole, int.MinValue, int.MaxValue, null),
            Number("ads.interstitialCloseDelay", 0, 60, ads.InterstitialCloseDelay),
            Number("ads.rewardedDuration", 0, 120, ads.RewardedDuration),
            Number("ads.appOpenCloseDelay", 0, 60, ads.AppOpenCloseDelay),
            Number("ads.initializeSeconds", 0, 30, ads.InitializeSeconds),
            Number("ads.bannerRefreshSeconds", 10, 600, ads.BannerRefreshSeconds),
            Number("ads.headerBidding.initializeSeconds", 0, 60, bidding.InitializeSeconds),
            Number("ads.headerBidding.bidRate", 0, 1, bidding.BidRate),
            Number("ads.headerBidding.latencyMin", 0, 30, bidding.LatencyMin),
            Number("ads.headerBidding.latencyMax", 0, 30, bidding.LatencyMax),
            Number("ads.headerBidding.ecpm", 0, MaxEcpm, bidding.Ecpm),
        };
        foreach (var (format, d) in SimulatedAdsSettings.DefaultFormats)
        {
            string at = "ads.formats." + FormatName(format) + ".";
            rows.Add(Number(at + "fillRate", 0, 1, d.FillRate));
            rows.Add(Number(at + "loadLatencyMin", 0, 120, d.LoadLatencyMin));
            rows.Add(Number(at + "loadLatencyMax", 0, 120, d.LoadLatencyMax));
            rows.Add(Number(at + "silentLoadRate", 0, 1, d.SilentLoadRate));
            rows.Add(Number(at + "displayFailureRate", 0, 1, d.DisplayFailureRate));
            rows.Add(Number(at + "ecpm", 0, MaxEcpm, d.Ecpm));
            rows.Add(Number(at + "ecpmSpread", 0, 1, d.EcpmSpread));
        }
        return rows;
    }

    private static SettingRange Whole(string key, double min, double max, double fallback) => new(key, SettingKind.Whole, min, max, fallback);

    private static SettingRange Number(string key, double min, double max, double fallback) => new(key, SettingKind.Number, min, max, fallback);

    private static SettingRange Seconds(string key, double fallback) => new(key, SettingKind.Number, 0, MaxSeconds, fallback) { AboveMin = true };
}
