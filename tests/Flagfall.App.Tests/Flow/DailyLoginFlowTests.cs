/*
 * Plays the daily login from the options page to the saved record: opens the popup, picks the
 * first card, collects, and checks the coins, the closed popup and the stored days. The options
 * page has to be chosen before the boot, and the coins are read before the popup opens so that the
 * payment can be measured.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.UI.DailyLogin;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.DailyLogin;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class DailyLoginFlowTests
{
    [Fact]
    public void The_options_page_opens_the_daily_login_popup_over_the_play_scene_and_collecting_day_one_pays_and_closes_it()
    {
        using var test = new TestHost();
        PlayFlowRig.UseOptionsPage();
        PlayFlowRig.Boot(test);
        int coins = PlayFlowRig.Coins;

        PlayFlowRig.PressFeature(test, DailyLoginPopupBuilder.DebugLabel);
        test.Step(3);

        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupDailyLogin>();
        Assert.NotNull(popup);
        Assert.False(DebugConsole.Instance.IsShown);
        Assert.Equal(["state_reward", "state_lock"], popup.rewardElement.Take(2).Select(c => c.CurrentState));

        Tap(test, popup, "Day 1");
        var collect = popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Button Collect");
        // The point is taken while the button is still there; the second press needs the place,
        // not the button.
        var at = Press.Presser(test).CentreOf((RectTransform)collect.Transform);
        Press.Button(test, collect, "Collect");
        // A second press where Collect was, as the popup goes, pays nothing more.
        Press.At(test, at);
        test.Step(3);

        // One payment adds 50; had the second press paid as well, the balance would be 100 up.
        Assert.Equal(coins + 50, PlayFlowRig.Coins);
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIPopupDailyLogin>());
        Assert.Contains("\"ReceiveDays\":[true,false", CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN), StringComparison.Ordinal);
    }

    /// <summary>
    /// The card's name is on the button's parent. Single throws when no card, or more than one, has
    /// that name.
    /// </summary>
    private static void Tap(TestHost test, UIPopupDailyLogin popup, string card) =>
        Press.Button(test, popup.GetComponentsInChildren<Button>().Single(b => b.Transform.Parent?.GameObject.Name == card), "the card " + card);
}
