/*
 * Tests two popups that can interrupt a level's start: the rating request with its feedback and
 * store review, and the notice that blocks play without a network. Saved preferences decide
 * whether the rating popup is due, so BootAt writes them before it boots and returns once the
 * curtain is up. The tests then press controls, step frames and check the popups, the preferences
 * and the analytics file. The offline test instead reloads the play scene several times and
 * follows a session counter from load to load.
 */
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Popups;
using Flagfall.Game.Modes.Rate;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.StoreReview;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class RateAndOfflineFlowTests
{
    // The authored remote defaults ask for a rating at level 5.
    private const int RateLevel = 5;

    /// <summary>
    /// Saved progress has to be in place before the boot, since the first level start already
    /// decides which popup opens. The last three frames after the curtain lifts give that popup
    /// time to appear.
    /// </summary>
    private static void BootAt(TestHost test, int level)
    {
        PlayFlowRig.ReachedLevel(level);
        // A player who has taken the starter pack and seen the collection tutorial: the level's start is the rate-us popup's.
        ConfigStaterPack.SetBought();
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(3);
    }

    /// <summary>
    /// Looks the popup up anew on each read, so it turns null once the popup has closed. Tests that
    /// need the object afterwards keep it in a local.
    /// </summary>
    private static UI_RateAndFeedback? RatePopup => UISceneGameManager.Instance!.GetUIPopup<UI_RateAndFeedback>();

    private static string Analytics(TestHost test) => File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl"));

    /// <summary>
    /// Takes the rating level and its neighbours 4 and 6, then level 5 again with the rating
    /// already saved; only the first row opens the popup.
    /// </summary>
    [Theory]
    [InlineData(RateLevel, false, true)]
    [InlineData(RateLevel - 1, false, false)]
    [InlineData(RateLevel + 1, false, false)]
    [InlineData(RateLevel, true, false)]
    public void The_rate_popup_opens_once_the_curtain_is_up_only_on_its_level_and_only_until_the_player_has_rated(int level, bool rated, bool opens)
    {
        using var test = new TestHost();
        if (rated)
        {
            CPrefs.SetInt(UI_RateAndFeedback.KEY_SAVE_USER_RATED, 1);
        }
        BootAt(test, level);

        Assert.Equal(opens, RatePopup is not null);
        // The collapsible banner keeps off the level the player is asked on: the normal banner shows instead.
        test.Step(30);
        var collapsible = HostObject.FindObjectOfType<BannerCollapsibleAdmob>()!.View;
        // The pattern is also false when there is no collapsible view at all, so on the rating
        // level a missing, hidden or unloaded banner passes. The normal banner must show exactly
        // when the popup does.
        Assert.Equal(!opens, collapsible is { Visible: true, IsLoaded: true });
        Assert.Equal(opens, SimulatedAds.Network.Units.Single(u => u.Format == SimulatedAdFormat.Banner).Visible);
    }

    [Fact]
    public void The_stars_loop_up_and_down_until_one_is_tapped_and_close_waits_for_its_delay()
    {
        using var test = new TestHost();
        BootAt(test, RateLevel);
        var popup = RatePopup!;
        // Until a star is tapped there is no rate button, and until the delay ends the close
        // button is dead; Back must not get round that and leaves the same popup open.
        Assert.False(popup.btnCloseUI!.Interactable);
        Assert.False(popup.btnRate!.GameObject.ActiveSelf);
        UISceneGameManager.Instance!.Back();
        Assert.Same(popup, RatePopup);

        var lit = new List<int>();
        for (int step = 0; step < 10; step++)
        {
            // The loop moves one star per 18 frames, so each sample lands on the next count: up to
            // 5, down to 1, then up again, as ten samples over 180 frames show.
            test.Step(18);
            lit.Add(popup.allStars.Count(s => s.ActiveSelf));
        }
        Assert.Equal([1, 2, 3, 4, 5, 4, 3, 2, 1, 2], lit);
        // Brings the wait to 200 frames since sampling began, by which time the close button must
        // work.
        test.Step(20);
        Assert.True(popup.btnCloseUI.Interactable);

        Press.Named(test, popup.GameObject, "Star 2");
        // Sixty frames would carry a running loop past three more changes, so a count still at 2
        // shows that the tap stopped it.
        test.Step(60);
        Assert.Equal(2, popup.allStars.Count(s => s.ActiveSelf));
        Assert.True(popup.btnRate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Four_stars_lead_to_feedback_stored_escaped_and_capped_then_thanks_and_the_player_is_never_asked_again()
    {
        using var test = new TestHost();
        BootAt(test, RateLevel);
        var popup = RatePopup!;
        Press.Named(test, popup.GameObject, "Star 4");
        Press.Button(test, popup.btnRate);

        Assert.True(popup.objFeedback!.ActiveSelf);
        Assert.False(popup.objRate!.ActiveSelf);
        // The rating is saved as soon as the rate button is pressed, before any feedback is sent,
        // so a player who leaves at this point counts as having rated. Four stars open the
        // feedback page and no store review.
        Assert.True(CPrefs.HasKey(UI_RateAndFeedback.KEY_SAVE_USER_RATED));
        Assert.Null(((DesktopReviewClient)StoreReviewPlatform.Client).Showing);

        // Mixes quotes, shell characters, a line break and a control character with 300 filler
        // letters, so one input tests the escaping, the removal of control characters and the
        // length limit.
        string typed = "Great \"game\"; $(rm -rf ~)\n\u0007" + new string('x', 300);
        popup.inputField!.Value = typed;
        Press.Button(test, popup.btnOnClickFeedback);
        Assert.True(popup.objThanks!.ActiveSelf);
        test.Step(2);

        // The event must fill exactly one line and parse as JSON, which an unescaped quote or line
        // break would prevent. Parsing also gives back the text as typed, with its line break.
        var line = File.ReadAllLines(Path.Combine(test.DataDirectory, "analytics.jsonl")).Single(l => l.Contains("\"rate_us_mess\"", StringComparison.Ordinal));
        var message = (string)Newtonsoft.Json.Linq.JObject.Parse(line)["params"]!["value"]!;
        Assert.StartsWith("Great \"game\"; $(rm -rf ~)\nxxx", message);
        // Two lengths are accepted because cutting before the control character is dropped leaves
        // one character less than dropping it first.
        Assert.InRange(message.Length, UI_RateAndFeedback.MaxFeedbackLength - 1, UI_RateAndFeedback.MaxFeedbackLength);
        Assert.EndsWith("xxxxxxxx", message);
        Assert.DoesNotContain('\u0007', message);
        Assert.Contains("\"rate_us_select_star\"", Analytics(test));
        Assert.Contains("\"value\":\"4\"", Analytics(test));

        // Back on the same level later: not asked again.
        UISceneGameManager.Instance!.CloseUI(popup);
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        // No frame has run since the fade was requested, so the instance passed here is still the
        // old level and the wait ends on its successor.
        PlayFlowRig.WaitForLevel(test, Flagfall.Game.Gameplay.LevelItem.Instance);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(3);
        Assert.Null(RatePopup);
    }

    [Fact]
    public void An_empty_feedback_is_sent_as_no_comment()
    {
        using var test = new TestHost();
        BootAt(test, RateLevel);
        var popup = RatePopup!;
        Press.Named(test, popup.GameObject, "Star 1");
        Press.Button(test, popup.btnRate, "Rate");
        Press.Button(test, popup.btnOnClickFeedback, "Send");
        test.Step(2);
        // The feedback field was never touched, so the empty text must be replaced by this marker
        // in the log.
        Assert.Contains("\"value\":\"NO_COMMENT\"", Analytics(test));
    }

    [Fact]
    public void Five_stars_pressed_open_the_review_which_shows_them_without_asking_again_and_thanks_after_Submit()
    {
        using var test = new TestHost();
        BootAt(test, RateLevel);
        var popup = RatePopup!;
        Press.Named(test, popup.GameObject, "Star 5");
        Press.Button(test, popup.btnRate);
        test.Step(5);

        // Five stars skip the feedback page: the rating popup closes, the rating is saved and the
        // review dialog takes over.
        Assert.Null(RatePopup);
        Assert.True(CPrefs.HasKey(UI_RateAndFeedback.KEY_SAVE_USER_RATED));
        var dialog = ((DesktopReviewClient)StoreReviewPlatform.Client).Showing;
        Assert.NotNull(dialog);
        var words = HostObject.FindObjectsOfType<Flagfall.Host.UI.Text>().Select(t => t.Value).ToList();
        Assert.Contains(DesktopReviewDialog.Question, words);
        // It follows the five stars just chosen: it shows them and offers none to choose.
        Assert.DoesNotContain(dialog.GetComponentsInChildren<Flagfall.Host.UI.Button>(), b => b.GameObject.Name.StartsWith("Review Star", StringComparison.Ordinal));
        Assert.DoesNotContain(words, w => w.Contains("desktop build", StringComparison.OrdinalIgnoreCase));

        // Submit only swaps the question layer for the thanks layer, and the client still reports
        // the same dialog; it is the done button that ends the review.
        Press.Button(test, dialog.submit);
        Assert.True(dialog.thanksLayer!.ActiveSelf);
        Assert.False(dialog.askLayer!.ActiveSelf);
        Assert.Contains(HostObject.FindObjectsOfType<Flagfall.Host.UI.Text>(), t => t.Value == DesktopReviewDialog.ThanksTitle && t.GameObject.ActiveInHierarchy);
        Assert.True(test.Logs.Contains("[Store Review] desktop review: 5 stars"));
        Assert.Same(dialog, ((DesktopReviewClient)StoreReviewPlatform.Client).Showing);

        Press.Button(test, dialog.done);
        test.Step(2);
        Assert.Null(((DesktopReviewClient)StoreReviewPlatform.Client).Showing);
    }

    [Fact]
    public void Offline_loads_count_and_the_third_blocks_play_until_a_retry_finds_the_network()
    {
        using var test = new TestHost();
        BootAt(test, 2);
        var remote = RemoteConfig.Instance!;
        // Set after the online boot, so the count starts from zero. With a threshold of 2, offline
        // loads 1 and 2 leave play open and load 3 brings the popup.
        remote.configCheckInternetGameplay = new ConfigCheckInternetGameplay { isActive = true, levelCheckAfter = 2 };
        Reachability.InternetReachability = NetworkReachability.NotReachable;

        for (int load = 1; load <= 3; load++)
        {
            SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
            PlayFlowRig.WaitForLevel(test, Flagfall.Game.Gameplay.LevelItem.Instance);
            test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
            test.Step(10);
            Assert.Equal(load, GameConstant.LEVEL_START_SESSION);
            Assert.Equal(load == 3, UISceneGameManager.Instance!.GetUIPopup<UIPopupNoInternet>() is not null);
        }

        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupNoInternet>()!;
        Assert.Equal(UIPopupNoInternet.BlockingSortingOrder, popup.ViewCanvas!.SortingOrder);
        // Tries three ways out in turn, the popup's own close, Back and closing all popups; the
        // same instance must survive them.
        popup.ClosePopup();
        UISceneGameManager.Instance.Back();
        UISceneGameManager.Instance.CloseAllPopup();
        Assert.Same(popup, UISceneGameManager.Instance.GetUIPopup<UIPopupNoInternet>());

        // The retry button hides while the check runs, which prevents a second press. Within 65
        // frames it returns if the network is still missing; the popup stays open.
        Press.Button(test, popup.objRetry!.GetComponent<Flagfall.Host.UI.Button>(), "Retry");
        Assert.False(popup.objRetry!.ActiveSelf);
        test.Step(65);
        Assert.True(popup.objRetry.ActiveSelf);
        Assert.NotNull(UISceneGameManager.Instance.GetUIPopup<UIPopupNoInternet>());

        Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Press.Button(test, popup.objRetry.GetComponent<Flagfall.Host.UI.Button>(), "Retry");
        test.Step(65);
        Assert.Null(UISceneGameManager.Instance.GetUIPopup<UIPopupNoInternet>());

        // An online load starts the count again.
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, Flagfall.Game.Gameplay.LevelItem.Instance);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(3);
        // The counter holds consecutive offline loads, so one online load takes it from 3 back to
        // 0.
        Assert.Equal(0, GameConstant.LEVEL_START_SESSION);
    }
}
