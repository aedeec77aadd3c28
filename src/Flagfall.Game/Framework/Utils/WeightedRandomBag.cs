namespace Flagfall.Game.Framework.Utils;

/// <summary>Draws one item by relative weights: each entry with probability weight / total; weight 0 never.</summary>
public class WeightedRandomBag<T>
{
    private readonly List<Entry> _entries = new();
    private float _accumulatedWeight;

    /// <summary>One item and its own weight (not a running sum).</summary>
    public struct Entry
    {
        public float accumulatedWeight;
        public T item;
    }

    public void AddEntry(T item, float weight)
    {
        _accumulatedWeight += weight;
        _entries.Add(new Entry { item = item, accumulatedWeight = weight });
    }

    /// <summary>One draw from the shared random source; the default of <typeparamref name="T"/> when no entry is chosen.</summary>
    public T? GetRandom() => Pick(Util.RandomUnit());

    /// <summary>The item a unit draw in [0, 1] chooses.</summary>
    internal T? Pick(float unit)
    {
        var r = unit * _accumulatedWeight;
        foreach (var entry in _entries)
        {
            if (r < entry.accumulatedWeight)
            {
                return entry.item;
            }
            r -= entry.accumulatedWeight;
        }
        return default;
    }
}
