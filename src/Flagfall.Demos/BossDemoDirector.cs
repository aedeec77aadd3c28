using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// Plays a boss run from its offer: one wrong piece, then the right one of every stage; then a replay whose clock runs
/// out after three stages. Logs and saves each step.
/// </summary>
internal sealed class BossDemoDirector : Behaviour
{
    /// <summary>Seconds each step is held, long enough to be seen (and captured) before the next.</summary>
    public const float Hold = 3f;

    protected override void Start() => StartRoutine(Run());

    private static IEnumerator Run()
    {
        yield return WaitForPlayScene();
        // The level the authored settings make a run due at, reached as the player's own level.
        var record = DataRemoteConfig.Instance.Get<ConfigBossMode>()!;
        PlayerInfo.Instance.SetCurrentLevel(Math.Max(record.levelActive, record.afterPerlevel * record.GetIndexBossMode()));
        PlayerInfo.Instance.IsTester!.Value = true;
        SceneFlow.Current.ToPlay();
        yield return new WaitForSeconds(0.5f);
        yield return WaitForPlayScene();
        // Other offers of this level (the starter pack) go first; the boss offer stays.
        // The other offers and tips of this level (the starter pack, the collections tip) are closed as a player would.
        for (int i = 0; i < 5 && UISceneGameManager.Instance is { } windows && windows.Popups.Count > 0 && windows.Popups[^1] is not UIPopupShowBossMode; i++)
        {
            if (windows.Popups[^1] is Game.Framework.UI.UIPopup top)
            {
                top.ClosePopup();
            }
            yield return new WaitForSeconds(0.6f);
        }
        yield return new WaitForSeconds(1f);
        Step("boss offer");
        UISceneGameManager.Instance?.GetUIPopup<UIPopupShowBossMode>()?.PlayBossMode();
        yield return new WaitUntil(() => LevelBossModeController.Instance is not null && GameplayManager.Instance is { State: EGameState.Running });
        yield return new WaitForSeconds(Hold);
        Step("boss run first stage");
        var run = LevelBossModeController.Instance!;
        for (int stage = 0; stage < LevelBossModeController.StageCount; stage++)
        {
            yield return WaitForStage(run);
            if (stage == 1)
            {
                Step("boss run second stage");
            }
            var level = run.GetCurrentLevelItem()!;
            var right = level.entities.Find(e => e.GetComponent<EntityPieceBossMode>()?.GetCountry() == level.eCountry);
            if (stage == 0 && level.entities.Find(e => e != right) is { } wrong)
            {
                wrong.MouseDown();
                yield return new WaitForSeconds(0.75f);
                Step("boss run wrong piece");
                yield return new WaitUntil(() => !wrong.IsMoving && !wrong.IsReturning);
            }
            right?.MouseDown();
            yield return new WaitForSeconds(0.9f);
            if (stage == 2)
            {
                Step("boss run third stage solved");
                // The row moves on: the solved flag's title shrinks away under its own name.
                yield return new WaitForSeconds(LevelBossModeController.StagePause + LevelBossModeController.ShrinkSeconds - 0.9f + 0.2f);
                Step("boss run moving on");
            }
        }
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>() is not null);
        yield return new WaitForSeconds(Hold);
        Step("boss result");

        // Replay: a new run, three stages solved, then the clock is let run out (shortened to a few seconds for the demo).
        UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>()?.OpenReplay();
        yield return new WaitUntil(() => LevelBossModeController.Instance is { } next && next != run && GameplayManager.Instance is { State: EGameState.Running });
        run = LevelBossModeController.Instance!;
        for (int stage = 0; stage < 3; stage++)
        {
            yield return WaitForStage(run);
            var level = run.GetCurrentLevelItem()!;
            level.entities.Find(e => e.GetComponent<EntityPieceBossMode>()?.GetCountry() == level.eCountry)?.MouseDown();
            yield return new WaitForSeconds(0.9f);
        }
        yield return WaitForStage(run);
        run.duration = Math.Min(run.duration, 3f);
        yield return new WaitForSeconds(1.5f);
        Step("boss run clock running out");
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>() is not null);
        yield return new WaitForSeconds(Hold);
        Step("boss result time out");
    }

    private static IEnumerator WaitForStage(LevelBossModeController run)
    {
        yield return new WaitUntil(() => GameplayManager.Instance is { State: EGameState.Running } && run.GetCurrentLevelItem()!.entities.Count > 0
            && run.GetCurrentLevelItem()!.entities.TrueForAll(e => !e.IsMoving && !e.IsReturning));
        yield return new WaitForSeconds(0.8f);
    }

    /// <summary>Logs the step and saves the frame on screen as "boss-demo/NN-step.png" in the data folder.</summary>
    private static void Step(string what)
    {
        var host = GameHost.Require();
        int n = host.Registry.GetOrAdd(static () => new StepCounter()).Next++;
        string file = Path.Combine(host.DataDirectory, "boss-demo", $"{n:00}-{what.Replace(' ', '-')}.png");
        bool saved = host.Backend.SaveScreenshot(file);
        Log.Info($"[boss-demo] frame {Time.FrameCount}: {what}" + (saved ? $" ({file})" : ""));
    }

    private sealed class StepCounter
    {
        public int Next = 1;
    }

    private static IEnumerator WaitForPlayScene()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: EGameState.Running });
        yield return new WaitForSeconds(Hold);
    }
}
