/*
 * Plays one meta feature of the play scene by invoking the click handlers of its named buttons,
 * with timed waits between them. Start launches Run, which waits for the gameplay scene and its
 * window manager, then follows the case chosen by the script field. Collection and Themed share
 * PlayCollection, which plays a whole level with a temporary autoplay component. Presses go
 * through Press, which looks a button up by object name at that moment, so each wait must be long
 * enough for the next button to exist.
 */
using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Scenes;

/// <summary>Uses one meta feature of the play scene through its own buttons, at a player's pace.</summary>
internal sealed class ModesDemoDirector : Behaviour
{
    public enum Script
    {
        Wheel,
        Rate,
        Review,
        Offline,
        Collection,
        Themed,
    }

    /// <summary>
    /// Read once Run's first waits are over; the default is Wheel, the first member.
    /// </summary>
    public Script script;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2 && UISceneGameManager.Instance != null);
        yield return new WaitForSeconds(1.5f);
        switch (script)
        {
            case Script.Wheel:
                Press("Button Lucky Wheel");
                yield return new WaitForSeconds(1f);
                Press("Button Spin Free");
                break;
            case Script.Rate:
                // Long enough to watch the stars loop before one is tapped.
                yield return new WaitForSeconds(3f);
                Press("Star 4");
                yield return new WaitForSeconds(0.8f);
                Press("Button Rate");
                yield return new WaitForSeconds(1f);
                // The feedback text is filled in only if an input field is found; Send is pressed
                // either way.
                if (FindObjectOfType<InputField>() is { } field)
                {
                    field.Value = "More flags of islands, please!";
                }
                yield return new WaitForSeconds(2.5f);
                Press("Button Send");
                break;
            case Script.Review:
                yield return new WaitForSeconds(1f);
                Press("Star 5");
                yield return new WaitForSeconds(0.8f);
                Press("Button Rate");
                // Long enough to read the review dialog before it is submitted.
                yield return new WaitForSeconds(3f);
                Press("Button Submit");
                break;
            case Script.Collection:
            case Script.Themed:
                // Themed opens Europe and asks for the level named Pumpkin; Collection opens
                // Americas and passes null, which accepts any level.
                yield return PlayCollection(script == Script.Themed ? "Tile Europe" : "Tile Americas", script == Script.Themed ? "Pumpkin" : null);
                break;
            case Script.Offline:
                yield return new WaitForSeconds(0.5f);
                Press("Button Retry");
                yield return new WaitForSeconds(2f);
                // The first Retry runs with the reachability as it stood; the network is switched
                // on before the second, so that press meets a reachable state.
                Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                Press("Button Retry");
                break;
        }
    }

    // The tutorial taken, the continents opened, a level of one continent played to its win and Next pressed:
    // back in the normal level, the continents show the level passed.
    private static IEnumerator PlayCollection(string tile, string? level)
    {
        // Added to the 1.5 seconds in Run, the tutorial's button is pressed about 5 seconds after
        // the scene is ready.
        yield return new WaitForSeconds(3.5f);
        Press("Button Got it");
        yield return new WaitForSeconds(2f);
        Press("Button Collection");
        yield return new WaitForSeconds(2f);
        Press(tile);
        yield return new WaitForSeconds(2f);
        foreach (var element in FindObjectsOfType<Game.Modes.Collection.ElementLevelCollectionV3>())
        {
            // A null level takes the first element found; otherwise the name must match, and an
            // element without cachedInfo does not. The break keeps a second level from being
            // started.
            if (level is null || element.cachedInfo?.levelName == level)
            {
                element.PlayLevel();
                break;
            }
        }
        // The mode is checked as well as the running state, because the normal level may still be
        // running when PlayLevel is called.
        yield return new WaitUntil(() => GameConstant.ModeGame == EModeGame.Collection && Game.Gameplay.LevelItem.Instance != null
            && Game.Gameplay.Flow.GameplayManager.Instance?.State == Game.Gameplay.EGameState.Running);
        yield return new WaitForSeconds(1.5f);
        var autoplay = new GameObject("Demo Autoplay").AddComponent<PlaySceneAutoplay>();
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<Game.Gameplay.UI.UIPopupWinLevelGame>() is not null);
        // Autoplay is removed once the win popup is found, so it does not go on to play the level
        // that follows Next.
        Destroy(autoplay.GameObject);
        yield return new WaitForSeconds(2.5f);
        Press("Button Next");
    }

    /// <summary>
    /// Invokes only the first interactable button of that name; with no match it returns without
    /// doing anything.
    /// </summary>
    internal static void Press(string name)
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
