/*
 * Decides once, in OnInit, whether the shop button shows. OnUpdate is empty, so a level gained
 * later counts only when OnInit runs again.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The HUD's shop button: shown from the shop's unlock level on, never during the play scene's tutorial.</summary>
public sealed class ButtonShopGameplay : BaseElementUnit
{
    public override void OnInit()
    {
        GameObject.SetActive(false);
        var remote = RemoteConfig.Instance;
        bool tutorial = Helper.GetCurrentScene() == SceneName.GAMEPLAY_SCENE_V2 && GameplayLinks.Current.IsTutorialShowing;
        int level = PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
        // The unlock level itself is enough: with 5 set, level 4 hides the button and level 5
        // shows it. A missing player counts as level 0.
        if (tutorial || remote is null || !remote.configShopBackground.isActive || level < remote.ConfigLevelUnlockShop)
        {
            OnHide();
        }
        else
        {
            OnShow();
        }
    }

    public override void OnShow() => GameObject.SetActive(true);

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }
}
