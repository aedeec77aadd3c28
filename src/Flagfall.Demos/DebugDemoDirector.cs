using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Plays the options page's level jump through its own panel and buttons.</summary>
internal sealed class DebugDemoDirector : Behaviour
{
    /// <summary>The code the demo types when the settings give none.</summary>
    public const string DemoEntryCode = "demo";

    protected override void Start()
    {
        // The page opens only behind its entry code; a demo without one in the settings brings its own.
        var settings = DebugConsoleSettings.Current;
        if (!settings.ShowCheat || settings.EntryCode.Length == 0)
        {
            DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = DemoEntryCode };
        }
        StartRoutine(Run());
    }

    private static IEnumerator Run()
    {
        yield return WaitForPlayScene();
        yield return TapOpen();
        yield return new WaitForSeconds(0.6f);
        Press("Button +10");
        yield return new WaitForSeconds(0.4f);
        Press("Button Jump");
        // The jump fades out and loads the play scene again on the new level.
        yield return new WaitForSeconds(0.5f);
        yield return WaitForPlayScene();
        yield return new WaitForSeconds(1.2f);
        yield return TapOpen();
    }

    private static IEnumerator WaitForPlayScene()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && HostObject.FindObjectOfType<PanelOpenCheatAdmin>() != null);
        yield return new WaitForSeconds(1.5f);
    }

    // Five presses on the corner panel, a third of a second apart, as a tester's finger would, then the code.
    private static IEnumerator TapOpen()
    {
        for (var i = 0; i < 5; i++)
        {
            HostObject.FindObjectOfType<PanelOpenCheatAdmin>()?.Tap();
            yield return new WaitForSeconds(0.3f);
        }
        yield return new WaitForSeconds(0.4f);
        DebugConsole.Instance.SubmitEntryCode(DebugConsoleSettings.Current.EntryCode);
    }

    private static void Press(string name)
    {
        foreach (var button in HostObject.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name)
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
