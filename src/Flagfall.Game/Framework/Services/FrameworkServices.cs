using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Timer;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Services;

/// <summary>
/// Places the framework's services as the loading scene authors them: the locator's object carries
/// the data service, the feature service and the saved-values service, so all of them persist with
/// the locator (a service left on a scene object would unregister itself when that scene unloads).
/// The player state and the clock are persistent singletons of their own.
/// </summary>
public sealed class FrameworkServices
{
    private FrameworkServices(ServiceLocator locator, DataService data, FeatureService features, UserData userData, PlayerInfo player, TimerManager clock)
    {
        Locator = locator;
        Data = data;
        Features = features;
        UserData = userData;
        Player = player;
        Clock = clock;
    }

    public ServiceLocator Locator { get; }

    public DataService Data { get; }

    public FeatureService Features { get; }

    public UserData UserData { get; }

    public PlayerInfo Player { get; }

    public TimerManager Clock { get; }

    /// <summary>
    /// Builds the services on the running host. They register with the locator in their first frame;
    /// <see cref="PlayerInfo.Init"/> is left to the loader, which runs it once remote configuration is known.
    /// </summary>
    public static FrameworkServices Create(PlayerDataAssets assets, int maxLevel, IEnumerable<IData> data, IEnumerable<IFeature> features)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var go = new GameObject(nameof(ServiceLocator));
        var locator = go.AddComponent<ServiceLocator>();
        var dataService = go.AddComponent<DataService>();
        dataService.lstData.AddRange(data);
        var featureService = go.AddComponent<FeatureService>();
        featureService.features.AddRange(features);
        var userData = go.AddComponent<UserData>();
        assets.Wire(userData);

        var player = PlayerInfo.Instance;
        assets.Wire(player, assets.CreateLevelGame(maxLevel));
        // Local time: a player's day, for daily rewards and the play-day count, ends at their own midnight.
        var clock = TimerManager.Instance;
        clock.useUTCTime = false;
        return new FrameworkServices(locator, dataService, featureService, userData, player, clock);
    }
}
