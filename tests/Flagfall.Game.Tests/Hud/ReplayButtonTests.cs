/*
 * Covers the in-game replay button: when it appears, and what pressing it records. WireButton
 * attaches a hidden button and its show sequence to the rig's screen, and has to run before
 * ShowButtonReplayGame. That call is held back by the tutorial gate and by the screen's
 * isShowButtonReplay flag, which it sets once the button has come in. The press tests call
 * ReplayGame directly and then read player info, analytics, the ad log and a static quiz flag.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Tests.Hint;
using Flagfall.Host;
using Flagfall.Host.Sequencing;

namespace Flagfall.Game.Tests.Hud;

public sealed class ReplayButtonTests
{
    /// <summary>
    /// Only the answer to CanShowTutorial varies between tests; the other members do nothing or
    /// agree.
    /// </summary>
    private sealed class Gate(bool showing) : ITutorialGate
    {
        public bool CanShowTutorial() => showing;

        public bool IsEqualStep(GameObject piece) => true;

        public void DisableTutorial()
        {
        }

        public void NextStep()
        {
        }
    }

    /// <summary>Hooks a hidden replay button and a show animation that pops it in onto the rig's screen.</summary>
    private static GameObject WireButton(HintRig rig)
    {
        var button = new GameObject("Replay", rig.Screen.Transform);
        button.SetActive(false);
        var show = rig.Screen.GameObject.AddComponent<AnimationSequencer>();
        // The button is activated inside the sequence, so an active button proves the sequence was
        // played. Scaling from zero means a scale of one is reached only when it has finished.
        show.Add(new SetActiveStep { Target = button })
            .Add(new ScaleStep { Target = button, UseFrom = true, From = Vector3.Zero, To = Vector3.One, Duration = 0.2f });
        rig.Screen.animShowButtonReplay = show;
        return button;
    }

    /// <summary>
    /// In the tutorial row the flag stays false, so the one showing is not used up. In the last row
    /// the flag is already true, so the button stays hidden and the flag stays set.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_replay_button_comes_in_once_per_load_and_never_over_a_tutorial(bool tutorial, bool shownBefore, bool comesIn)
    {
        using var rig = new HintRig(newHint: false);
        GameplayLinks.Current.Tutorial = new Gate(tutorial);
        var button = WireButton(rig);
        rig.Screen.isShowButtonReplay = shownBefore;

        rig.Screen.ShowButtonReplayGame();
        // Thirty frames outlast the 0.2 second pop-in.
        rig.Level.Test.Step(30);

        Assert.Equal(comesIn, button.ActiveSelf);
        Assert.Equal(comesIn || shownBefore, rig.Screen.isShowButtonReplay);
        if (comesIn)
        {
            Assert.Equal(Vector3.One, button.Transform.LocalScale);
        }
    }

    [Fact]
    public void A_second_call_after_the_button_came_in_does_not_play_the_show_again()
    {
        using var rig = new HintRig(newHint: false);
        var button = WireButton(rig);
        rig.Screen.ShowButtonReplayGame();
        rig.Level.Test.Step(30);

        rig.Screen.ShowButtonReplayGame();
        // Just one frame passes: a replayed show would have restarted from scale zero and still be
        // playing, and the two checks below would catch it.
        rig.Level.Test.Step();

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(rig.Screen.animShowButtonReplay!.IsPlaying);
    }

    [Theory]
    [InlineData(EModeGame.Normal, false)]
    [InlineData(EModeGame.Collection, false)]
    [InlineData(EModeGame.QuizGame, true)]
    public void A_press_marks_the_play_as_a_replay_logs_it_and_asks_for_an_interstitial(EModeGame mode, bool quizReplay)
    {
        using var rig = new HintRig(newHint: false);
        // From the first level that may show an interstitial, so the request passes the facade's level rule.
        rig.Analytics.Player.Level.CurrentLevel!.Value = rig.Remote.Config.InterstitialsAdsLogic.LevelShow;
        GameConstant.ModeGame = mode;
        // Cleared first because it is static; the quiz row then shows the press setting it, and
        // the other rows show the press leaving it alone.
        GameConstant.IsReplayQuizMode = false;
        // Read before the press, so the expected level does not depend on anything the press
        // changes.
        int level = PlayerInfo.Existing!.GetRealityLevel();

        rig.Screen.ReplayGame();

        Assert.Equal(ELocationPlay.Replay, PlayerInfo.Existing!.LocationPlay);
        var logged = rig.Analytics.Analytics.Single("replay_button");
        Assert.Equal(level, Convert.ToInt32(logged["user_level"]));
        Assert.Equal("InGame", logged["location"]);
        Assert.Equal(["interstitial:Replay Level"], rig.Ads.Log);
        Assert.Equal(quizReplay, GameConstant.IsReplayQuizMode);
    }
}
