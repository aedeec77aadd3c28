using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Game.Modes.Offers;

/// <summary>The HUD's no-ads offer button: shown from the offer's level on until the player has no ads.</summary>
public sealed class ButtonNoAdsGameplay : BaseElementUnit
{
    /// <summary>Whether the no-ads offer is on show for this player now.</summary>
    public static bool CanShow()
    {
        var config = DataRemoteConfig.Existing?.configNoAds;
        var player = PlayerInfo.Existing;
        if (config is null || player is null || !config.IsActive() || player.IsNoAds)
        {
            return false;
        }
        // The separate home screen, which would show the offer itself, is never used.
        return player.GetCurrentLevel() >= config.levelActive;
    }

    public override void OnInit()
    {
        if (CanShow())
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

    /// <summary>The button's press.</summary>
    public void OnClick() => UISceneGameManager.Instance?.OpenPopupNoAds();
}
