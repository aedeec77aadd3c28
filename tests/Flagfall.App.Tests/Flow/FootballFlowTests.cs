using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Football;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class FootballFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    private static PopupFootballMode BootIntoRun(TestHost test)
    {
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 3);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        FeatureDebugEntries.PlayFootball();
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>() is not null, "the football run to open", maxFrames: 600);
        return Windows.GetUIPopup<PopupFootballMode>()!;
    }

    private static void Answer(TestHost test, PopupFootballMode popup, bool right)
    {
        int question = popup.currentQuestion;
        test.RunUntil(popup.CanSelectBall, "the question to take a ball", maxFrames: 600);
        var ball = popup.lstElementGameplay[question].lstBall.Find(b => b.isAnswerTrue == right)!;
        ball.GetComponent<Button>()!.OnClick.Invoke();
        // The tap is taken at once: the ball flies and a second tap counts for nothing.
        Assert.False(popup.CanSelectBall());
        Assert.True(ball.IsFlying);
        test.RunUntil(() => popup.currentQuestion > question, "the ball to reach the figure", maxFrames: 600);
    }

    [Fact]
    public void A_run_from_the_options_page_asks_five_countries_pays_right_answers_and_ends_in_the_result()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        Assert.Equal(EModeGame.FootballMode, GameConstant.ModeGame);
        Assert.Equal(5, popup.lstQuestion.Count);
        int coins = PlayerInfo.Instance.Coin;

        Answer(test, popup, right: true);
        Assert.Equal(coins + 10, PlayerInfo.Instance.Coin);
        Answer(test, popup, right: false);
        Assert.Equal(coins + 10, PlayerInfo.Instance.Coin);
        for (int i = 2; i < 5; i++)
        {
            Answer(test, popup, right: true);
        }
        test.RunUntil(() => Windows.GetUIPopup<PopupResultFootballMode>() is not null, "the result popup", maxFrames: 600);
        Assert.Equal([true, false, true, true, true], popup.GetResultQuest());
    }
}
