/*
 * Plays a scripted tour through the game's own buttons and saves a screenshot at its steps. Start
 * launches Run, which hands the Home script to RunHome; the other scripts wait for a running
 * level, open the debug console's feature list and press their feature's entry there. Press finds
 * a button by its object name, PressIn does so inside one view, and Tap goes by the name of the
 * button's parent. The waits between calls give each view time to appear before Step captures it.
 * A press that finds no match does nothing, and the script goes on.
 */
using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Scenes;

/// <summary>Opens a dormant feature from the options page's feature list and uses it through its own buttons.</summary>
internal sealed class FeaturesDemoDirector : Behaviour
{
    /// <summary>
    /// Home starts from the home scene; the other scripts need a level to be running before they do
    /// anything.
    /// </summary>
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
    /// Must be set before Start runs, since Run branches on it at once; left alone it is
    /// DailyLogin, the first member.
    /// </summary>
    public Script script;

    /// <summary>The folder of the step screenshots: the demo scene's name.</summary>
    public string folder = "features-demo";

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (script == Script.Home)
        {
            yield return RunHome();
            yield break;
        }
        // The property pattern also fails while Instance is null, so this keeps waiting until the
        // manager exists and its level is running.
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running });
        yield return new WaitForSeconds(Hold);
        // Popups opened at the start of the level are cleared first, so they don't share the
        // screen with the options page.
        UISceneGameManager.Instance?.CloseAllPopup();
        yield return new WaitForSeconds(1f);
        // The tester's way in: the options page, its feature list, the feature's entry.
        DebugConsole.Instance.Show();
        yield return new WaitForSeconds(0.5f);
        DebugConsole.Instance.ShowFeatures();
        // With the waits above, the first screenshot comes about 5.5 seconds after the level
        // starts running: 2 + 1 + 0.5 + 2.
        yield return new WaitForSeconds(Hold);
        Step("feature list");
        switch (script)
        {
            case Script.DailyLogin:
                Press("Button " + DailyLoginPopupBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                Step("days 3 to 5 waiting");
                Tap("Day 3");
                yield return new WaitForSeconds(Hold);
                Step("day 3 selected");
                PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Collect");
                yield return new WaitForSeconds(Hold);
                Step("day 3 collected");
                // Day 4 is only selected, not collected, so the run ends with its selection on
                // screen.
                Tap("Day 4");
                yield return new WaitForSeconds(Hold);
                Step("day 4 selected");
                break;
            case Script.Leaderboard:
                Press("Button " + LeaderboardBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                Step("board");
                PressIn<Game.Modes.Leaderboard.UIDialogFakeLeaderBoard>("Button Climb " + LeaderboardBuilder.ClimbRanks);
                // Shorter than Hold on purpose of the capture: the first shot is taken 0.75
                // seconds into the climb, the second at 2.75 seconds.
                yield return new WaitForSeconds(0.75f);
                Step("climbing");
                yield return new WaitForSeconds(Hold);
                Step("climbed");
                break;
            case Script.DailyLoginSeason:
                Press("Button " + DailyLoginPopupBuilder.DebugLabel);
                yield return new WaitForSeconds(Hold);
                Tap("Day 7");
                yield return new WaitForSeconds(Hold);
                Step("day 7 selected");
                // Claim comes before Collect here, with a capture between them, so the claimed
                // state is seen before the new season replaces it.
                PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Claim");
                yield return new WaitForSeconds(Hold);
                Step("day 7 claimed");
                PressIn<Game.Framework.UI.DailyLogin.UIPopupDailyLogin>("Button Collect");
                yield return new WaitForSeconds(Hold);
                Step("new season");
                break;
        }
    }

    // Started in the home scene: the collections' tutorial taken, the wheel and the shop opened and closed, then Play.
    private IEnumerator RunHome()
    {
        // The scene becomes active before its fade has gone; waiting for IsShown to be false keeps
        // the fade out of the first screenshot.
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.SCENE_HOME
            && Game.Framework.UI.CanvasLoadingSceneFade.Instance is { IsShown: false });
        yield return new WaitForSeconds(Hold);
        Step("home with the collections tutorial");
        yield return new WaitForSeconds(2f);
        Press("Button Got it");
        yield return new WaitForSeconds(Hold);
        Step("home");
        // Read only now that the home scene is active. The windows are opened by button but closed
        // through this manager, and the null checks skip a close when a window is missing.
        var windows = Game.Modes.Home.UIHomeV2Manager.Instance;
        Press("Button Lucky Wheel");
        yield return new WaitForSeconds(Hold);
        Step("lucky wheel");
        windows?.popupLuckyWheel?.ClosePopup();
        yield return new WaitForSeconds(1f);
        Press("Button Shop");
        yield return new WaitForSeconds(Hold);
        Step("shop");
        windows?.uIShopBackground?.ClosePopup();
        yield return new WaitForSeconds(1f);
        Press("Button Collection");
        yield return new WaitForSeconds(Hold);
        Step("collections");
        windows?.CloseAllPopup();
        yield return new WaitForSeconds(1f);
        Press("Button Play");
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE);
        yield return new WaitForSeconds(1.5f);
        Step("world map");
        // Nothing is pressed on the world map: the script waits for the game itself to move on to
        // the level.
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running });
        yield return new WaitForSeconds(Hold);
        Step("level");
    }

    private void Step(string what) => DemoSteps.Save(folder, what);

    // A card is tapped on its face, the button under its named holder.
    private static void Tap(string holder)
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            // The face button is matched by its parent's name; a button without a parent gives
            // null here and is passed over.
            if (button.Transform.Parent?.GameObject.Name == holder && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }

    // A button of the open view of that type: other popups have buttons of the same name.
    private static void PressIn<TView>(string name) where TView : Component
    {
        // With no view of this type found there is nothing to search, so the call ends quietly.
        if (FindObjectOfType<TView>() is not { } view)
        {
            return;
        }
        foreach (var button in view.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable() && button.GameObject.ActiveInHierarchy)
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }

    /// <summary>
    /// Presses the first match that is interactable and active in the hierarchy; returning at once
    /// keeps a second button of the same name from firing too.
    /// </summary>
    private static void Press(string name)
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable() && button.GameObject.ActiveInHierarchy)
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
