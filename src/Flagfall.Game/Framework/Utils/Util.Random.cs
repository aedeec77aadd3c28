using Flagfall.Host;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    // Every draw comes from the host's one generator (seedable), and the per-call generators are seeded
    // from it, so a seeded run repeats exactly.
    private static Random Shared => GameHost.Require().Random;

    /// <summary>An integer in [min, max) from the shared generator.</summary>
    public static int RandomRange(int min, int max) => Shared.Next(min, max);

    /// <summary>A float in [0, 1], both ends possible, from the shared generator.</summary>
    public static float RandomUnit() => Shared.Next() / (float)(int.MaxValue - 1);

    /// <summary>Fills a bag with the dictionary's keys and weights in its order and draws one key.</summary>
    public static T? GetRandomByPercent<T>(Dictionary<T, float> weights) where T : notnull => From(weights);

    /// <summary>In place with the shared generator: each position swapped with a later (or the same) one.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count - 1; i++)
        {
            var r = RandomRange(i, list.Count);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }

    /// <summary>A new dictionary with the entries in random order; the source is unchanged.</summary>
    public static Dictionary<TKey, TValue> Shuffle<TKey, TValue>(Dictionary<TKey, TValue> source) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        var random = NewGenerator();
        // OrderBy is stable: equal draws keep the source order.
        return source.Select(e => (Key: random.Next(), Entry: e))
            .OrderBy(p => p.Key)
            .ToDictionary(p => p.Entry.Key, p => p.Entry.Value);
    }

    public static T GetRanom<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[RandomRange(0, list.Count)];
    }

    /// <summary>
    /// <paramref name="count"/> random non-negative parts adding up to <paramref name="totalSum"/>, none above the
    /// even share rounded up. A count of 0 gives no parts; a total of 0 gives zeros.
    /// </summary>
    public static int[] GetNumbers(int count, int totalSum)
    {
        if (count <= 0)
        {
            return [];
        }
        var parts = new int[count];
        if (totalSum <= 0)
        {
            return parts;
        }
        var q = count > totalSum ? count / totalSum : totalSum / count;
        var cap = q * count < totalSum ? q + 1 : q;
        var random = NewGenerator();
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            var lower = Math.Max(0, totalSum - (cap * (count - 1 - i)) - sum);
            var upper = Math.Min(cap, totalSum - sum);
            parts[i] = random.Next(lower, upper + 1);
            sum += parts[i];
        }
        Shuffle(parts);
        return parts;
    }

    private static T? From<T>(Dictionary<T, float> weights) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(weights);
        var bag = new WeightedRandomBag<T>();
        foreach (var (key, weight) in weights)
        {
            bag.AddEntry(key, weight);
        }
        return bag.GetRandom();
    }

    private static Random NewGenerator() => new(Shared.Next());
}
