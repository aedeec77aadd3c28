/*
 * Runs one scripted routine, started with the component, that wins two levels and claims the win
 * popup's multiplier after each: first with the rewarded ad watched to its reward, then with it
 * closed early. Run steps the helper routines Win and Watch by hand and passes their waits on as
 * its own. It paces itself on the simulated network's Showing ad and the managers' state, mixed
 * with fixed frame counts. Results go through Step into Outcomes, and Finished is set last. With
 * no internet the run ends after the first claim.
 */
using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Demos;

/// <summary>
/// Plays the ads flow demo through the game's own screens and buttons, as a player would; each step is logged with
/// its frame, and each outcome a screenshot should show is held on screen for a few seconds of frames.
/// </summary>
internal sealed class AdsFlowDemoDirector : Behaviour
{
    /// <summary>
    /// Counted in frames, so 3 seconds at 60 frames a second and longer at a lower rate.
    /// </summary>
    private const int Hold = 180;

    /// <summary>What each step ended with, for the test of the demo.</summary>
    public List<string> Outcomes { get; } = [];

    public bool Finished { get; private set; }

    protected override void Start() => StartRoutine(Run());

    private static bool Offline => Reachability.InternetReachability == NetworkReachability.NotReachable;

    /// <summary>
    /// Dereferences the current SDK unchecked, so Run reads it only on its online path, after the
    /// wait for loaded ads.
    /// </summary>
    private static SimulatedMediation Network => MediationSdk.Current!.Network;

    private static WaitUntil Frames(int count)
    {
        // The end is fixed when Frames is called: 60 asked for at frame 500 ends the wait at frame
        // 560.
        long end = Time.FrameCount + count;
        return new WaitUntil(() => Time.FrameCount >= end);
    }

    private void Step(string text)
    {
        Outcomes.Add(text);
        Log.Info($"[AdsFlowDemo] frame {Time.FrameCount}: {text}");
    }

    private IEnumerator Run()
    {
        // Online, both formats must be loaded before the level is won, since later steps wait for
        // them to show; offline that condition is skipped, as the play would otherwise wait for
        // ads.
        yield return new WaitUntil(() => GameplayManager.Instance?.State == EGameState.Running && LevelItem.Instance is not null
            && (Offline || AdsManager.Instance is { IsInterstitialAvailable: true, IsRewardedAvailable: true }));
        // The first claim of a new player is free; this one is a returning player's.
        CanvasTutorialPopupWin.CompleteTutorial();
        var win = Win();
        // Win ends only once the win popup exists, which the lookup after this loop relies on.
        while (win.MoveNext())
        {
            yield return win.Current;
        }
        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupWinLevelGame>()!;
        if (!Offline)
        {
            yield return new WaitUntil(() => Network.Showing is { IsPresented: true, Format: SimulatedAdFormat.Interstitial });
            Step("interstitial after the win on screen");
            // Kept in a local so that the hold and the CanClose wait concern this same ad,
            // whatever Showing holds later.
            var inter = Network.Showing!;
            yield return Frames(Hold);
            yield return new WaitUntil(() => inter.CanClose);
            PressClose();
        }
        yield return new WaitUntil(() => popup.btnClaimAds is { Interactable: true });
        yield return Frames(60);
        // Read before the click, so the later difference is what the claim paid: 100 before and
        // 150 after logs 50.
        int coins = PlayerInfo.Instance.Coin;
        popup.btnClaimAds!.OnClick.Invoke();
        if (Offline)
        {
            yield return Frames(30);
            Step("claimed offline: " + (UiLoadingAds.Current?.Description ?? ""));
            yield return Frames(Hold);
            Finished = true;
            yield break;
        }
        var watched = Watch();
        while (watched.MoveNext())
        {
            yield return watched.Current;
        }
        // Closing only after RewardEarned is what makes this the paid case.
        yield return new WaitUntil(() => Network.Showing is { RewardEarned: true });
        yield return Frames(20);
        PressClose();
        yield return Frames(90);
        Step($"watched to the end: {PlayerInfo.Instance.Coin - coins} coins paid");
        yield return Frames(Hold);

        popup.btnNextLevel!.OnClick.Invoke();
        var previous = LevelItem.Instance;
        // Requiring a different, running LevelItem keeps Win from starting on the level just
        // finished.
        yield return new WaitUntil(() => LevelItem.Instance is { } l && l != previous && GameplayManager.Instance?.State == EGameState.Running);
        var next = Win();
        while (next.MoveNext())
        {
            yield return next.Current;
        }
        popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupWinLevelGame>()!;
        // An interstitial may come again, when the pause since the last one is over.
        yield return Frames(60);
        if (Network.Showing is { Format: SimulatedAdFormat.Interstitial } again)
        {
            yield return new WaitUntil(() => again.CanClose);
            PressClose();
        }
        yield return new WaitUntil(() => popup.btnClaimAds is { Interactable: true } && AdsManager.Instance is { IsRewardedAvailable: true });
        yield return Frames(60);
        coins = PlayerInfo.Instance.Coin;
        popup.btnClaimAds!.OnClick.Invoke();
        var early = Watch();
        while (early.MoveNext())
        {
            yield return early.Current;
        }
        // No wait for RewardEarned here: with Watch's 60 frames the ad closes about 120 frames in,
        // 2 seconds at 60 frames a second, against the demo's RewardedDuration of 6.
        yield return Frames(60);
        PressClose();
        yield return Frames(90);
        Step($"closed early: {PlayerInfo.Instance.Coin - coins} coins paid, claim {(popup.btnClaimAds.Interactable ? "offered again" : "gone")}");
        yield return Frames(Hold);
        Finished = true;
    }

    // The level played to its win popup, the popups that open over the play closed and an expanded banner collapsed.
    private static IEnumerator Win()
    {
        while (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is null)
        {
            if (UISceneGameManager.Instance is { } ui)
            {
                // Iterates over a copy, because CloseUI may change Popups during the loop.
                foreach (var view in ui.Popups.ToList())
                {
                    if (view is UIPopup open && open != null && open.GameObject.ActiveInHierarchy && open is not UIPopupWinLevelGame)
                    {
                        ui.CloseUI(open);
                    }
                }
            }
            foreach (var banner in FindObjectsOfType<CollapsibleBannerAdView>())
            {
                if (banner.view is { IsExpanded: true } view)
                {
                    view.Collapse();
                }
            }
            // The loop comes back every 20 frames, so this check keeps it from filling while
            // pieces are busy or play is not running.
            if (LevelItem.Instance is { } level && !level.IsObjectBusy() && GameplayManager.Instance?.State == EGameState.Running)
            {
                level.AutoFillToTarget();
            }
            yield return Frames(20);
        }
    }

    private IEnumerator Watch()
    {
        yield return new WaitUntil(() => Network.Showing is { IsPresented: true, Format: SimulatedAdFormat.Rewarded });
        Step("rewarded ad for the multiplier on screen");
        yield return Frames(60);
    }

    // What the player's click on the ad's close button does.
    private static void PressClose()
    {
        foreach (var view in FindObjectsOfType<FullScreenAdView>())
        {
            view.CloseAd();
        }
    }
}
