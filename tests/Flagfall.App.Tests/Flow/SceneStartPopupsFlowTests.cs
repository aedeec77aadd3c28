using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Modes.Rate;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The popups due when a level starts come one per level start, by priority; the others wait for later starts.</summary>
public sealed class SceneStartPopupsFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    /// <summary>Waits until the curtain is up and the popups due at this start have had their time to open.</summary>
    private static void SettleStart(TestHost test)
    {
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(30);
    }

    private static string[] Open() => [.. Windows.Popups.Select(p => p.GetType().Name)];

    /// <summary>Closes the one popup open, with its own close control, pressed as the player presses it.</summary>
    private static void CloseWithItsControl(TestHost test)
    {
        var popup = Assert.IsAssignableFrom<UIPopup>(Assert.Single(Windows.Popups));
        var close = popup.btnClose!;
        test.RunUntil(() => close.IsInteractable(), "the close control of " + popup.GameObject.Name + " to be usable", maxFrames: 600);
        // The collapsible banner opens expanded over everything; the player folds it to its strip first.
        if (HostObject.FindObjectsOfType<Host.UI.Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } fold)
        {
            PlayerHand.Press(test, fold);
        }
        PlayerHand.Press(test, close);
        test.RunUntil(() => Windows.Popups.Count == 0, popup.GameObject.Name + " to close", maxFrames: 600);
    }

    [Fact]
    public void At_level_five_after_a_dismissed_starter_pack_one_popup_opens_per_level_start_and_the_rest_wait_in_order()
    {
        using var test = new TestHost();
        // The offer's window runs: it was shown and dismissed in an earlier run, so this run brings it again.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 5);
        CPrefs.SetInt(TutorialController.PREF_TUTORIAL, 1);
        var level = PlayFlowRig.Boot(test);
        SettleStart(test);

        // Level 5 brings the offer, the collection tutorial and the rate-us popup at once: the offer comes first.
        Assert.Equal([nameof(UIPopupStaterPack)], Open());
        CloseWithItsControl(test);

        var expected = new[] { nameof(CanvasPopupCollectionTutorial), nameof(UI_RateAndFeedback), null };
        for (int i = 0; i < expected.Length; i++)
        {
            PlayerHand.PressNext(test, PlayerHand.PlayToWin(test));
            level = PlayFlowRig.WaitForLevel(test, level);
            SettleStart(test);
            Assert.Equal(6 + i, PlayerInfo.Instance.GetCurrentLevel());
            if (expected[i] is null)
            {
                Assert.Empty(Open());
                break;
            }
            Assert.Equal([expected[i]!], Open());
            CloseWithItsControl(test);
        }
        Assert.Empty(StartPopupQueue.Current.Waiting);
    }

    [Fact]
    public void Back_from_a_collection_level_the_list_opens_and_the_offer_due_with_it_waits_for_the_next_load()
    {
        using var test = new TestHost();
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        // Level 1: the starter-pack offer is not due yet, so this load does not spend its once-per-run turn.
        var first = PlayFlowRig.Boot(test);
        Assert.Null(Windows.GetUIPopup<UIPopupStaterPack>());

        PlayerInfo.Instance.SetCurrentLevel(4);
        PlayerInfo.Instance.SetRealityLevelLevel(4);
        PlayerInfo.Instance.FirstPopup = EFirstUIPopup.Collection;
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var second = PlayFlowRig.WaitForLevel(test, first);
        SettleStart(test);

        Assert.Equal([nameof(UIPopupCollectionV3)], Open());
        Assert.Equal(EFirstUIPopup.None, PlayerInfo.Instance.FirstPopup);

        // The next load brings the offer that waited, and the load after it nothing: once per run.
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var third = PlayFlowRig.WaitForLevel(test, second);
        SettleStart(test);
        Assert.Equal([nameof(UIPopupStaterPack)], Open());

        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, third);
        SettleStart(test);
        Assert.Empty(Open());
    }
}
