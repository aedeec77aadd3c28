/*
 * Sets up what the hint tests share: a level with layers 0, 1 and 2, configuration, player, ads
 * and the HUD screen. The order in the constructor matters, since the level's host runs the
 * configuration load and the ads, and the ads report into the analytics created before them.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Game.Tests.Config;
using Flagfall.Game.Tests.Gameplay;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Hint;

/// <summary>A three-piece level with the remote configuration loaded, a started player, recorded analytics and ads.</summary>
internal sealed class HintRig : IDisposable
{
    public HintRig(bool newHint, int coins = 0)
    {
        Level = new SyntheticLevel((0, []), (1, []), (2, []));
        Remote = new RemoteConfigRig(Level.Test).Service(new FakeRemoteService("{}")).Check(new FakeDependencyCheck());
        Remote.Build().RunUntilLoaded();
        // The service delivers an empty object, so the hint values are set here, once loading has
        // finished: two free hints at install, one per ad, ten coins each.
        var config = Remote.Config.configNewHint;
        config.isActive = newHint;
        config.freeHintFirstInstall = 2;
        config.freeHintAds = 1;
        config.coinBuyHint = 10;
        Analytics = AnalyticsRig.Start();
        Analytics.Player.Player.AddCoin(coins);
        DataRemoteConfig.Create();
        Ads = new ScriptedAds(Level.Test, Analytics.Analytics);
        Screen = new GameObject("HUD").AddComponent<UISceneGameplay>();
        Level.Test.Step();
    }

    public SyntheticLevel Level { get; }

    public RemoteConfigRig Remote { get; }

    public AnalyticsRig Analytics { get; }

    public ScriptedAds Ads { get; }

    public UISceneGameplay Screen { get; }

    public int Coins => Analytics.Player.Player.Coin;

    public int Count(string name) => Analytics.Analytics.Names.Count(n => n == name);

    /// <summary>
    /// Counts the level's step list, so pieces the player tapped count along with those a hint
    /// played.
    /// </summary>
    public int Placed => Level.Level.lstEntityStep.Count;

    public void Settle() => Level.Test.RunUntil(() => !Level.Level.IsObjectBusy(), "the pieces settle");

    /// <summary>
    /// Disposing the level also disposes the test host that the configuration and ads were built
    /// on.
    /// </summary>
    public void Dispose() => Level.Dispose();
}
