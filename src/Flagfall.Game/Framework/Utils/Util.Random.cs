using System.Numerics;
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

    /// <summary>
    /// A random grid cell within <paramref name="radius"/> of the target that no 2D collider in the mask covers,
    /// drawn again at most 20 times; the last one drawn comes back, free or not.
    /// </summary>
    public static Vector3 RandomCell(float radius, float cellSize, int mask, Vector3 target)
    {
        var n = (int)(radius / cellSize);
        Vector3 Draw()
        {
            var a = RandomRange(-n, n + 1);
            var b = RandomRange(-n, n + 1);
            return new Vector3(target.X + (a * cellSize), target.Y + (b * cellSize), target.Z);
        }
        var candidate = Draw();
        for (var attempt = 0; attempt < 20 && IsImpactCollision(new Vector2(candidate.X, candidate.Y), mask); attempt++)
        {
            candidate = Draw();
        }
        return candidate;
    }

    /// <summary>
    /// <paramref name="numWant"/> distinct free grid cells around the target (the target's own cell left out).
    /// Asking for more than are free runs out of candidates and throws the list's index error.
    /// </summary>
    public static List<Vector3> RandomNCell(float radius, float cellSize, int mask, Vector3 target, int numWant)
    {
        var n = (int)(radius / cellSize);
        var candidates = new List<(int I, int J)>();
        for (var i = -n; i <= n; i++)
        {
            for (var j = -n; j <= n; j++)
            {
                if ((i != 0 || j != 0) && !IsImpactCollision(new Vector2(target.X + (i * cellSize), target.Y + (j * cellSize)), mask))
                {
                    candidates.Add((i, j));
                }
            }
        }
        var random = NewGenerator();
        var cells = new List<Vector3>(Math.Max(0, numWant));
        for (var k = 0; k < numWant; k++)
        {
            var pick = random.Next(0, candidates.Count);
            var (i, j) = candidates[pick];
            cells.Add(new Vector3(target.X + (i * cellSize), target.Y + (j * cellSize), target.Z));
            candidates.RemoveAt(pick);
        }
        return cells;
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
