namespace Flagfall.Host.Variables;

/// <summary>
/// Listeners kept in an array that is replaced (not changed) when a listener is added or removed, so a
/// raise walks a stable snapshot without allocating: listeners added during a raise hear the next one,
/// listeners removed during a raise still hear the current one.
/// </summary>
/// <typeparam name="TDelegate">The listener's delegate type.</typeparam>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _items = [];

    public TDelegate[] Snapshot => _items;

    public int Count => _items.Length;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[_items.Length + 1];
        _items.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes the last registration equal to <paramref name="listener"/>; false when there is none.</summary>
    public bool Remove(TDelegate listener)
    {
        var index = Array.LastIndexOf(_items, listener);
        if (index < 0)
        {
            return false;
        }

        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, index);
        Array.Copy(_items, index + 1, next, index, _items.Length - index - 1);
        _items = next;
        return true;
    }

    public void Clear() => _items = [];
}
