namespace Flagfall.Host.Reactive;

/// <summary>Calls an action each time another period of scaled time has passed.</summary>
internal sealed class IntervalSubscription(HostObject? owner, float period, Action onTick) : Subscription(owner)
{
    private double _elapsed;

    private protected override void OnFrame(float scaledDeltaTime)
    {
        _elapsed += scaledDeltaTime;
        // Float frame times sum to a hair under the period (0.1 ten times), so allow that much slack.
        while (_elapsed >= period - 1e-5 && !IsDisposed)
        {
            _elapsed -= period;
            onTick();
        }
    }
}
