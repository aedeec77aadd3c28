/*
 * Reports a lost level when the popup opens and restarts play on request. Open sends the
 * analytics, raises the lose event and fills the label; ReplayGame, which HeartsBuilder wires to
 * the Replay button, may show an interstitial and then goes through SceneFlow.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hearts;

/// <summary>The popup after the last heart: names the flag and offers a replay of the same level.</summary>
public sealed class UIPopupLoseLevelGameplay : UIPopup
{
    [SerializeField] internal VoidEventChannel? eventLoseGameplay;
    [SerializeField] internal Host.UI.Text? labelDescFlag;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        int level = PlayerInfo.Existing?.GetRealityLevel() ?? 0;
        EventTracking.HeartRemain(level, HeartGameplayController.Instance?.GetHeartRemain() ?? 0);
        eventLoseGameplay?.Raise();
        if (labelDescFlag != null)
        {
            labelDescFlag.Value = "It's " + (LevelItem.Instance?.GetRegionName() ?? "") + " Flag";
        }
    }

    public void ReplayGame()
    {
        EventTracking.replay_button(PlayerInfo.Existing?.GetRealityLevel() ?? 0, ReplayLocation.IN_LOSE_POPUP);
        // Comparing with true makes a missing remote config count as no ad.
        if (RemoteConfig.Instance?.configInterAdsPopupEndGame.showInterReplay_lose == true)
        {
            HandleAds.ShowInterstitial(AdsLocation.Replay_Level);
        }
        SceneFlow.Current.ToPlay();
    }

    /// <summary>
    /// Replaces the base close with nothing, so a close request leaves the popup up and Replay is
    /// the button that leads on.
    /// </summary>
    public override void ClosePopup()
    {
    }
}
