using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>What the boss run writes over its flags: each stage's own country, and nothing left behind at the result.</summary>
public sealed class BossRunTitlesFlowTests
{
    [Fact]
    public void Every_stage_shows_its_own_country_from_its_first_frame_and_the_result_of_a_run_out_clock_has_no_title_or_tip_behind_it()
    {
        using var test = new TestHost();
        var run = StartRunFromTheOffer(test);
        var hud = UISceneGameplay.Current!;
        var title = hud.animBgLevel!.GameObject;
        float middle = run.lstLevelItem[0].Transform.Position.X;
        // The flag standing in the middle of the view: the one the title is read over.
        LevelItem Centred() => run.lstLevelItem.MinBy(l => Math.Abs(l.Transform.Position.X - middle))!;
        void CheckFrame()
        {
            if (title.ActiveInHierarchy && title.Transform.LocalScale.X > 0.05f)
            {
                Assert.Equal(Centred().regionName, hud.lbCurrentLevel!.Value);
            }
        }

        // Every stage but the last is solved; on the last the player taps nothing and the clock runs out.
        int last = run.lstLevelItem.Count - 1;
        for (int stage = 0; stage <= last; stage++)
        {
            while (GameplayManager.Instance!.State != EGameState.Running)
            {
                test.Step();
                CheckFrame();
            }
            // The stage takes taps: its title is up, and it is its own.
            Assert.Same(run.lstLevelItem[stage], Centred());
            Assert.Equal(run.lstLevelItem[stage].regionName, hud.lbCurrentLevel!.Value);
            // The first stage's title grows in as the run opens; a later one grew in with its candidates.
            Assert.True(stage == 0 || title.Transform.LocalScale.X > 0.9f, "stage " + stage + " starts with no title");
            if (stage == last)
            {
                break;
            }
            var candidates = BossModeFlowTests.Candidates(test, run);
            PlayerHand.TapPiece(test, BossModeFlowTests.Right(run, candidates));
            for (int frame = 0; frame < 300 && run.counterStageTrue <= stage; frame++)
            {
                test.Step();
                CheckFrame();
            }
            Assert.Equal(stage + 1, run.counterStageTrue);
            // The solved flag stands a while under its title before the row moves on.
            for (int frame = 0; frame < 60 && GameplayManager.Instance!.State != EGameState.Running; frame++)
            {
                test.Step();
                CheckFrame();
            }
        }

        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>() is not null, "the clock to run out and the result to open", maxFrames: 60 * 120);
        test.Step(30);
        Assert.False(hud.objLabelTapToFill!.ActiveInHierarchy, "the play tip shows behind the result");
        Assert.False(title.ActiveInHierarchy, "a stage title shows behind the result");
    }

    // At the due level the offer opens; its Play button is pressed (a tester's ad pays at once).
    private static LevelBossModeController StartRunFromTheOffer(TestHost test)
    {
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 10);
        // A player who has had the collections shown: their tutorial would open over the offer.
        CPrefs.SetBool(Game.Config.GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        PlayerInfo.Instance.IsTester!.Value = true;
        test.Step(60);
        // The collapsible banner opens expanded over the scene; the player folds it first.
        if (HostObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } collapse)
        {
            PlayerHand.Press(test, collapse);
        }
        var windows = UISceneGameManager.Instance!;
        var offer = windows.GetUIPopup<UIPopupShowBossMode>() ?? throw new InvalidOperationException("no boss offer at level 10");
        // The offers that opened over it (the starter pack) are closed by their close buttons.
        for (int i = 0; i < 5 && windows.Popups[^1] is UIPopup { btnClose: { } close } top && top != offer; i++)
        {
            test.RunUntil(() => close.IsInteractable(), "the close button of " + top.GameObject.Name + " to be usable");
            PlayerHand.Press(test, close);
            test.Step(30);
        }
        PlayerHand.Press(test, offer.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Button Play"));
        test.RunUntil(() => LevelBossModeController.Instance is not null && GameplayManager.Instance?.State == EGameState.Running,
            "the boss run to be on screen and running", maxFrames: 1200);
        return LevelBossModeController.Instance!;
    }
}
