/*
 * Drives a demo run as one timed routine: it waits for a scene to be ready, presses buttons by
 * name, pauses, and saves a numbered screenshot after each stage. Start launches Run, which hands
 * the home script to RunHome and otherwise waits for a running level, opens the debug console's
 * feature list and plays the branch chosen by the script field. Presses go through DemoPress and
 * screenshots through DemoSteps, so the order of steps matters: each press relies on the view that
 * the one before it opened.
 */
using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.DailyLogin;
using Flagfall.Game.Modes.Leaderboard;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Opens a dormant feature from the options page's feature list and uses it through its own buttons.</summary>
internal sealed class FeaturesDemoDirector : Behaviour
{
    public enum Script
    {
        DailyLogin,
        DailyLoginSeason,
        Leaderboard,
        Home,
    }

    /// <summary>Seconds each step is held, long enough to be seen (and captured) before the next.</summary>
    public const float Hold = 2f;

    /// <summary>
    /// Run branches on this in its first step, so it has to be set before the routine starts; left
    /// alone it is DailyLogin, the enum's first value.
    /// </summary>
    public Script script;

    /// <summary>The folder of the step screenshots: the demo scene's name.</summary>
    public string folder = "features-demo";

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        // Home leaves before the wait below, which needs the play scene: that script begins in the
        // home scene and reaches play only by pressing Play itself.
        if (script == Script.Home)
        {
            yield return RunHome();
            yield break;
        }
        // The scene's name alone is not enough, as the level must also be in its Running state; a
        // missing manager fails the pattern and keeps the wait going.
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running });
        yield return new WaitForSeconds(Hold);
        yield return DemoPress.CloseOpenPopups(UISceneGameManager.Instance?.Popups);
        yield return new WaitForSeconds(1f);
        // The tester's way in: the options page, its feature list, the feature's entry.
        DebugConsole.Instance.Show();
        yield return new WaitForSeconds(0.5f);
        DebugConsole.Instance.ShowFeatures();
        yield return new WaitForSeconds(Hold);
        Step("feature list");
        // Home has already returned above, so it needs no case here.
        switch (script)
        {
            case Script.DailyLogin:
                yield return Press("Button " + DailyLoginPopupBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                Step("days 3 to 5 waiting");
                yield return Tap("Day 3");
                yield return new WaitForSeconds(Hold);
                Step("day 3 selected");
                yield return PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Collect");
                yield return new WaitForSeconds(Hold);
                Step("day 3 collected");
                yield return Tap("Day 4");
                yield return new WaitForSeconds(Hold);
                Step("day 4 selected");
                break;
            case Script.Leaderboard:
                yield return Press("Button " + LeaderboardBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                Step("board");
                yield return PressIn<Game.Modes.Leaderboard.UIDialogFakeLeaderBoard>("Button Climb " + LeaderboardBuilder.ClimbRanks);
                // Shorter than Hold so that the picture catches the rows in motion; the full Hold
                // after it gives the finished board.
                yield return new WaitForSeconds(0.75f);
                Step("climbing");
                yield return new WaitForSeconds(Hold);
                Step("climbed");
                break;
            case Script.DailyLoginSeason:
                yield return Press("Button " + DailyLoginPopupBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                yield return Tap("Day 7");
                yield return new WaitForSeconds(Hold);
                Step("day 7 selected");
                // Claim comes before Collect: they are separate buttons, and the new season is
                // pictured only after both.
                yield return PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Claim");
                yield return new WaitForSeconds(Hold);
                Step("day 7 claimed");
                yield return PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Collect");
                yield return new WaitForSeconds(Hold);
                Step("new season");
                break;
        }
    }

    // Started in the home scene: the collections' tutorial taken, the wheel and the shop opened and closed, then Play.
    private IEnumerator RunHome()
    {
        // Waits for the loading fade to be gone as well, so that it does not cover the first
        // picture; a null fade instance counts as not ready.
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.SCENE_HOME
            && Game.Framework.UI.CanvasLoadingSceneFade.Instance is { IsShown: false });
        yield return new WaitForSeconds(Hold);
        Step("home with the collections tutorial");
        yield return new WaitForSeconds(2f);
        yield return Press("Button Got it");
        yield return new WaitForSeconds(Hold);
        Step("home");
        // Fetched once the home scene is up, and last used before Play leaves that scene.
        var windows = Game.Modes.Home.UIHomeV2Manager.Instance;
        yield return Press("Button Lucky Wheel");
        yield return new WaitForSeconds(Hold);
        Step("lucky wheel");
        yield return DemoPress.Button(windows?.popupLuckyWheel?.btnClose, "the wheel's close button");
        yield return new WaitForSeconds(1f);
        yield return Press("Button Shop");
        yield return new WaitForSeconds(Hold);
        Step("shop");
        yield return DemoPress.Button(windows?.uIShopBackground?.btnClose, "the shop's close button");
        yield return new WaitForSeconds(1f);
        yield return Press("Button Collection");
        yield return new WaitForSeconds(Hold);
        Step("collections");
        yield return DemoPress.CloseOpenPopups(windows?.Popups);
        yield return new WaitForSeconds(1f);
        yield return Press("Button Play");
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE);
        yield return new WaitForSeconds(1.5f);
        Step("world map");
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running });
        yield return new WaitForSeconds(Hold);
        Step("level");
    }

    /// <summary>
    /// The number comes from a count kept per folder, so the first two daily login steps become
    /// 01-feature-list.png and 02-days-3-to-5-waiting.png.
    /// </summary>
    private void Step(string what) => DemoSteps.Save(folder, what);

    // A card is tapped on its face, the button under its named holder.
    private static IEnumerator Tap(string holder) =>
        DemoPress.Button(FindObjectsOfType<Button>().FirstOrDefault(b => b.Transform.Parent?.GameObject.Name == holder && b.IsInteractable()), holder);

    // A button of the open view of that type: other popups have buttons of the same name.
    private static IEnumerator PressIn<TView>(string name) where TView : Component =>
        FindObjectOfType<TView>() is { } view ? DemoPress.In(view.GetComponentsInChildren<Button>(), name) : DemoPress.In([], name);

    /// <summary>
    /// Searches all the buttons found, not one view; when none matches, nothing is pressed and the
    /// script carries on to its next wait.
    /// </summary>
    private static IEnumerator Press(string name) => DemoPress.Named(name);
}
