namespace Flagfall.Host.Reactive;

/// <summary>Reads a value once per frame and reports it when it differs from the last value read.</summary>
internal sealed class WatchSubscription<T>(HostObject? owner, Func<T> read, Action<T> onChanged, T first, IEqualityComparer<T> comparer)
    : Subscription(owner)
{
    private T _last = first;

    private protected override void OnFrame(float scaledDeltaTime)
    {
        var now = read();
        if (comparer.Equals(now, _last))
        {
            return;
        }

        _last = now;
        onChanged(now);
    }
}
