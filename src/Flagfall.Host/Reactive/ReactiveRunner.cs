namespace Flagfall.Host.Reactive;

/// <summary>
/// Steps the host's subscriptions once per frame, in the update pass, in the order they were made. A
/// subscription made during a step first runs on the next frame.
/// </summary>
internal sealed class ReactiveRunner : Behaviour
{
    private readonly List<Subscription> _subscriptions = new(64);

    public int Count => _subscriptions.Count;

    public void Add(Subscription subscription) => _subscriptions.Add(subscription);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var count = _subscriptions.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var s = _subscriptions[i];
            bool alive;
            try
            {
                alive = s.Step(dt);
            }
            catch (Exception e)
            {
                // One faulty watcher must not stop the others; it ends here.
                Logging.Log.Exception(e, "Per-frame subscription");
                s.Dispose();
                alive = false;
            }

            if (alive)
            {
                _subscriptions[kept++] = s;
            }
        }

        // Keep the ones added during the loop, after the survivors.
        var added = _subscriptions.Count - count;
        for (var i = 0; i < added; i++)
        {
            _subscriptions[kept + i] = _subscriptions[count + i];
        }

        _subscriptions.RemoveRange(kept + added, _subscriptions.Count - kept - added);
    }
}
