namespace Flagfall.Host.Reactive;

/// <summary>
/// Per-frame watchers and intervals on the main thread. Each runs in the update pass of every frame the
/// game is not paused, and ends when disposed or when the component (or object) it is tied to is
/// destroyed; disabling the component does not end it.
/// </summary>
public static class Observe
{
    /// <summary>Calls <paramref name="onFrame"/> once per frame, from the next frame on.</summary>
    public static Subscription EveryFrame(HostObject? owner, Action onFrame)
    {
        ArgumentNullException.ThrowIfNull(onFrame);
        return Add(new FrameSubscription(owner, onFrame));
    }

    /// <summary>
    /// Reads <paramref name="read"/> once per frame and calls <paramref name="onChanged"/> with the new value
    /// each time it differs from the value read before. The value at the time of the call is the starting
    /// point and is not reported.
    /// </summary>
    public static Subscription EveryValueChanged<T>(HostObject? owner, Func<T> read, Action<T> onChanged, IEqualityComparer<T>? comparer = null)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(onChanged);
        return Add(new WatchSubscription<T>(owner, read, onChanged, read(), comparer ?? EqualityComparer<T>.Default));
    }

    /// <summary>
    /// Calls <paramref name="onTick"/> each time another <paramref name="periodSeconds"/> of scaled game time
    /// has passed (so never while the time scale is 0). A long frame that covers several periods ticks once per period.
    /// </summary>
    public static Subscription Interval(HostObject? owner, float periodSeconds, Action onTick)
    {
        ArgumentNullException.ThrowIfNull(onTick);
        if (!(periodSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), "The period must be above zero.");
        }

        return Add(new IntervalSubscription(owner, periodSeconds, onTick));
    }

    /// <summary>Number of subscriptions the running host is stepping (ended ones leave on the next frame).</summary>
    public static int ActiveCount => GameHost.Current?.Registry.Get<ReactiveRunner>() is { } runner && runner != null ? runner.Count : 0;

    private static Subscription Add(Subscription subscription)
    {
        Runner().Add(subscription);
        return subscription;
    }

    private static ReactiveRunner Runner()
    {
        var host = GameHost.Require();
        var runner = host.Registry.Get<ReactiveRunner>();
        if (runner is null || runner.IsDestroyed)
        {
            var go = new GameObject("[Reactive]");
            runner = go.AddComponent<ReactiveRunner>();
            HostObject.DontDestroyOnLoad(go);
            host.Registry.Set(runner);
        }

        return runner;
    }
}
