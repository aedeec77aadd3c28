using Flagfall.Host;

namespace Flagfall.Game.Platform;

/// <summary>
/// The measurement services of the running host: analytics, crash reports, the two attribution services
/// and push tokens. Unless something else is installed they are the file stand-ins in the data folder;
/// tests install recording fakes.
/// </summary>
public sealed class AnalyticsPlatform
{
    public const string AppsFlyerService = "appsflyer";
    public const string AdjustService = "adjust";

    private IAnalyticsService? _analytics;
    private ICrashReporter? _crash;
    private IAttributionService? _appsFlyer;
    private IAttributionService? _adjust;
    private AnalyticsJsonLinesFile? _attributionFile;

    public static AnalyticsPlatform Current => GameHost.Require().Registry.GetOrAdd(static () => new AnalyticsPlatform());

    public IAnalyticsService Analytics
    {
        get => _analytics ??= new AnalyticsFileService(Application.PersistentDataPath);
        set => _analytics = value;
    }

    public ICrashReporter Crash
    {
        get => _crash ??= new CrashFileReporter(Application.PersistentDataPath);
        set => _crash = value;
    }

    public IAttributionService AppsFlyer
    {
        get => _appsFlyer ??= new AttributionFileService(AppsFlyerService, AttributionFile);
        set => _appsFlyer = value;
    }

    public IAttributionService Adjust
    {
        get => _adjust ??= new AttributionFileService(AdjustService, AttributionFile);
        set => _adjust = value;
    }

    public AttributionPushTokens PushTokens { get; set; } = new();

    private AnalyticsJsonLinesFile AttributionFile =>
        _attributionFile ??= new AnalyticsJsonLinesFile(Path.Combine(Application.PersistentDataPath, AttributionFileService.FileName));
}
