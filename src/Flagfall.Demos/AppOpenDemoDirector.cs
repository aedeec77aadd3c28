using System.Collections;
using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.TestTools;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Demos;

/// <summary>
/// Plays the app-open demo: it lets more than the app-open interval of game time pass on the first level (game
/// time runs four times as fast meanwhile, so the wait is short), minimises and restores the window through the
/// host, closes the app-open ad that shows, then opens the ads test panel from the options page's feature list.
/// The steps wait for fixed frames as well as for their conditions, so a screenshot of a frame shows one step.
/// </summary>
internal sealed class AppOpenDemoDirector : Behaviour
{
    public const int MinimizeAt = 700;
    public const int RestoreAt = 730;
    public const int CloseAt = 950;
    public const int PanelAt = 1000;
    public const int PanelAdCloseAt = 1250;
    public const int BannerAt = 1280;
    public const int DebuggerAt = 1400;

    private const float FastForward = 4f;

    public List<string> Outcomes { get; } = [];

    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private static WaitUntil Frame(int frame, Func<bool>? also = null) => new(() => Time.FrameCount >= frame && (also?.Invoke() ?? true));

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => LevelItem.Instance is not null && AdsManager.Instance is { AppOpenAd.IsAdAvailable: true, IsAppOpenInitialized: true });
        var manager = AdsManager.Instance!;
        var sdk = MediationSdk.Current!;
        Time.TimeScale = FastForward;
        double interval = manager._appOpenShowingInterval;
        yield return Frame(MinimizeAt, () => manager.AppOpenPlayedSeconds > interval + 1);
        Time.TimeScale = 1f;
        Outcome(string.Format(CultureInfo.InvariantCulture, "played {0:0.0} s since the last app-open ad; minimising", manager.AppOpenPlayedSeconds));
        // Nothing of the game runs while minimised, routines included: the restore comes from the host's frame end.
        var host = GameHost.Require();
        host.SimulateMinimize(true);
        void RestoreWhenDue()
        {
            if (Time.FrameCount >= RestoreAt)
            {
                host.SimulateMinimize(false);
                host.RemoveEndOfFrame(RestoreWhenDue);
            }
        }
        host.AddEndOfFrame(RestoreWhenDue);
        yield return new WaitUntil(() => sdk.Network.Showing is { IsPresented: true, Format: SimulatedAdFormat.AppOpen });
        Outcome("restored: app-open ad on screen");
        var appOpen = sdk.Network.Showing!;
        yield return Frame(CloseAt, () => appOpen.CanClose);
        PressClose();

        yield return Frame(PanelAt);
        DebugFeatureEntries.Run(AdsTestTools.PanelLabel);
        Outcome("ads test panel open");
        // The panel asks for an app-open ad as it starts; it shows over the game, under the panel.
        yield return Frame(PanelAdCloseAt, () => sdk.Network.Showing is { CanClose: true });
        PressClose();
        yield return Frame(BannerAt);
        manager.ShowBanner();
        Outcome("banner shown");
        // What the panel's "Show MAX Debugger" button opens.
        yield return Frame(DebuggerAt);
        sdk.Network.ShowMediationDebugger();
        Outcome("mediation debugger open");
        Finished = true;
    }

    private static void PressClose()
    {
        foreach (var view in FindObjectsOfType<FullScreenAdView>())
        {
            view.CloseAd();
        }
    }

    private void Outcome(string text)
    {
        Outcomes.Add(text);
        Log.Info($"[AppOpenDemo] frame {Time.FrameCount}: {text}");
    }
}
