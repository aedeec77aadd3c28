using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

/// <summary>
/// The game's requests through the facade over a seeded network whose first load never answers: interstitials and
/// rewarded ads come back, paced as the remote rules say.
/// </summary>
public sealed class HandleAdsRecoveryTests : IDisposable
{
    private const double Frame = 0.25;
    private const int Pause = 45;

    private readonly TestHost _host = new(frameDelta: Frame);
    private readonly AnalyticsRig _analytics;

    public HandleAdsRecoveryTests()
    {
        _analytics = AnalyticsRig.Start();
        _analytics.Player.Level.CurrentLevel!.Value = 5;
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().InterstitialsAdsLogic = new InterstitialsRemote { Interval = Pause, LevelShow = 3 };
    }

    public void Dispose() => _host.Dispose();

    private static readonly SimulatedAdsSettings Healthy = new()
    {
        Seed = 41,
        InitializeSeconds = 0,
        InterstitialCloseDelay = 1,
        RewardedDuration = 2,
        Formats = Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, _ => new AdFormatSettings { SilentLoadRate = 0, DisplayFailureRate = 0, FillRate = 1 }),
    };

    // A silent first load of the format, then the seeded healthy network.
    private static AdsRig Build(SimulatedAdFormat silentFirst, int silentLoads = 1)
    {
        var outcomes = new ScriptedAdOutcomes(new RandomAdOutcomes(Healthy, Healthy.Seed));
        for (int i = 0; i < silentLoads; i++)
        {
            outcomes.Load(silentFirst, AdLoadOutcome.Silent());
        }
        var rig = AdsRig.Build(outcomes, Healthy);
        new GameObject("Listener").AddComponent<AdsManagerEventHandler>();
        return rig;
    }

    private void Run(double seconds) => _host.Step((int)Math.Round(seconds / Frame));

    [Fact]
    public void After_a_silent_first_interstitial_load_the_next_request_the_pacing_allows_shows_one_and_the_pause_holds_after_it()
    {
        var rig = Build(SimulatedAdFormat.Interstitial);
        var outcomes = new List<string>();
        int NotReady() => _analytics.Analytics.Names.Count(n => n == "fullads_show_notready");

        // A request every 20 s of play, as won levels come; the first load answers nothing until it gives up at 46 s.
        for (int request = 0; request < 8; request++)
        {
            Run(20);
            int notReady = NotReady();
            HandleAds.ShowInterstitial("Complete Level");
            _host.Step(2);
            if (rig.Showing is { } show)
            {
                outcomes.Add("shown");
                _host.RunUntil(() => show.CanClose, "the close button");
                show.Close();
            }
            else
            {
                outcomes.Add(NotReady() > notReady ? "not ready" : "paced");
            }
        }

        // 20 and 40 s: the first load still hangs; 60 s: the load after it is in. Each show holds the next back for 45 s.
        Assert.Equal(["not ready", "not ready", "shown", "paced", "paced", "shown", "paced", "paced"], outcomes);
    }

    [Fact]
    public void After_two_slow_on_rewarded_the_next_rewarded_request_is_served_and_pays()
    {
        // The adapter's own first load and the manager's both hang: "Two_Slow" at the manager's third check.
        var rig = Build(SimulatedAdFormat.Rewarded, silentLoads: 2);
        var failures = new List<string?>();
        AdsEvents.Rewarded.OnRewardedAdLoadFailed += e => failures.Add(e.Message);
        _host.RunUntil(() => failures.Count > 0, "the load to give up", maxFrames: (int)(60 / Frame));
        Assert.Equal([AdsValues.AD_ERROR_TWO_SLOW], failures);
        var paid = new List<bool>();

        _host.RunUntil(() => rig.Manager.IsRewardedAvailable, "the load after it", maxFrames: (int)(10 / Frame));
        HandleAds.ShowReward((ok, _, _) => paid.Add(ok), "Hint Item", "Hint_Level");
        _host.RunUntil(() => rig.Showing is { IsPresented: true }, "the rewarded ad on screen");
        var show = rig.Showing!;
        _host.RunUntil(() => show.Progress >= 1, "the ad to run its length");
        show.Close();
        _host.Step(3);

        Assert.Equal([true], paid);
        Assert.Contains("videoads_success", _analytics.Analytics.Names);
    }
}
