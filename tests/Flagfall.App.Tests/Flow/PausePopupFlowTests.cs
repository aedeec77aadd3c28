/*
 * Drives the pause popup on a headless test host and checks how it opens, closes, stores its two
 * switches and quits the game. Each test builds its own TestHost, boots a level, sends keys or
 * presses, and steps frames before it asserts, because input and popup changes show only once
 * frames have run. The tests that need the HUD button or the corner boot through BootClear, which
 * seeds stored progress first so that nothing lies over the play. Pause and PauseButton go through
 * the scene's singletons, so they can be read only after a boot has ended.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>Escape in the play scene: the pause popup with the music and sound switches, Resume and Quit.</summary>
public sealed class PausePopupFlowTests
{
    /// <summary>
    /// Looked up anew at each use and readable while the popup is closed: the popup object exists
    /// before its first opening, so tests can check that it is inactive without having opened it.
    /// </summary>
    private static UIPopupPause Pause => (UIPopupPause)UISceneGameManager.Instance!.popupExits!;

    /// <summary>
    /// Four frames are enough for an opening popup to be active. A closing one stays active longer,
    /// so callers that expect it gone step another 30 frames.
    /// </summary>
    private static void Escape(TestHost test)
    {
        test.Backend.Input.Press(HostKey.Escape);
        test.Step(4);
    }

    [Fact]
    public void Escape_opens_the_pause_popup_whose_switches_set_the_players_music_and_sound_and_escape_closes_it()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);

        Escape(test);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        Assert.Equal((true, true), (Pause.toggleMusic!.IsOn, Pause.toggleSound!.IsOn));
        // Only the switch is touched. The stored value must follow by itself, and the sound check
        // below shows that the two switches are not crossed.
        Pause.toggleMusic.IsOn = false;
        Assert.False(PlayerInfo.Instance.MusicOn);
        Assert.True(PlayerInfo.Instance.SoundOn);

        Escape(test);
        test.Step(30);
        Assert.False(Pause.GameObject.ActiveInHierarchy);

        // Opened again, it shows what is stored; Resume closes it.
        Escape(test);
        Assert.False(Pause.toggleMusic.IsOn);
        Press.Button(test, Pause.btnResume);
        test.Step(30);
        Assert.False(Pause.GameObject.ActiveInHierarchy);
        // Resume and Quit sit on the same popup, so this makes sure that Resume only closes it.
        Assert.False(test.Host.HasQuit);
    }

    /// <summary>
    /// The search passes true to take in inactive children, so the button can be fetched first and
    /// its appearance waited for afterwards.
    /// </summary>
    private static Flagfall.Host.UI.Button PauseButton =>
        UISceneGameplay.Current!.GameObject.GetComponentInChildren<ButtonPauseGameplay>(true)!.button!;

    /// <summary>
    /// Shown takes two things: nothing lies over the button for the pointer, and its canvas group
    /// is more than half opaque and catches raycasts. At an alpha of 0.3 it counts as hidden even
    /// with nothing on top.
    /// </summary>
    private static bool PauseButtonShown(Flagfall.Host.UI.Button button) => PlayerHand.IsOnTop(button, out _)
        && Flagfall.Host.UI.CanvasGroup.Resolve(button.Transform) is { Alpha: > 0.5f, BlocksRaycasts: true };

    /// <summary>A level past the first offers, its start clear: the collapsible banner folded, nothing open.</summary>
    private static void BootClear(TestHost test)
    {
        // These values go into the store before Boot because the level's start reads them. Level 7
        // lies past level 4, where the collections unlock, so their tutorial must also be marked
        // as seen or it could open over the play.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 7);
        CPrefs.SetInt(ShopHudBuilder.KeyTutorialShop, 1);
        CPrefs.SetBool(Flagfall.Game.Config.GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        CPrefs.SetInt(Flagfall.Game.Modes.Rate.UI_RateAndFeedback.KEY_SAVE_USER_RATED, 1);
        Flagfall.Game.Config.ConfigStaterPack.SetBought();
        PlayFlowRig.Boot(test);
        // A curtain that does not exist yet gives null, which fails the pattern, so the wait ends
        // only when a curtain is there and has lifted.
        test.RunUntil(() => Flagfall.Host.HostObject.FindObjectOfType<Flagfall.Game.Framework.UI.CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(30);
        // The banner's fold button is pressed only if it is on screen; without one the start is
        // already clear.
        if (Flagfall.Host.HostObject.FindObjectsOfType<Flagfall.Host.UI.Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } fold)
        {
            PlayerHand.Press(test, fold);
        }
        // The tests rely on this: with another popup open, Escape would close that one instead of
        // opening the pause popup.
        Assert.Empty(UISceneGameManager.Instance!.Popups);
    }

    [Fact]
    public void The_HUD_pause_button_pressed_opens_the_pause_popup_and_hides_until_Escape_or_Resume_closes_it()
    {
        using var test = new TestHost();
        BootClear(test);
        var button = PauseButton;
        test.RunUntil(() => PauseButtonShown(button), "the pause button to show", maxFrames: 300);

        PlayerHand.Press(test, button);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        Assert.False(PauseButtonShown(button));

        Escape(test);
        test.Step(30);
        Assert.False(Pause.GameObject.ActiveInHierarchy);
        Assert.True(PauseButtonShown(button));

        PlayerHand.Press(test, button);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        PlayerHand.Press(test, Pause.btnResume!);
        test.Step(30);
        Assert.False(Pause.GameObject.ActiveInHierarchy);
        Assert.True(PauseButtonShown(button));

        // Over another popup it is gone, and back when that popup closes.
        UISceneGameManager.Instance!.OpenPopupNoAds();
        test.Step(3);
        Assert.False(PauseButtonShown(button));
        // Escape goes to the popup that is open, so the list ends up empty and the pause button
        // can return.
        Escape(test);
        test.Step(30);
        Assert.Empty(UISceneGameManager.Instance.Popups);
        Assert.True(PauseButtonShown(button));
    }

    [Fact]
    public void Five_quick_presses_in_the_top_left_corner_still_count_for_the_tester_and_the_pause_button_is_not_among_them()
    {
        using var test = new TestHost();
        BootClear(test);
        var corner = Flagfall.Host.HostObject.FindObjectOfType<Flagfall.Game.Framework.Debug.PanelOpenCheatAdmin>()!;
        var button = PauseButton;
        test.RunUntil(() => PauseButtonShown(button), "the pause button to show", maxFrames: 300);

        PlayerHand.Press(test, button);
        Escape(test);
        test.Step(30);
        // The press on the pause button has left no count behind. The loop can therefore expect
        // exactly 1 to 5, one more after each tap.
        Assert.Equal(0, corner.countTap);
        for (int i = 0; i < 5; i++)
        {
            // A sixth of a second apart, as quick as a hand clicks.
            test.Backend.Input.Tap(new System.Numerics.Vector2(20, 20)).Idle(2);
            test.Step(10);
            Assert.Equal(i + 1, corner.countTap);
        }
        // The five taps landed in the corner beside the pause button, so none of them may have
        // opened its popup.
        Assert.False(Pause.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_replay_button_in_the_testers_corner_takes_its_click_and_the_press_still_counts_for_the_gesture()
    {
        using var test = new TestHost();
        BootClear(test);
        var corner = Flagfall.Host.HostObject.FindObjectOfType<Flagfall.Game.Framework.Debug.PanelOpenCheatAdmin>()!;
        var level = Flagfall.Game.Gameplay.LevelItem.Instance!;
        // One piece is played first, and only then is the replay button waited for.
        PlayFlowRig.TapThroughInput(test, level.NextAutoFillPiece()!);
        // The button is found by its reload icon, not by name. Single throws if no button, or more
        // than one, under the play interface carries that icon.
        var replay = UISceneGameplay.Current!.GameObject.GetComponentsInChildren<Flagfall.Host.UI.Button>(true)
            .Single(b => b.GetComponentsInChildren<Flagfall.Host.UI.Image>().Any(i => i.Sprite == Flagfall.Host.UI.Skin.UiBuilder.Current.Skin.Icon("reload")));
        test.RunUntil(() => replay.GameObject.ActiveInHierarchy, "the replay button to come in", maxFrames: 600);
        test.Step(30);

        // The corner lies over it, yet the click reaches the button: the level starts again behind the curtain.
        PlayerHand.Press(test, replay);
        Assert.Equal(1, corner.countTap);
        // Passing the old level makes the wait end only on a different LevelItem, which proves
        // that the click really restarted the level.
        PlayFlowRig.WaitForLevel(test, level);
    }

    [Fact]
    public void Quit_ends_the_game_as_the_window_close_does()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        Escape(test);

        Press.Button(test, Pause.btnQuit);
        test.Step();

        Assert.True(test.Host.HasQuit);
    }

    [Fact]
    public void Escape_on_the_win_card_leaves_it_open_and_pauses_nothing()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var win = PlayFlowRig.PlayToWin(test);
        test.Step(10);

        Escape(test);

        Assert.True(win.GameObject.ActiveInHierarchy);
        // The same popup instance must still be registered: Escape has neither closed the win card
        // nor replaced it.
        Assert.Same(win, UISceneGameManager.Instance!.GetUIPopup<UIPopupWinLevelGame>());
        Assert.False(Pause.GameObject.ActiveInHierarchy);
        // Next must still work after the ignored Escape, so the player is not stuck on the card.
        PlayFlowRig.PressNext(test, win);
    }
}
