using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;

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

    /// <summary>
    /// Seconds a banner or medium rectangle stays on screen before it loads its next ad (one impression each); 0
    /// turns the refresh off.
    /// </summary>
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
}
