using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Home;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes;

/// <summary>The window manager of the active scene, for popups that open in the play scene and the home scene alike.</summary>
public static class SceneWindows
{
    /// <summary>Closes the view through the active scene's window manager; in any other scene nothing closes.</summary>
    public static void Close(IView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameManager.Instance?.CloseUI(view);
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            UIHomeV2Manager.Instance?.CloseUI(view);
        }
    }

    /// <summary>
    /// Opens a view placed in the active scene through that scene's window manager, so it takes the next drawing
    /// order and the back key closes it; false (nothing opened) in a scene without one.
    /// </summary>
    public static bool Open(IView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2 && UISceneGameManager.Instance is { } play)
        {
            play.OpenUI<IView>(view);
            return true;
        }
        if (scene == SceneName.SCENE_HOME && UIHomeV2Manager.Instance is { } home)
        {
            home.OpenUI<IView>(view);
            return true;
        }
        Log.Info("[SceneWindows] no window manager in scene " + Helper.GetCurrentScene() + "; nothing opened");
        return false;
    }
}
