namespace Flagfall.Host.Reactive;

/// <summary>Calls an action once per frame.</summary>
internal sealed class FrameSubscription(HostObject? owner, Action onFrame) : Subscription(owner)
{
    private protected override void OnFrame(float scaledDeltaTime) => onFrame();
}
