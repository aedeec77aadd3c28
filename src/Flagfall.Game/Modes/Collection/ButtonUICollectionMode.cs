using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Home;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The home screen's collection button, the twin of the play scene's: shown once collections are unlocked; the
/// first time it would show, the collection tutorial points at it instead.
/// </summary>
public sealed class ButtonUICollectionMode : BaseElementUnit
{
    public override void OnInit()
    {
        GameObject.SetActive(false);
        if (!ConditionalShowCollection.IsCheckConfig())
        {
            OnHide();
            return;
        }
        if (UIHomeV2Manager.CanShowTutorialCollection())
        {
            UIHomeV2Manager.Instance?.OpenPopupCollectionTutorial();
            return;
        }
        Check();
    }

    public void Check()
    {
        if (ConditionalShowCollection.IsCheckConfig())
        {
            OnShow();
        }
        else
        {
            OnHide();
        }
    }

    public override void OnShow() => GameObject.SetActive(true);

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }

    /// <summary>The button: the continents or the combined category list, through the active scene's window manager.</summary>
    public void OpenPopupCollection()
    {
        bool continents = DataRemoteConfig.Existing?.configCollectionV3?.indexActive == 1;
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            if (continents)
            {
                UISceneGameManager.Instance?.OpenPopupCollectionV3();
            }
            else
            {
                UISceneGameManager.Instance?.OpenPopupCollection_V2();
            }
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            if (continents)
            {
                UIHomeV2Manager.Instance?.OpenPopupCollectionV3();
            }
            else
            {
                UIHomeV2Manager.Instance?.OpenPopupCollection_V2();
            }
        }
        EventTracking.collection_button_click();
    }
}
