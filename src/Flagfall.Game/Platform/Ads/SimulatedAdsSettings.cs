using System.Globalization;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The "ads" section of the settings: the SDK key and ad unit ids (empty unless the file gives them; secrets that
/// are never logged), the seed of the simulated network, how long its ads run on screen, and per-format answers.
/// </summary>
public sealed record SimulatedAdsSettings
{
    public string SdkKey { get; init; } = "";

    public string InterstitialUnitId { get; init; } = "";

    public string RewardedUnitId { get; init; } = "";

    public string BannerUnitId { get; init; } = "";

    public string MRecUnitId { get; init; } = "";

    public string AppOpenUnitId { get; init; } = "";

    public string CollapsibleBannerUnitId { get; init; } = "";

    /// <summary>Seed of the network's draws; none draws differently every run.</summary>
    public int? Seed { get; init; }

    /// <summary>Seconds an interstitial counts down before its close button shows.</summary>
    public double InterstitialCloseDelay { get; init; } = 5;

    /// <summary>Seconds a rewarded ad must run to earn its reward.</summary>
    public double RewardedDuration { get; init; } = 10;

    /// <summary>Seconds an app-open ad counts down before its close button shows.</summary>
    public double AppOpenCloseDelay { get; init; } = 3;

    /// <summary>
    /// Seconds the SDK takes to report that it is initialised; loads asked for meanwhile wait for it. Long enough for
    /// the header bids to be back first, as a real mediation SDK's start takes a couple of seconds.
    /// </summary>
    public double InitializeSeconds { get; init; } = 2.5;

    /// <summary>Seconds a banner or medium rectangle stays on screen before it loads its next ad (one impression each).</summary>
    public double BannerRefreshSeconds { get; init; } = 30;

    /// <summary>Consent to personalised ads applies to this player (as a regulated region would decide).</summary>
    public bool ConsentRequired { get; init; }

    public IReadOnlyDictionary<SimulatedAdFormat, AdFormatSettings> Formats { get; init; } = DefaultFormats;

    /// <summary>The header-bidding SDK's keys and how its simulated exchange answers.</summary>
    public HeaderBiddingSettings HeaderBidding { get; init; } = new();

    /// <summary>Interstitials and rewarded ads pay more and fill less than banners, as on a real exchange.</summary>
    public static IReadOnlyDictionary<SimulatedAdFormat, AdFormatSettings> DefaultFormats { get; } = new Dictionary<SimulatedAdFormat, AdFormatSettings>
    {
        [SimulatedAdFormat.Interstitial] = new() { FillRate = 0.9, Ecpm = 8 },
        [SimulatedAdFormat.Rewarded] = new() { FillRate = 0.85, Ecpm = 14 },
        [SimulatedAdFormat.Banner] = new() { FillRate = 0.97, Ecpm = 0.6, LoadLatencyMax = 1.5 },
        [SimulatedAdFormat.MRec] = new() { FillRate = 0.95, Ecpm = 1.5 },
        [SimulatedAdFormat.AppOpen] = new() { FillRate = 0.8, Ecpm = 9 },
        [SimulatedAdFormat.CollapsibleBanner] = new() { FillRate = 0.9, Ecpm = 1.2, LoadLatencyMax = 1.5 },
    };

    /// <summary>A unit id from the settings, or the test id of its format ("test-banner") when the file gives none.</summary>
    public static string UnitOrTest(string unit, string format) => unit.Length > 0 ? unit : "test-" + format;

    public AdFormatSettings For(SimulatedAdFormat format) => Formats.TryGetValue(format, out var f) ? f : new AdFormatSettings();

    /// <summary>The settings of the running host; the defaults until the application sets them.</summary>
    public static SimulatedAdsSettings Current
    {
        get => GameHost.Require().Registry.Get<SimulatedAdsSettings>() ?? new SimulatedAdsSettings();
        set => GameHost.Require().Registry.Set(value);
    }

    /// <summary>
    /// Reads the section. A value of the wrong kind or out of range is skipped with a log line naming its key
    /// (never its value: some are secrets), and its default holds.
    /// </summary>
    public static SimulatedAdsSettings Read(JObject? section, Action<string> log)
    {
        var defaults = new SimulatedAdsSettings();
        if (section is null)
        {
            return defaults;
        }
        var formats = new Dictionary<SimulatedAdFormat, AdFormatSettings>(DefaultFormats);
        if (section["formats"] is JObject perFormat)
        {
            foreach (var (name, token) in perFormat)
            {
                if (!Enum.TryParse<SimulatedAdFormat>(name, ignoreCase: true, out var format) || token is not JObject values)
                {
                    log($"[Settings] ads.formats.{name}: not a known ad format; skipped");
                    continue;
                }
                formats[format] = ReadFormat(values, formats[format], "ads.formats." + name, log);
            }
        }
        return new SimulatedAdsSettings
        {
            SdkKey = Text(section, "sdkKey", log),
            InterstitialUnitId = Text(section, "interstitialUnitId", log),
            RewardedUnitId = Text(section, "rewardedUnitId", log),
            BannerUnitId = Text(section, "bannerUnitId", log),
            MRecUnitId = Text(section, "mrecUnitId", log),
            AppOpenUnitId = Text(section, "appOpenUnitId", log),
            CollapsibleBannerUnitId = Text(section, "collapsibleBannerUnitId", log),
            Seed = section["seed"] is JValue { Type: JTokenType.Integer } s && s.Value is long seed && seed is >= int.MinValue and <= int.MaxValue
                ? (int)seed
                : WarnIfPresent<int?>(section, "seed", null, log),
            InterstitialCloseDelay = Number(section, "interstitialCloseDelay", defaults.InterstitialCloseDelay, 0, 60, "ads", log),
            RewardedDuration = Number(section, "rewardedDuration", defaults.RewardedDuration, 0, 120, "ads", log),
            AppOpenCloseDelay = Number(section, "appOpenCloseDelay", defaults.AppOpenCloseDelay, 0, 60, "ads", log),
            InitializeSeconds = Number(section, "initializeSeconds", defaults.InitializeSeconds, 0, 30, "ads", log),
            BannerRefreshSeconds = Number(section, "bannerRefreshSeconds", defaults.BannerRefreshSeconds, 10, 600, "ads", log),
            ConsentRequired = section["consentRequired"] is JValue { Type: JTokenType.Boolean } consent
                ? (bool)consent
                : WarnIfPresent(section, "consentRequired", false, log),
            Formats = formats,
            HeaderBidding = section["headerBidding"] is JObject bidding ? ReadHeaderBidding(bidding, log) : WarnIfPresent(section, "headerBidding", new HeaderBiddingSettings(), log),
        };
    }

    private static HeaderBiddingSettings ReadHeaderBidding(JObject values, Action<string> log)
    {
        const string where = "ads.headerBidding";
        var d = new HeaderBiddingSettings();
        double min = Number(values, "latencyMin", d.LatencyMin, 0, 30, where, log);
        double max = Number(values, "latencyMax", d.LatencyMax, 0, 30, where, log);
        return new HeaderBiddingSettings
        {
            AppKey = Text(values, "appKey", log, where),
            BannerSlotId = Text(values, "bannerSlotId", log, where),
            InterstitialSlotId = Text(values, "interstitialSlotId", log, where),
            RewardedSlotId = Text(values, "rewardedSlotId", log, where),
            InitializeSeconds = Number(values, "initializeSeconds", d.InitializeSeconds, 0, 60, where, log),
            BidRate = Number(values, "bidRate", d.BidRate, 0, 1, where, log),
            LatencyMin = Math.Min(min, max),
            LatencyMax = Math.Max(min, max),
            Ecpm = Number(values, "ecpm", d.Ecpm, 0, 1000, where, log),
        };
    }

    private static AdFormatSettings ReadFormat(JObject values, AdFormatSettings d, string where, Action<string> log)
    {
        double min = Number(values, "loadLatencyMin", d.LoadLatencyMin, 0, 120, where, log);
        double max = Number(values, "loadLatencyMax", d.LoadLatencyMax, 0, 120, where, log);
        return new AdFormatSettings
        {
            FillRate = Number(values, "fillRate", d.FillRate, 0, 1, where, log),
            LoadLatencyMin = Math.Min(min, max),
            LoadLatencyMax = Math.Max(min, max),
            SilentLoadRate = Number(values, "silentLoadRate", d.SilentLoadRate, 0, 1, where, log),
            DisplayFailureRate = Number(values, "displayFailureRate", d.DisplayFailureRate, 0, 1, where, log),
            Ecpm = Number(values, "ecpm", d.Ecpm, 0, 1000, where, log),
            EcpmSpread = Number(values, "ecpmSpread", d.EcpmSpread, 0, 1, where, log),
            Currency = values["currency"] is JValue { Type: JTokenType.String } c && ((string?)c)?.Trim() is { Length: 3 } code
                ? code.ToUpperInvariant()
                : WarnIfPresent(values, "currency", d.Currency, log, where),
        };
    }

    private static double Number(JObject section, string key, double fallback, double min, double max, string where, Action<string> log)
    {
        if (section[key] is JValue { Type: JTokenType.Integer or JTokenType.Float } v
            && Convert.ToDouble(v.Value, CultureInfo.InvariantCulture) is var n && double.IsFinite(n) && n >= min && n <= max)
        {
            return n;
        }
        return WarnIfPresent(section, key, fallback, log, where);
    }

    private static string Text(JObject section, string key, Action<string> log, string where = "ads") =>
        section[key] is JValue { Type: JTokenType.String } v ? ((string?)v)?.Trim() ?? "" : WarnIfPresent(section, key, "", log, where);

    private static T WarnIfPresent<T>(JObject section, string key, T fallback, Action<string> log, string where = "ads")
    {
        if (section[key] is not null)
        {
            log($"[Settings] {where}.{key}: unusable value; the default applies");
        }
        return fallback;
    }
}
