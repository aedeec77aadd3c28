using Flagfall.Game.Gameplay.Flow;
using System.Globalization;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>
/// Runs the home scene of the UI demo: lifts the curtain, opens the reward popup over the home screen, flies the coins
/// to the counter when the reward is claimed (by a click, or by itself after a moment), then fades to the other scene.
/// </summary>
internal sealed class UiDemoDirector : Behaviour
{
    public const float OpenAfter = 0.6f;
    public const float AutoClaimAfter = 1.4f;
    public const float LeaveAfterLastCoin = 0.7f;
    public const float ReopenAfter = 1.2f;
    public const int Reward = 80;

    [Required]
    public UiDemoManager? manager;
    [Required]
    public VFXFlyRewardsSystem? fly;
    [Required]
    public Host.UI.Text? counterLabel;

    private UiDemoRewardPopup? _popup;
    private bool _claimed;
    private bool _listening;
    private int _landed;

    protected override void Start()
    {
        ShowCoins();
        var curtain = FadeCurtainBuilder.Ensure();
        if (curtain.IsShown)
        {
            curtain.FadeIn(null);
        }
        Util.DelayAction(this, OpenAfter, OpenReward);
    }

    private void OpenReward()
    {
        if (manager == null)
        {
            return;
        }
        _popup = manager.OpenUI<UiDemoRewardPopup>(UiDemoRewardPopup.ResourcePath);
        if (_popup is null)
        {
            return;
        }
        _popup.OnClaim = Claim;
        if (!_listening)
        {
            // Closed without a claim (Escape or the close button): offer it again, which reuses the kept popup.
            _listening = true;
            _popup.EventCloseScreen.AddListener(() =>
            {
                if (!_claimed)
                {
                    Util.DelayAction(this, ReopenAfter, OpenReward);
                }
            });
        }
        // The demo plays itself when nobody clicks.
        var opened = _popup;
        Util.DelayAction(this, AutoClaimAfter, () =>
        {
            if (!_claimed && IsOpen(opened))
            {
                opened.Claim();
            }
        });
    }

    private bool IsOpen(UiDemoRewardPopup popup) => manager != null && ReferenceEquals(manager.GetUIPopup<UiDemoRewardPopup>(), popup);

    private void Claim(UiDemoRewardPopup popup)
    {
        if (_claimed || fly == null || manager == null || !IsOpen(popup))
        {
            return;
        }
        _claimed = true;
        VibrationsManager.Instance?.TriggerLightImpact();
        if (popup.rewardIcon != null)
        {
            // The coins burst from the reward shown in the popup.
            fly.Transform.Position = popup.rewardIcon.Position;
        }
        manager.CloseUI(popup);
        int icons = Math.Max(1, fly.TotalVfx());
        fly.MoveToTarget(() =>
        {
            _landed++;
            UiDemoWallet.Current.Coins += Reward / icons + (_landed <= Reward % icons ? 1 : 0);
            ShowCoins();
            if (_landed == icons)
            {
                Util.DelayAction(this, LeaveAfterLastCoin, Leave);
            }
        });
    }

    private static void Leave() => SceneFlow.Current.FadeTo(UiDemoScene.AwayName);

    private void ShowCoins()
    {
        if (counterLabel != null)
        {
            counterLabel.Value = UiDemoWallet.Current.Coins.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
