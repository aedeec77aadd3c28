/*
 * Plays the UI demo scene on a headless host and follows its reward popup down two paths: left
 * alone, the coins land and the demo travels to another scene and back; closed with Escape, no
 * coins are paid and the offer returns. Both tests begin with Open, which ends once the popup is
 * up, and then wait on conditions with a limit, so exact animation lengths are not fixed.
 */
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

public class UiDemoSceneTests
{
    /// <summary>
    /// Registration has to come before the load, which finds the scene by name. On return the popup
    /// is already open, so callers can fetch it at once.
    /// </summary>
    private static void Open(TestHost test)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(UiDemoScene.Name);
        test.RunUntil(() => UiDemoManager.Instance?.HasUIPopup<UiDemoRewardPopup>() == true, "the reward popup opens over the home screen");
    }

    [Fact]
    public void The_reward_flies_to_the_counter_then_the_curtain_covers_the_trip_to_the_other_scene_and_back()
    {
        using var test = new TestHost();
        Open(test);
        // Read before the coins land; later checks compare against this balance, so the wallet may
        // start at any amount.
        int before = UiDemoWallet.Current.Coins;
        var popup = UiDemoManager.Instance!.GetUIPopup<UiDemoRewardPopup>()!;
        Assert.Equal(2, popup.ViewCanvas!.SortingOrder);

        test.RunUntil(() => UiDemoWallet.Current.Coins == before + UiDemoDirector.Reward, "every coin lands on the counter", 400);
        Assert.False(UiDemoManager.Instance.HasUIPopup<UiDemoRewardPopup>());

        test.RunUntil(() => SceneManager.GetActiveScene().Name == UiDemoScene.AwayName, "the other scene loads", 400);
        // Kept across the trip so the check after the return can show that the same curtain object
        // outlived both scene changes.
        var curtain = CanvasLoadingSceneFade.Instance;
        Assert.True(curtain.IsShown);
        test.RunUntil(() => !curtain.IsShown, "the other scene lifts the curtain", 200);

        test.RunUntil(() => SceneManager.GetActiveScene().Name == UiDemoScene.Name, "the demo fades back home", 400);
        Assert.Same(curtain, CanvasLoadingSceneFade.Instance);
        test.RunUntil(() => !curtain.IsShown, "home lifts the curtain", 200);
        // The balance is compared again because coming home must not pay the reward a second time.
        Assert.Equal(before + UiDemoDirector.Reward, UiDemoWallet.Current.Coins);
    }

    [Fact]
    public void Escape_closes_the_popup_without_coins_and_the_offer_comes_back_in_the_same_popup()
    {
        using var test = new TestHost();
        Open(test);
        int before = UiDemoWallet.Current.Coins;
        var popup = UiDemoManager.Instance!.GetUIPopup<UiDemoRewardPopup>();

        test.Backend.Input.Press(HostKey.Escape);
        test.Step(3);
        Assert.False(UiDemoManager.Instance.HasUIPopup<UiDemoRewardPopup>());
        // The manager drops the popup within three steps, but its object may stay active a little
        // longer, hence the separate wait.
        test.RunUntil(() => !popup!.GameObject.ActiveSelf, "the popup hides");
        Assert.Equal(before, UiDemoWallet.Current.Coins);

        test.RunUntil(() => UiDemoManager.Instance.HasUIPopup<UiDemoRewardPopup>(), "the offer comes back", 200);
        // The same instance comes back, so closing hides the popup for reuse instead of destroying
        // it.
        Assert.Same(popup, UiDemoManager.Instance.GetUIPopup<UiDemoRewardPopup>());
        Assert.Equal(before, UiDemoWallet.Current.Coins);
    }
}
