/*
 * Starts the game with the home screen switched on or off and follows the ways into and out of it:
 * the play button, a won level, a pending popup, the collections' tutorial, the shop, the wheel
 * and a developer key. Saved preferences and the remote switch are set before BootToHome, because
 * the start itself decides which scene opens and what lies over it. Tests that press the bare home
 * screen also wait for the loading curtain to lift. Popups are looked up through UIHomeV2Manager,
 * the home scene's window manager.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Dormant;
using Flagfall.Game.Framework.Dormant.Progress;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Home;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class HomeSceneFlowTests
{
    // Past the collections' unlock level, with their tutorial already taken, so the home screen opens bare.
    private static void SeedPlayer(int level)
    {
        // Written straight to the saved preferences, so it has to come before the boot that reads
        // them.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
    }

    /// <summary>
    /// Waits for the window manager as well as the scene's name, since callers use
    /// UIHomeV2Manager.Instance as soon as this returns.
    /// </summary>
    private static void BootToHome(TestHost test)
    {
        PlayFlowRig.Start(test);
        test.RunUntil(() => SceneManager.GetActiveScene().Name == HomeScene.Name && UIHomeV2Manager.Instance is not null, "the home scene", maxFrames: 1200);
    }

    /// <summary>
    /// False both when the curtain exists but is not shown and when there is no curtain object at
    /// all.
    /// </summary>
    private static bool CurtainDown => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: true };

    [Fact]
    public void With_its_switch_on_the_game_starts_in_the_home_screen_whose_play_button_leads_through_the_world_map_to_the_level()
    {
        using var test = new TestHost();
        SeedPlayer(6);
        DataRemoteConfig.SetActiveHomeV2(true);

        BootToHome(test);

        // The curtain lifts a tenth of a second after the scene starts, with no popup open.
        Assert.True(CurtainDown);
        test.RunUntil(() => !CurtainDown, "the curtain to lift", maxFrames: 200);
        var windows = UIHomeV2Manager.Instance!;
        Assert.Empty(windows.Popups);
        var screen = (UISceneHomeV2)windows.mainView!;
        var dots = screen.levelProgress!.lstDotLevel;
        // The five dots stand for levels 5 to 9 when the player is on level 6: 5 is complete, 6 is
        // active and 7 to 9 are locked. Only the locked dots carry a number.
        Assert.Equal([EStateProgress.Complete, EStateProgress.Active, EStateProgress.Lock, EStateProgress.Lock, EStateProgress.Lock], dots.Select(d => d.CurrentState));
        Assert.Equal(["", "", "7", "8", "9"], dots.Select(d => d.labelGameProgress!.Value));
        Assert.Same(screen.iconCollection, screen.Get<ButtonUICollectionMode>());
        Assert.True(screen.iconCollection!.GameObject.ActiveSelf);

        Press.Named(test, screen.GameObject, "Button Play");
        test.RunUntil(() => SceneManager.GetActiveScene().Name == WorldMapScene.Name, "the world map", maxFrames: 600);
        var level = PlayFlowRig.WaitForLevel(test);
        Assert.Equal(6, PlayFlowRig.Level);

        // A won level leads back home.
        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        // Checks scene and manager together again, as the win has to bring the home scene up
        // afresh after the play scene.
        test.RunUntil(() => SceneManager.GetActiveScene().Name == HomeScene.Name && UIHomeV2Manager.Instance is not null, "home again", maxFrames: 1200);
        Assert.Equal(7, PlayFlowRig.Level);
        Assert.NotNull(level);
    }

    [Fact]
    public void With_its_switch_off_the_game_starts_in_the_play_scene_and_the_options_page_turns_it_on_for_the_next_start()
    {
        using var test = new TestHost();
        PlayFlowRig.UseOptionsPage();
        PlayFlowRig.Boot(test);
        Assert.Equal(GameplayV2Scene.Name, SceneManager.GetActiveScene().Name);

        // Pressing the feature also leads to the home scene in the running game, before any
        // restart.
        PlayFlowRig.PressFeature(test, DormantFeatures.HomeFirstLabel);
        test.RunUntil(() => SceneManager.GetActiveScene().Name == HomeScene.Name, "the home scene", maxFrames: 600);

        // The switch is not set again after the restart, so reaching home on this start shows that
        // the choice was kept.
        test.Restart();
        BootToHome(test);
        Assert.Equal(HomeScene.Name, SceneFlow.HomeOrPlayScene());
    }

    [Fact]
    public void Back_from_a_collection_win_the_home_screen_opens_the_continents_once()
    {
        using var test = new TestHost();
        SeedPlayer(6);
        DataRemoteConfig.SetActiveHomeV2(true);
        BootToHome(test);
        test.RunUntil(() => !CurtainDown, "the curtain to lift", maxFrames: 200);
        // An ordinary start leaves the continents closed, so their opening below comes from
        // FirstPopup.
        Assert.Null(UIHomeV2Manager.Instance!.GetUIPopup<UIPopupCollectionV3>());

        // FirstPopup is a request left on the player for the next home scene to carry out. It must
        // be set before the fade.
        PlayerInfo.Instance.FirstPopup = EFirstUIPopup.Collection;
        SceneFlow.Current.FadeTo(HomeScene.Name);
        test.RunUntil(() => UIHomeV2Manager.Instance?.GetUIPopup<UIPopupCollectionV3>() is not null, "the continents", maxFrames: 600);

        // The request is cleared once it has been met, which keeps the next visit home from
        // opening the continents again.
        Assert.Equal(EFirstUIPopup.None, PlayerInfo.Instance.FirstPopup);
    }

    [Fact]
    public void The_first_time_collections_are_unlocked_the_home_tutorial_points_at_its_collection_button_which_shows_once_it_closes()
    {
        using var test = new TestHost();
        // Only the level is seeded here. SeedPlayer would also mark the tutorial as taken, and
        // then it would not open.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 6);
        DataRemoteConfig.SetActiveHomeV2(true);
        BootToHome(test);

        var windows = UIHomeV2Manager.Instance!;
        var tutorial = windows.GetUIPopup<CanvasPopupCollectionTutorial>();
        Assert.NotNull(tutorial);
        var button = ((UISceneHomeV2)windows.mainView!).iconCollection!;
        Assert.False(button.GameObject.ActiveSelf);

        // The close button does not take presses from the start, so the press has to wait until it
        // is interactable.
        test.RunUntil(() => tutorial.btnCloseUI!.Interactable, "the tutorial's button to wake", maxFrames: 400);
        Press.Button(test, tutorial.btnCloseUI);
        test.RunUntil(() => windows.GetUIPopup<CanvasPopupCollectionTutorial>() is null, "the tutorial to close", maxFrames: 400);

        Assert.True(button.GameObject.ActiveSelf);
        // The saved flag is what keeps the tutorial from showing again on a later start.
        Assert.True(CPrefs.GetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, false));
    }

    [Fact]
    public void The_home_screens_shop_and_wheel_open_over_it_and_close_through_its_window_manager()
    {
        using var test = new TestHost();
        SeedPlayer(6);
        DataRemoteConfig.SetActiveHomeV2(true);
        BootToHome(test);
        test.RunUntil(() => !CurtainDown, "the curtain to lift", maxFrames: 200);
        var windows = UIHomeV2Manager.Instance!;
        var screen = windows.mainView!;

        Press.Named(test, screen.GameObject, "Button Shop");
        var shop = windows.GetUIPopup<Game.Modes.Shop.UIShopBackground>();
        Assert.NotNull(shop);
        Press.Button(test, shop.btnClose, "the shop's close");
        // The shop must be gone before the wheel is pressed, as both lie over the same screen.
        Assert.Null(windows.GetUIPopup<Game.Modes.Shop.UIShopBackground>());

        Press.Named(test, screen.GameObject, "Button Lucky Wheel");
        var wheel = windows.GetUIPopup<UIPopupLuckyWheel>();
        Assert.NotNull(wheel);
        Press.Button(test, wheel.btnClose, "the wheel's close");
        Assert.Empty(windows.Popups);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_key_opens_the_lucky_wheel_only_for_a_tester(bool tester)
    {
        using var test = new TestHost();
        SeedPlayer(6);
        DataRemoteConfig.SetActiveHomeV2(true);
        BootToHome(test);
        test.RunUntil(() => !CurtainDown, "the curtain to lift", maxFrames: 200);
        // Set with the home scene already running, so the key's handling has to go by the value at
        // the time of the press.
        PlayerInfo.Instance.IsTester!.Value = tester;

        test.Backend.Input.Press(HostKey.A);
        test.Step(4);

        // One comparison covers both cases: the wheel is open for a tester and absent for anyone
        // else.
        Assert.Equal(tester, UIHomeV2Manager.Instance!.GetUIPopup<UIPopupLuckyWheel>() is not null);
    }
}
