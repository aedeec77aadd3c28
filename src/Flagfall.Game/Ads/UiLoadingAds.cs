using Flagfall.Game.Framework.Core;
using Flagfall.Host;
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
    [SerializeField] internal CanvasGroup? _canvasGroup;
    [Required]
    [SerializeField] internal CanvasGroup? _canvasGroupNoInternet;
    [Required]
    [SerializeField] internal Text? _description;
    [Required]
    [SerializeField] internal Button? _closeButton;

    public readonly string _textNoInternet = "Network connection failed.";
    public readonly string _textNotAvailable = "Reward is not available!";

    // The fades run here rather than as shared tweens: a screen that kills every tween must not leave the overlay
    // up, holding the player's taps. Real time: a full-screen ad stops game time.
    private readonly GroupFade _overlayFade = new();
    private readonly GroupFade _popupFade = new();

    /// <summary>The overlay and its popup while a run has one; null in a scene started without the loading scene.</summary>
    public static UiLoadingAds? Current => Existing;

    /// <summary>The popup is up (what the player sees after an ad could not be served).</summary>
    public bool IsPopupShown => _canvasGroupNoInternet is { } group && group.GameObject.ActiveSelf;

    public string Description => _description?.Value ?? "";

    /// <summary>The overlay is up, holding the player's taps for its moment.</summary>
    public bool IsOverlayShown => _canvasGroup is { } group && group.GameObject.ActiveInHierarchy;

    protected override void Start()
    {
        if (!IsDuplicate && _closeButton != null)
        {
            _closeButton.OnClick.AddListener(HideNoInternet);
        }
    }

    protected override void Update()
    {
        float dt = (float)Time.UnscaledDeltaTime;
        _overlayFade.Step(dt);
        _popupFade.Step(dt);
    }

    public void Show()
    {
        if (_canvasGroup is not { } group)
        {
            return;
        }
        group.Alpha = 0;
        group.GameObject.SetActive(true);
        _overlayFade.Start(group, 1, OverlayFadeSeconds, deactivateAtEnd: false);
    }

    public void Hide()
    {
        if (_canvasGroup is { } group)
        {
            _overlayFade.Start(group, 0, OverlayFadeSeconds, deactivateAtEnd: true);
        }
    }

    public void ShowNoInternet()
    {
        if (_canvasGroupNoInternet is not { } group)
        {
            return;
        }
        group.GameObject.SetActive(true);
        _popupFade.Start(group, 1, PopupFadeSeconds, deactivateAtEnd: false);
    }

    /// <summary>Hides the popup at once; a later open fades from the alpha it was left at.</summary>
    public void HideNoInternet()
    {
        if (_canvasGroupNoInternet is { } group)
        {
            _popupFade.Stop();
            group.GameObject.SetActive(false);
        }
    }

    public void PopupNoInternet() => Popup(_textNoInternet);

    public void PopupNotAvailble() => Popup(_textNotAvailable);

    private void Popup(string text)
    {
        if (_description != null)
        {
            _description.Value = text;
        }
        ShowNoInternet();
    }

    /// <summary>A linear fade of a group's alpha from where it stands, optionally hiding its object at the end.</summary>
    private sealed class GroupFade
    {
        private CanvasGroup? _group;
        private float _from;
        private float _to;
        private float _duration;
        private float _elapsed;
        private bool _deactivateAtEnd;

        public void Start(CanvasGroup group, float to, float duration, bool deactivateAtEnd)
        {
            _group = group;
            _from = group.Alpha;
            _to = to;
            _duration = duration;
            _elapsed = 0;
            _deactivateAtEnd = deactivateAtEnd;
        }

        public void Stop() => _group = null;

        public void Step(float dt)
        {
            if (_group is not { } group)
            {
                return;
            }
            _elapsed += dt;
            float t = _duration <= 0 ? 1 : Math.Clamp(_elapsed / _duration, 0, 1);
            group.Alpha = _from + ((_to - _from) * t);
            if (t < 1)
            {
                return;
            }
            _group = null;
            if (_deactivateAtEnd)
            {
                group.GameObject.SetActive(false);
            }
        }
    }
}
