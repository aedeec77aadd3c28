namespace Flagfall.Host.Reactive;

/// <summary>A collection of subscriptions ended together.</summary>
public sealed class SubscriptionBag : IDisposable
{
    private readonly List<IDisposable> _items = new();

    /// <summary>Number of subscriptions held.</summary>
    public int Count => _items.Count;

    /// <summary>Adds a subscription and returns it.</summary>
    public T Add<T>(T subscription) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(subscription);
        _items.Add(subscription);
        return subscription;
    }

    /// <summary>Ends every subscription held and empties the bag; the bag can be used again.</summary>
    public void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Dispose();
        }

        _items.Clear();
    }

    /// <summary>Same as <see cref="Clear"/>.</summary>
    public void Dispose() => Clear();
}
