using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>
/// The demo's reward dialog: the dim fades in and the panel pops up; Claim hands the reward to the scene's director,
/// the close button and Escape close it through the window manager. Closing shrinks and fades it out.
/// </summary>
internal sealed class UiDemoRewardPopup : UIPopup
{
    public const string ResourcePath = "UI/Popup Daily Reward";

    [Required]
    public RectTransform? panel;
    [Required]
    public CanvasGroup? group;
    [Required]
    public Button? btnClaim;
    [Required]
    public RectTransform? rewardIcon;

    /// <summary>Set by whoever opens the popup: what Claim does.</summary>
    public Action<UiDemoRewardPopup>? OnClaim;

    private Action? _claim;

    public override void Init()
    {
        if (btnClaim != null)
        {
            _claim ??= Claim;
            btnClaim.OnClick.RemoveListener(_claim);
            btnClaim.OnClick.AddListener(_claim);
        }
    }

    public void Claim()
    {
        if (btnClaim != null)
        {
            btnClaim.Interactable = false;
        }
        OnClaim?.Invoke(this);
    }

    public override IEnumerator IERunAnimationShow(float time)
    {
        if (btnClaim != null)
        {
            btnClaim.Interactable = true;
        }
        if (group != null)
        {
            group.KillTweens();
            group.Alpha = 0;
            group.TweenFade(1, 0.2f).SetEase(EEaserType.OutQuad);
        }
        if (panel != null)
        {
            panel.KillTweens();
            panel.LocalScale = new Vector3(0.6f);
            panel.TweenScale(1f, 0.4f).SetEase(EEaserType.OutBack);
        }
        return base.IERunAnimationShow(time);
    }

    public override void Close()
    {
        group?.TweenFade(0, delayAnimationClose).SetEase(EEaserType.InQuad);
        panel?.TweenScale(0.85f, delayAnimationClose).SetEase(EEaserType.InBack);
        base.Close();
    }

    public override void ClosePopup() => UiDemoManager.Close(this);
}
