using Flagfall.Host.UI;

namespace Flagfall.Game.Platform.AudioAds;

/// <summary>
/// The audio icon placement of the audio-ad SDK: an icon in a rectangle of the game's UI that plays an audio ad
/// while the player keeps playing. Its callbacks are raised on the main thread from the SDK's tick.
/// </summary>
public sealed class AudioIconPlacement
{
    internal AudioIconPlacement(string placementId) => PlacementId = placementId;

    public event Action<bool>? OnAvailabilityChanged;
    public event Action? OnShow;
    public event Action<string, string>? OnShowFailed;
    public event Action<string>? OnClose;
    public event Action? OnClick;
    public event Action<string>? OnPause;
    public event Action<string>? OnResume;
    public event Action? OnMute;
    public event Action<float>? OnReward;
    public event Action? OnRewardedPopupAppear;
    public event Action<string>? OnRewardedPopupClosed;
    public event Action<AudioImpressionData>? OnImpression;

    public string PlacementId { get; }

    public RectTransform? Rect { get; internal set; }

    public Canvas? RootCanvas { get; internal set; }

    public bool IsAvailable { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds of the ad played (stands still while the SDK is paused).</summary>
    public double Played { get; internal set; }

    public int Shows { get; internal set; }

    internal void RaiseAvailability(bool available) => OnAvailabilityChanged?.Invoke(available);
    internal void RaiseShow() => OnShow?.Invoke();
    internal void RaiseShowFailed(string reason, string description) => OnShowFailed?.Invoke(reason, description);
    internal void RaiseClose(string reason) => OnClose?.Invoke(reason);
    internal void RaiseClick() => OnClick?.Invoke();
    internal void RaisePause(string reason) => OnPause?.Invoke(reason);
    internal void RaiseResume(string reason) => OnResume?.Invoke(reason);
    internal void RaiseImpression(AudioImpressionData data) => OnImpression?.Invoke(data);

    // Raised by ads that ask for them; the house audio ads have no mute, reward or reward popup.
    internal void RaiseMute() => OnMute?.Invoke();
    internal void RaiseReward(float amount) => OnReward?.Invoke(amount);
    internal void RaiseRewardedPopupAppear() => OnRewardedPopupAppear?.Invoke();
    internal void RaiseRewardedPopupClosed(string reason) => OnRewardedPopupClosed?.Invoke(reason);
}
