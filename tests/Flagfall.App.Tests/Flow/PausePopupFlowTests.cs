using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>Escape in the play scene: the pause popup with the music and sound switches, Resume and Quit.</summary>
public sealed class PausePopupFlowTests
{
    private static UIPopupPause Pause => (UIPopupPause)UISceneGameManager.Instance!.popupExits!;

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
        Assert.False(test.Host.HasQuit);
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
        Assert.Same(win, UISceneGameManager.Instance!.GetUIPopup<UIPopupWinLevelGame>());
        Assert.False(Pause.GameObject.ActiveInHierarchy);
        PlayFlowRig.PressNext(test, win);
    }
}
