using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Game.Modes;

/// <summary>The window manager of the active scene, for popups that open in the play scene and the home scene alike.</summary>
public static class SceneWindows
{
    /// <summary>Closes the view through the active scene's window manager; in any other scene nothing closes.</summary>
    public static void Close(IView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (Helper.GetCurrentScene() == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameManager.Instance?.CloseUI(view);
        }
    }
}
