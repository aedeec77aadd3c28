/*
 * Runs a scripted tour of the ad formats and records how each step ended. Start builds the panel,
 * subscribes to the ad events and starts Run, the coroutine that asks for each ad, waits until it
 * is on screen and closes the full-screen ones. The event handlers and Run both report through
 * Line, which writes to the log and the panel. Update separately keeps a clock line that sets game
 * time beside the number of pauses, and Finished turns true after the last outcome.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// Plays the ads demo over the running game, only through <see cref="AdsManager"/>, and presses the ads' own
/// buttons as a player would. Its waits count frames and the ads' own state, never game time,
/// which stands still under a full-screen ad.
/// </summary>
internal sealed class AdsDemoDirector : Behaviour
{
    private readonly List<string> _lines = [];
    private Host.UI.Text? _panel;
    private Host.UI.Text? _clock;
    private int _pauses;
    private int _shownTenths = -1;
    /// <summary>
    /// Begins at -1, a value _pauses does not take, so the first Update that has a clock label
    /// writes its text.
    /// </summary>
    private int _shownPauses = -1;

    /// <summary>What each step ended with, for the test of the demo.</summary>
    public List<string> Outcomes { get; } = [];

    public bool Finished { get; private set; }

    protected override void Start()
    {
        BuildPanel();
        AdsEvents.Interstitial.OnShow += (loc, _) => Line($"interstitial shown at \"{loc}\"");
        AdsEvents.Interstitial.OnAdClosed += (loc, _) => Line("interstitial closed");
        AdsEvents.Rewarded.OnShowRewardAd += (loc, info) => Line($"rewarded shown ({info.Mediation})");
        AdsEvents.Rewarded.OnRewardedVideoAdReceived += (loc, _) => Line("reward received");
        AdsEvents.Rewarded.OnRewardedVideoAdClosed += (loc, _) => Line("rewarded closed");
        AdsEvents.OnAdImpressionSuccess += r => Line(string.Format(CultureInfo.InvariantCulture, "paid {0} {1:0.00000} {2}", r.Format, r.Revenue, r.Currency));
        AdsEvents.Banner.OnAdLoaded += _ => Line("banner loaded");
        StartRoutine(Run());
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only the start of a pause is counted; the call with false leaves the number alone.
        if (paused)
        {
            _pauses++;
        }
    }

    protected override void Update()
    {
        // Whole tenths of a second: 12.37 s gives 123, shown as 12.3. The label is rewritten only
        // when this or the pause count changes, not on every frame.
        int tenths = (int)(Time.ScaledTime * 10);
        if (_clock is not null && (tenths != _shownTenths || _pauses != _shownPauses))
        {
            _shownTenths = tenths;
            _shownPauses = _pauses;
            _clock.Value = string.Format(CultureInfo.InvariantCulture, "game time {0:0.0} s   ·   pauses reported: {1}", tenths / 10.0, _pauses);
        }
    }

    // The steps start and end at fixed frames (as well as when the ad allows), so a screenshot of a given frame
    // shows the same step whatever the machine's frame rate.
    private const int InterstitialAt = 120;
    private const int InterstitialCloseAt = 330;
    private const int WatchedAt = 360;
    private const int WatchedCloseAt = 800;
    private const int EarlyAt = 840;
    private const int EarlyCloseAt = 900;
    private const int BannerAt = 940;
    private const int AppOpenAt = 1000;
    private const int AppOpenCloseAt = 1260;

    /// <summary>
    /// The frame number is a lower bound, and the extra condition must hold in the same check. With
    /// frame 330 and an ad that can first be closed at frame 400, the wait ends at 400.
    /// </summary>
    private static WaitUntil Frame(int frame, Func<bool>? also = null) => new(() => Time.FrameCount >= frame && (also?.Invoke() ?? true));

    private IEnumerator Run()
    {
        // The manager read on the next line cannot be null because this wait has already matched
        // it.
        yield return Frame(InterstitialAt, () => LevelItem.Instance is not null && AdsManager.Instance is { IsInterstitialAvailable: true, IsRewardedAvailable: true });
        var manager = AdsManager.Instance!;
        var sdk = MediationSdk.Current!;

        Line("asking for an interstitial");
        manager.RequestShowInterstitial("Complete Level");
        yield return new WaitUntil(() => sdk.Network.Showing is { IsPresented: true });
        // Kept in a local so that the wait below asks about this very ad, whatever Showing holds
        // later.
        var inter = sdk.Network.Showing!;
        yield return Frame(InterstitialCloseAt, () => inter.CanClose);
        PressClose();
        Outcome("interstitial: shown and closed");

        // Stays null until the callback runs, so the outcome can tell "none" from True and False.
        bool? paid = null;
        yield return Frame(WatchedAt, () => manager.IsRewardedAvailable);
        Line("asking for a rewarded ad, watched to the end");
        manager.ShowRewardAds((ok, _, _) => paid = ok, "Win Popup", "Coin_Item");
        yield return new WaitUntil(() => sdk.Network.Showing is { IsPresented: true });
        var watched = sdk.Network.Showing!;
        yield return Frame(WatchedCloseAt, () => watched.RewardEarned);
        PressClose();
        // The result is read only once the manager no longer reports the ad as showing, so a
        // callback made up to then is included.
        yield return new WaitUntil(() => !manager.IsRewardedAdShowing);
        Outcome("rewarded watched: callback " + (paid?.ToString() ?? "none"));

        // Cleared so that the previous ad's result cannot pass for this one's.
        paid = null;
        yield return Frame(EarlyAt, () => manager.IsRewardedAvailable);
        Line("asking for a rewarded ad, closed early");
        manager.ShowRewardAds((ok, _, _) => paid = ok, "Skip Level", "Skip_Level");
        yield return new WaitUntil(() => sdk.Network.Showing is { IsPresented: true });
        // Waits for the frame alone, without asking for RewardEarned as the watched ad does; that
        // is what makes this the early close.
        yield return Frame(EarlyCloseAt);
        PressClose();
        yield return new WaitUntil(() => !manager.IsRewardedAdShowing);
        Outcome("rewarded closed early: callback " + (paid?.ToString() ?? "none"));

        yield return Frame(BannerAt);
        Line("showing the banner");
        manager.ShowBanner();
        // The banner is looked up among the network's units rather than through Showing, and must
        // be both visible and filled with an ad. The script does not hide it again, so it is not
        // closed before the app-open step.
        yield return new WaitUntil(() => sdk.Network.Units.Any(u => u.Format == SimulatedAdFormat.Banner && u.Visible && u.Ad is not null));
        Outcome("banner: on screen");

        // The app-open ad the manager shows on a return to the game, asked for directly as the ads test panel does.
        yield return Frame(AppOpenAt, () => manager.AppOpenAd is { IsAdAvailable: true });
        Line("asking for an app-open ad");
        manager.Show();
        // The format is part of the test, so a different full-screen ad does not end the wait.
        yield return new WaitUntil(() => sdk.Network.Showing is { IsPresented: true, Format: SimulatedAdFormat.AppOpen });
        var appOpen = sdk.Network.Showing!;
        yield return Frame(AppOpenCloseAt, () => appOpen.CanClose);
        PressClose();
        Outcome("app-open: shown and closed");
        Finished = true;
    }

    // What the player's click on the ad's close button does.
    private static void PressClose()
    {
        // Closes each full-screen view it finds and does nothing when there is none.
        foreach (var view in FindObjectsOfType<FullScreenAdView>())
        {
            view.CloseAd();
        }
    }

    private void Outcome(string text)
    {
        Outcomes.Add(text);
        Line("=> " + text);
    }

    private void Line(string text)
    {
        Log.Info($"[AdsDemo] frame {Time.FrameCount}: {text}");
        _lines.Add(text);
        // The panel holds nine lines: the tenth pushes out the oldest, while the log above has
        // received them all.
        if (_lines.Count > 9)
        {
            _lines.RemoveAt(0);
        }
        if (_panel is not null)
        {
            _panel.Value = string.Join("\n", _lines);
        }
    }

    private void BuildPanel()
    {
        var ui = UiBuilder.Current;
        // Sorted 100 below the banner, so the banner is drawn over the panel where they overlap.
        Canvas canvas = ui.CreateCanvas("Ads Demo Panel", BannerAdView.SortingOrder - 100);
        // Keeps the panel, and the two labels this class writes to, alive when the game loads
        // another scene.
        DontDestroyOnLoad(canvas.GameObject);
        Image back = UiBuilder.CreateImage("Panel", canvas.Transform, ui.Skin.Pill(UiPalette.Dim.WithAlpha(0.82f)), new Vector2(0, -520), new Vector2(1000, 560));
        // Lets clicks through the panel's background to whatever lies beneath it.
        back.RaycastTarget = false;
        ui.CreateLabel(back.Transform, "ADS DEMO", 44, FontWeight.Black, UiPalette.Gold, new Vector2(0, 230), new Vector2(900, 60));
        _clock = ui.CreateLabel(back.Transform, "", 34, FontWeight.Bold, Color.White, new Vector2(0, 180), new Vector2(900, 50));
        _panel = ui.CreateLabel(back.Transform, "", 34, FontWeight.Bold, Color.White, new Vector2(0, -50), new Vector2(900, 400), TextAnchor.UpperLeft);
        _panel.Wrap = true;
    }
}
