/*
 * Pays the level's coins when the popup is initialised, then moves the player to the next level
 * when ContinueLevel runs. ClosePopup is empty, so a plain close request leaves the popup as it
 * is. ContinueLevel updates the player's progress first and picks the scene from the result.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Popups;

/// <summary>The older win popup: pays the level's coins as it opens and goes on to the next level. No screen opens it.</summary>
public sealed class UIPopupLevelWin : UIPopup
{
    [SerializeField] internal VFXFlyRewardsSystem? flyRewardsSystem;
    [SerializeField] internal GameObject? animBtnContinue;

    public override void Init()
    {
        EventTracking.Level_Win();
        PlayerInfo.Instance.AddCoin(RemoteConfig.Live.CoinPerLevel, true);
    }

    public override void ClosePopup()
    {
    }

    public void ContinueLevel()
    {
        var player = PlayerInfo.Instance;
        if (UISceneGameManager.Instance?.GetUIScreen<UISceneGameplay>() is { isSkipAdsLevel: false })
        {
            player.LocationPlay = ELocationPlay.Home;
        }
        // Read before NextLevel moves the player on; without a LevelItem the country is None.
        GameConstant.CountryComplete = LevelItem.Instance?.eCountry ?? ECountryName.None;
        EventTracking.FTUE_next_level();
        player.NextLevel();
        // GetCurrentLevel is asked after NextLevel, so the new level is the one compared with the
        // maximum; without a RemoteConfig instance the way is ToPlay.
        bool worldMap = (RemoteConfig.Instance?.IsShowWorldMap ?? false) && player.GetCurrentLevel() <= player.GetMaxLevel();
        if (worldMap)
        {
            SceneFlow.Current.ToWorldMap();
        }
        else
        {
            SceneFlow.Current.ToPlay();
        }
    }
}
