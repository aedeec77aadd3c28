using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// The offer of a boss run over the normal level: play it for a rewarded ad, or close the offer, which moves the
/// next run further on.
/// </summary>
public sealed class UIPopupShowBossMode : UIPopup
{
    private bool _leaving;

    public override void Init()
    {
        base.Init();
        _leaving = false;
    }

    /// <summary>The play button: a watched ad starts the run; an ad not watched leaves the offer open.</summary>
    public void PlayBossMode()
    {
        if (_leaving)
        {
            return;
        }
        HandleAds.ShowReward(OnReward, AdsLocation.PlayBossMode, AdsRewardsType.PlayBossMode);
    }

    public override void ClosePopup()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        (DataRemoteConfig.Existing?.Get<ConfigBossMode>() ?? ConfigBossMode.CreateObject(false)).IncreaseIndexBossMode();
        SceneWindows.Close(this);
    }

    private void OnReward(bool completed, string location, AdNetwork.AdInfo info)
    {
        if (!completed || _leaving)
        {
            return;
        }
        _leaving = true;
        StartBossRun();
    }

    /// <summary>Behind the curtain, the play scene again in boss mode; the run index stays.</summary>
    public static void StartBossRun() => SceneFlow.Current.ToPlayIn(EModeGame.BossMode);
}
