using Flagfall.Host;

namespace Flagfall.Game.Platform.AudioAds;

/// <summary>Delivers the audio-ad SDK's callbacks and runs its ads, once a frame.</summary>
public sealed class AudioAdsSdkRunner : Behaviour
{
    [SerializeField] internal AudioAdsSdk? sdk;

    protected override void Update() => sdk?.Tick();
}
