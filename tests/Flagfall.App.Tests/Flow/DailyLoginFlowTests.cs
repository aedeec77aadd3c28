using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.UI.DailyLogin;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class DailyLoginFlowTests
{
    [Fact]
    public void The_options_page_opens_the_daily_login_popup_over_the_play_scene_and_collecting_day_one_pays_and_closes_it()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        int coins = PlayFlowRig.Coins;

        DebugConsole.Instance.Show();
        DebugConsole.Instance.ShowFeatures();
        Press(DebugConsole.Instance.GameObject, "Button " + DailyLoginPopupBuilder.DebugLabel);
        test.Step(3);

        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupDailyLogin>();
        Assert.NotNull(popup);
        Assert.False(DebugConsole.Instance.IsShown);
        Assert.Equal(["state_reward", "state_lock"], popup.rewardElement.Take(2).Select(c => c.CurrentState));

        Tap(popup, "Day 1");
        Press(popup.GameObject, "Button Collect");
        Press(popup.GameObject, "Button Collect");
        test.Step(3);

        Assert.Equal(coins + 50, PlayFlowRig.Coins);
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIPopupDailyLogin>());
        Assert.Contains("\"ReceiveDays\":[true,false", CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN), StringComparison.Ordinal);
    }

    private static void Tap(UIPopupDailyLogin popup, string card) =>
        popup.GetComponentsInChildren<Button>().Single(b => b.Transform.Parent?.GameObject.Name == card).OnClick.Invoke();

    private static void Press(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.IsInteractable()).OnClick.Invoke();
}
