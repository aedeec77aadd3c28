using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Dormant.Progress;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Collection;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Home;

/// <summary>The home screen: the strip of level dots, the play button, the collection button and the feature buttons.</summary>
public sealed class UISceneHomeV2 : UIScreen
{
    [Required]
    [SerializeField] internal UIElementLevelProgress? levelProgress;
    [SerializeField] internal List<BaseElementUnit> lstBaseElementUnit = new();
    [Required]
    [SerializeField] internal ButtonUICollectionMode? iconCollection;

    public override void Init()
    {
        base.Init();
        if (iconCollection != null)
        {
            Register(iconCollection);
        }
        levelProgress?.Init(PlayerInfo.Instance.GetCurrentLevel(), -1);
        foreach (var unit in lstBaseElementUnit)
        {
            unit.OnInit();
        }
    }

    /// <summary>The play button: the next level, by way of the world map.</summary>
    public void PlayGameplayNormal()
    {
        GameConstant.ModeGame = EModeGame.Normal;
        SceneFlow.Current.ToWorldMap();
    }

    public void OpenShopBackground() => UIHomeV2Manager.Instance?.OpenShopBackground();

    public void OpenPopupLuckyWheel()
    {
        EventTracking.lucky_spin_click_icon();
        UIHomeV2Manager.Instance?.OpenPopupLuckywheel();
    }
}
