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
    }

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
                yield return new WaitForSeconds(1f);
                Press("Review Star 5");
                break;
            case Script.Offline:
                yield return new WaitForSeconds(0.5f);
                Press("Button Retry");
                yield return new WaitForSeconds(2f);
                Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                Press("Button Retry");
                break;
        }
    }

    private static void Press(string name)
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
