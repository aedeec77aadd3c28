/*
 * Plays the flag quiz end to end through real clicks and checks its questions, pay, analytics and
 * the way back to a level. A quiz is reached in two ways: from the HUD icon, which UseIconWay
 * turns on before the boot, or by Next on the win before a bonus level. BootAt and WaitForQuiz
 * bring a test to an open quiz, and Answer then plays it to the result popup. The controllers are
 * read again through their static instances after a scene change, because each scene brings its
 * own.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Names;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class QuizFlowTests
{
    // The authored defaults: five questions, 10 coins a right answer (5 in a replay), the icon from level 7, a
    // bonus quiz after every eighth level.
    private const int Questions = 5;
    private const int CoinsPerAnswer = 10;

    /// <summary>
    /// The setting is written when the remote config finishes loading, so this has to run before
    /// BootAt. A test that leaves it out gets the quiz by way of Next instead.
    /// </summary>
    private static void UseIconWay() => RemoteConfig.OnEndLoad += static () => RemoteConfig.Instance!.quizGameConfig.gameplayQuiz = (int)QuizGameConfig.EGameplayQuiz.GameFeature;

    /// <summary>
    /// The saved level is set first, since the boot starts from it. The search includes inactive
    /// objects because the icon is hidden at a low level, and a test needs to see that too.
    /// </summary>
    private static QuizButtonIcon BootAt(TestHost test, int level)
    {
        PlayFlowRig.ReachedLevel(level);
        PlayFlowRig.Boot(test);
        PlayFlowRig.CloseOffers(test);
        test.Step(30);
        return HostObject.FindObjectsOfType<QuizButtonIcon>(includeInactive: true).Single();
    }

    private static UIQuizGameplay WaitForQuiz(TestHost test)
    {
        // The popup can exist while the curtain still covers it, so both are awaited. The manager
        // may be missing between two scenes, hence the null check inside the condition.
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>() is not null
            && HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the quiz to open", maxFrames: 1200);
        return UISceneGameManager.Instance!.GetUIPopup<UIQuizGameplay>()!;
    }

    /// <summary>Answers each question through its buttons, right or wrong as <paramref name="right"/> says, up to the result popup.</summary>
    private static PopupResultQuizGame Answer(TestHost test, UIQuizGameplay popup, params bool[] right)
    {
        var quiz = QuizGameController.Instance!;
        var names = ServiceLocator.Instance.Get<DataService>()!.Get<SODataLevelName>()!;
        var flags = LevelQuizGameController.Instance!;
        var catalogue = LevelManager.Instance!.soDataEasy!;
        // Taken before the first answer, this is where the first flag stands. Each later flag must
        // have moved to the same X by the time it is asked.
        float front = flags.lstLevel[0].Position.X;
        foreach (bool r in right)
        {
            // Answers close after each click, so every round waits for them to open again, both in
            // the controller and on each button. A click made earlier would be ignored and the
            // round lost.
            test.RunUntil(() => quiz.canTouchAnswer && popup.elements.TrueForAll(e => e.btnAnswer!.IsInteractable()), "the answers to be open", maxFrames: 600);
            var question = quiz.CurrentData!;
            // The flag in front of the camera is the one asked, and its name is among the answers.
            var shown = flags.lstLevel[quiz.indexQuiz];
            Assert.Equal(front, shown.Position.X, 0.01f);
            var data = Assert.IsType<Game.Gameplay.Data.SOBaseLevelDiffcult_V2>(catalogue.GetLevel(question.country));
            Assert.Equal("Level " + data.levelID + "(Clone)", shown.GameObject.Name);
            Assert.Contains(popup.elements, e => e.cachedAnswer == names.GetName(question.country));
            // Three different names must be offered and just one may be right, so a wrong answer
            // can always be chosen below.
            Assert.Equal(3, question.answers.Distinct().Count());
            Assert.Single(popup.elements, e => e.IsTrueAnswer());
            // Picks the first button whose truth matches the wanted outcome: for false, the first
            // of the two wrong ones.
            var element = popup.elements.First(e => e.IsTrueAnswer() == r);
            // The spot of another answer is worked out before the press, so the second tap can
            // follow at once, while answers are still closed.
            var other = Press.Presser(test).CentreOf((Flagfall.Host.UI.RectTransform)popup.elements.First(e => e != element).btnAnswer!.Transform);
            Press.Button(test, element.btnAnswer);
            // A second click during the second after an answer, where another answer was, is ignored.
            Press.At(test, other);
            Assert.False(quiz.canTouchAnswer);
        }
        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>() is not null, "the result popup", maxFrames: 600);
        // One result for each question, in order. Had a second tap counted, the list would be
        // longer or hold other values.
        Assert.Equal(right, flags.lstReult);
        return UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>()!;
    }

    [Fact]
    public void From_the_icon_a_quiz_of_real_flags_plays_to_its_result_pays_each_right_answer_and_home_goes_back_to_the_level()
    {
        using var test = new TestHost();
        UseIconWay();
        var icon = BootAt(test, 8);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        test.Step(40);
        // None of the three free plays is used yet, so the icon shows the count and no ad mark.
        Assert.Equal("3/3", icon.labelText!.Value);
        Assert.False(icon.iconAds!.ActiveSelf);
        int coins = PlayflowCoins;

        Press.On(test, icon);
        var popup = WaitForQuiz(test);
        Assert.Equal(EModeGame.QuizGame, GameConstant.ModeGame);
        // The normal level is gone while a quiz is on, so code that runs in both modes can't count
        // on a LevelItem.
        Assert.Null(LevelItem.Instance);
        Assert.Equal(Questions, QuizGameController.Instance!.quizData.Count);
        Assert.Equal(Questions, QuizGameController.ReadStoredQuiz().Count);
        Assert.Equal("1/5", popup.labelProgress!.Value);
        // The longest country name stays on its button.
        var first = popup.elements[0];
        // The button's own answer is kept and put back after the measuring, because Answer later
        // looks for the asked country's name on the buttons.
        string kept = first.cachedAnswer;
        first.Refresh("Saint Vincent and the Grenadines");
        test.Step(1);
        // The text must be at least 40 units narrower than its button, and wider than nothing, so
        // an empty label can't pass.
        Assert.InRange(first.txtContent!.PreferredSize.X, 1f, ((RectTransform)first.Transform).SizeDelta.X - 40f);
        first.Refresh(kept);
        test.Step(1);
        // The back key leaves the answers on screen: only Home leaves a quiz.
        UISceneGameManager.Instance!.Back();
        test.Step(5);
        Assert.Same(popup, UISceneGameManager.Instance.GetUIPopup<UIQuizGameplay>());

        // Three right out of five gives 3/5 and the losing bar, and pays 3 x 10 = 30 coins.
        var result = Answer(test, popup, true, false, true, true, false);
        Assert.Equal("3/5", result.labelProgress!.Value);
        Assert.Same(result.sprLose, result.imgTopBarGame!.Sprite);
        UISceneGameManager.Instance!.Back();
        test.Step(5);
        Assert.Same(result, UISceneGameManager.Instance.GetUIPopup<PopupResultQuizGame>());
        Assert.Equal(coins + (3 * CoinsPerAnswer), PlayflowCoins);
        string analytics = File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl"));
        Assert.Contains("\"quiz_ending\"", analytics);
        Assert.Contains("win_3", analytics);

        // Read just before Continue, to show that a quiz from the icon returns to the same level
        // and does not move the player on.
        int level = PlayerInfo.Instance.GetCurrentLevel();
        Press.Named(test, result.GameObject, "Button " + QuizBuilder.ResultContinue);
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(level, PlayerInfo.Instance.GetCurrentLevel());
    }

    [Fact]
    public void With_a_budget_the_quizs_flags_come_in_over_frames_behind_the_curtain_and_the_quiz_plays_on_all_of_them_in_order()
    {
        // A budget of zero leaves no time to build several flags in one frame, so they have to be
        // spread out.
        using var test = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        UseIconWay();
        var icon = BootAt(test, 8);
        test.Step(40);

        Press.On(test, icon);
        int flags = 0;
        // The frames are stepped by hand instead of with RunUntil, since the checks inside must
        // hold on each frame on the way and not only at the end.
        for (int frame = 0; frame < 1200 && UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>() is null; frame++)
        {
            test.Step();
            // Until the mode changes, the pieces on screen belong to the normal level and would
            // spoil the count.
            if (GameConstant.ModeGame != EModeGame.QuizGame)
            {
                continue;
            }
            // A flag has many pieces under one root, so distinct roots count flags. Going from 1
            // to 2 passes, from 1 to 3 fails, and a drop when the old scene goes is allowed.
            int now = HostObject.FindObjectsOfType<EntityPieceGame>().Select(static p => p.Transform.Root).Distinct().Count();
            // The level left behind goes with its scene; the quiz's flags come one a frame at most.
            Assert.True(now <= flags + 1, $"{now - flags} flags came in at once, frame {frame}");
            flags = now;
            // While flags are still coming, the curtain must cover the screen and the row's
            // controller must not exist, so nothing can use a row that is only partly filled.
            if (LevelManager.Instance is { IsLevelComing: true })
            {
                Assert.True(CanvasLoadingSceneFade.Existing is { IsCovering: true }, $"the curtain covers a quiz still coming in, frame {frame}");
                Assert.True(LevelQuizGameController.Instance == null, $"no row of flags before the last is in, frame {frame}");
            }
        }
        // The count from the last frame of the loop: all five flags stand when the quiz popup
        // appears.
        Assert.Equal(Questions, flags);
        var popup = WaitForQuiz(test);
        Assert.Equal(Questions, LevelQuizGameController.Instance!.lstLevel.Count);
        Assert.Equal("1/5", popup.labelProgress!.Value);
        var result = Answer(test, popup, true, true, false, true, true);
        Assert.Equal("4/5", result.labelProgress!.Value);
    }

    private static int PlayflowCoins => PlayerInfo.Instance.Coin;

    [Fact]
    public void After_a_win_before_a_bonus_level_Next_plays_the_quiz_and_then_that_level_as_a_normal_level()
    {
        // UseIconWay is not called here, so the quiz comes from the win at level 8.
        using var test = new TestHost();
        PlayFlowRig.ReachedLevel(8);
        PlayFlowRig.Boot(test);
        UISceneGameManager.Instance!.CloseAllPopup();
        var win = PlayFlowRig.PlayToWin(test);
        PlayFlowRig.PressNext(test, win);
        // The mode changes with the press on Next itself, before the quiz's scene has loaded.
        Assert.Equal(EModeGame.QuizGame, GameConstant.ModeGame);
        Assert.False(GameConstant.IsReplayQuizMode);

        var popup = WaitForQuiz(test);
        Assert.Equal(9, PlayerInfo.Instance.GetCurrentLevel());
        // The levels before this one: the eight played.
        var catalogue = LevelManager.Instance!.soDataEasy!;
        // Catalogue indexes start at 0, so levels 1 to 8 are 0 to 7, and level 9 at index 8 must
        // not be asked before it is played.
        Assert.All(QuizGameController.Instance!.quizData, q => Assert.InRange(catalogue.GetIndexLevel(q.country), 0, 7));
        Assert.Contains("\"mode\":\"normal\"", File.ReadAllLines(Path.Combine(test.DataDirectory, "analytics.jsonl")).Last(l => l.Contains("\"quiz_play_game\"", StringComparison.Ordinal)));

        // A right answer is paid at once: leaving before the coins land loses nothing.
        int coins = PlayflowCoins;
        test.RunUntil(() => QuizGameController.Instance!.canTouchAnswer, "the answers to be open");
        Press.Button(test, popup.elements.First(e => e.IsTrueAnswer()).btnAnswer);
        Assert.Equal(coins + CoinsPerAnswer, PlayflowCoins);
        // Home is found as an active button directly under the popup, which tells it from buttons
        // nested deeper.
        Press.Button(test, popup.GetComponentsInChildren<Flagfall.Host.UI.Button>().First(b => b.GameObject.ActiveInHierarchy && b.Transform.Parent == popup.Transform), "Home on the quiz");
        var level = PlayFlowRig.WaitForLevel(test);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(9, PlayerInfo.Instance.GetCurrentLevel());
        // The same total as before leaving: the 10 coins are neither lost nor paid a second time.
        Assert.Equal(coins + CoinsPerAnswer, PlayflowCoins);
        Assert.Equal(catalogue.levelsID[8], level.eCountry);
    }

    [Fact]
    public void Replay_from_the_result_brings_the_same_flags_back_and_pays_the_replay_rate()
    {
        using var test = new TestHost();
        UseIconWay();
        var icon = BootAt(test, 9);
        test.Step(40);
        Press.On(test, icon);
        var result = Answer(test, WaitForQuiz(test), true, true, true, true, true);
        Assert.Same(result.sprWin, result.imgTopBarGame!.Sprite);
        // Copied to a list before the retry, because the replay's scene has a controller of its
        // own.
        var first = QuizGameController.Instance!.quizData.Select(static q => q.country).ToList();

        PlayerInfo.Instance.IsTester!.Value = true;
        Press.Named(test, result.GameObject, "Button " + QuizBuilder.ResultRetry);
        Assert.True(GameConstant.IsReplayQuizMode);
        // The icon's way, one free play taken.
        test.Step(2);
        Assert.Contains("\"mode\":\"free_1\"", File.ReadAllLines(Path.Combine(test.DataDirectory, "analytics.jsonl")).Last(l => l.Contains("\"quiz_replay_success\"", StringComparison.Ordinal)));
        // The quiz just played also had questions and flags, so the wait asks for the result popup
        // to be gone too. Otherwise the old quiz could pass for the replay.
        test.RunUntil(() => QuizGameController.Instance is { } q && q.quizData.Count > 0 && LevelQuizGameController.Instance is not null
            && UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>() is null, "the replayed quiz", maxFrames: 1200);
        var popup = WaitForQuiz(test);

        Assert.Equal(first, QuizGameController.Instance!.quizData.Select(static q => q.country));
        int coins = PlayflowCoins;
        Answer(test, popup, true, false, false, false, false);
        // One right answer in a replay pays 5, half of the first time's 10.
        Assert.Equal(coins + 5, PlayflowCoins);
    }

    [Fact]
    public void Once_the_free_plays_wait_the_icon_asks_for_an_ad_and_plays_only_when_it_is_earned()
    {
        using var test = new TestHost();
        UseIconWay();
        var icon = BootAt(test, 8);
        // Takes a free play without opening a quiz. The steps after it run a little over a second,
        // enough for the label to change.
        QuizGameFeature.Registered!.Receive();
        test.Step(70);
        Assert.Equal("Ads", icon.labelText!.Value);
        Assert.True(icon.iconAds!.ActiveSelf);
        // Once the five minutes between free plays have passed, the next free play is offered.
        Game.Framework.Timer.TimerManager.Instance.vtcOffsetTime += 300;
        test.Step(70);
        // One of three free plays is used, so two are left.
        Assert.Equal("2/3", icon.labelText.Value);
        Assert.False(icon.iconAds.ActiveSelf);
        QuizGameFeature.Registered!.Receive();
        test.Step(70);
        Assert.Equal("Ads", icon.labelText.Value);

        // With no network the ad can't be earned: the mode stays normal and the counter keeps the
        // two plays already taken.
        Game.Platform.Reachability.InternetReachability = Game.Platform.NetworkReachability.NotReachable;
        Press.On(test, icon);
        test.Step(30);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(2, QuizGameFeature.Registered!.CurrentCounter);
        // The ads popup is closed first, since the next press needs the icon uncovered.
        Press.Button(test, Game.Ads.UiLoadingAds.Current!._closeButton, "OK on the ads popup");

        Game.Platform.Reachability.InternetReachability = Game.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerInfo.Instance.IsTester!.Value = true;
        Press.On(test, icon);
        Assert.Equal(EModeGame.QuizGame, GameConstant.ModeGame);
        WaitForQuiz(test);
        // Still two: a play earned with an ad does not use up a free one.
        Assert.Equal(2, QuizGameFeature.Registered!.CurrentCounter);
        string analytics = File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl"));
        Assert.Contains("\"quiz_icon_click\"", analytics);
        Assert.Contains("\"mode\":\"ads\"", analytics);
    }

    [Fact]
    public void A_quiz_load_where_no_quiz_can_be_made_plays_the_normal_level_in_the_normal_mode()
    {
        using var test = new TestHost();
        UseIconWay();
        var icon = BootAt(test, 4);
        // Below the quiz's length: no icon, and a quiz asked for anyway falls back.
        Assert.False(icon.GameObject.ActiveSelf);
        // Handed to WaitForLevel so that the level already on screen is not taken for the newly
        // loaded one.
        var before = LevelItem.Instance;
        // Sets the mode by hand and reloads the active scene, which asks for a quiz without the
        // hidden icon.
        GameConstant.ModeGame = EModeGame.QuizGame;
        SceneFlow.Current.FadeTo(Host.Scenes.SceneManager.GetActiveScene().Name);

        var level = PlayFlowRig.WaitForLevel(test, before);

        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Null(LevelQuizGameController.Instance);
        Assert.Equal("LEVEL 4", LevelManager.Instance!.lbCurrentLevel!.Value);
        // Level 4 sits at index 3, so the fallback plays the player's own level.
        Assert.Equal(LevelManager.Instance.soDataEasy!.levelsID[3], level.eCountry);
    }
}
