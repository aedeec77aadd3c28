using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads;

/// <summary>
/// The short overlay the ads facade shows while it asks for an ad, and the small popup that tells the player a
/// rewarded ad cannot be served. Lives for the run; both start hidden.
/// </summary>
public sealed class UiLoadingAds : PersistentSingleton<UiLoadingAds>
{
    public const float OverlayFadeSeconds = 0.2f;
    public const float PopupFadeSeconds = 0.3f;

    [Required]
    public CanvasGroup? _canvasGroup;
    [Required]
    public CanvasGroup? _canvasGroupNoInternet;
    [Required]
    public Text? _description;
    [Required]
    public Button? _closeButton;

    public readonly string _textNoInternet = "Network connection failed.";
    public readonly string _textNotAvailable = "Reward is not available!";

    /// <summary>The overlay and its popup while a run has one; null in a scene started without the loading scene.</summary>
    public static UiLoadingAds? Current => Existing;

    protected override void Start()
    {
        base.Start();
        if (!IsDuplicate && _closeButton != null)
        {
            _closeButton.OnClick.AddListener(HideNoInternet);
        }
    }

    public void Show()
    {
        if (_canvasGroup is not { } group)
        {
            return;
        }
        group.Alpha = 0;
        group.GameObject.SetActive(true);
        // Unscaled: a full-screen ad stops game time, and the overlay must not stay up behind it.
        group.TweenFade(1, OverlayFadeSeconds).SetUnscaled();
    }

    public void Hide()
    {
        if (_canvasGroup is not { } group)
        {
            return;
        }
        group.TweenFade(0, OverlayFadeSeconds).SetUnscaled().OnComplete(() => group.GameObject.SetActive(false));
    }

    public void ShowNoInternet()
    {
        if (_canvasGroupNoInternet is not { } group)
        {
            return;
        }
        group.GameObject.SetActive(true);
        group.TweenFade(1, PopupFadeSeconds).SetUnscaled();
    }

    /// <summary>Hides the popup at once; a later open fades from the alpha it was left at.</summary>
    public void HideNoInternet()
    {
        if (_canvasGroupNoInternet is { } group)
        {
            GameHost.Require().Tweens.Kill(group);
            group.GameObject.SetActive(false);
        }
    }

    public void PopupNoInternet() => Popup(_textNoInternet);

    public void PopupNotAvailble() => Popup(_textNotAvailable);

    /// <summary>The popup is up (what the player sees after an ad could not be served).</summary>
    public bool IsPopupShown => _canvasGroupNoInternet is { } group && group.GameObject.ActiveSelf;

    public string Description => _description?.Value ?? "";

    private void Popup(string text)
    {
        if (_description != null)
        {
            _description.Value = text;
        }
        ShowNoInternet();
    }
}
