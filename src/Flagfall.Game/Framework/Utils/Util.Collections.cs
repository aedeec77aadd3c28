/*
 * Stateless helpers for lists, arrays and membership tests, so calls need no order between them.
 * Swapping, conditional adding and resizing change the caller's list in place, while
 * deduplicating, row slicing and index searches build a new list. The two row methods share one
 * paging scheme: one counts the rows, the other cuts out a row by its zero-based index.
 */
using System.Collections;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>
    /// Hands back the same list it changed, so the call can be chained; it is not a copy.
    /// </summary>
    public static IList<T> Swap<T>(IList<T> list, int indexA, int indexB)
    {
        ArgumentNullException.ThrowIfNull(list);
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }

    public static void SwapValue<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>The distinct items in the order of their first occurrence.</summary>
    public static List<T> Deduplicate<T>(IEnumerable<T> list) => list.Distinct().ToList();

    /// <summary>
    /// A missing condition counts as true; a given one is run once, and the list is left alone when
    /// it answers false.
    /// </summary>
    public static void AddConditional<T>(List<T> list, T value, Func<bool>? condition = null)
    {
        if (condition is null || condition())
        {
            list.Add(value);
        }
    }

    public static void AddRangeConditional<T>(List<T> list, IEnumerable<T> range, Func<bool>? condition = null)
    {
        if (condition is null || condition())
        {
            list.AddRange(range);
        }
    }

    public static bool IsNullOrEmpty<T>(ICollection<T>? list) => list is null || list.Count == 0;

    public static bool IsNullCollection(ICollection? collection) => collection is null || collection.Count <= 0;

    /// <summary>Cuts the list at <paramref name="size"/>, or pads it to that size with <paramref name="fill"/> (the same value each time).</summary>
    public static void Resize<T>(List<T> list, int size, T fill)
    {
        ArgumentNullException.ThrowIfNull(list);
        // An equal size falls through and adds nothing. A negative size lands here and makes
        // RemoveRange throw.
        if (size < list.Count)
        {
            list.RemoveRange(size, list.Count - size);
            return;
        }
        // Reserves the room in one step, so the loop below does not regrow the list as it pads.
        if (list.Capacity < size)
        {
            list.Capacity = size;
        }
        while (list.Count < size)
        {
            list.Add(fill);
        }
    }

    /// <summary>
    /// One instance is made before the call, even when the list is only cut; for a class, the
    /// padded slots all refer to that object.
    /// </summary>
    public static void Resize<T>(List<T> list, int size) where T : new() => Resize(list, size, new T());

    /// <summary>The rows of <paramref name="totalInRow"/> items the list needs.</summary>
    public static int GetRowInList<T>(ICollection<T> list, int totalInRow)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Seven items in rows of 3 give 2 full rows plus 1 for the remainder, so 3; an empty list
        // gives 0. A row size of 0 throws.
        return (list.Count / totalInRow) + (list.Count % totalInRow > 0 ? 1 : 0);
    }

    /// <summary>Row <paramref name="index"/> of rows of <paramref name="count"/> items; the last, shorter row comes whole.</summary>
    public static List<T> GetCountRangeInRow<T>(List<T> list, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        var start = index * count;
        // With 7 items in rows of 3, index 2 equals 7 / 3 and takes the 1 item left from position
        // 6. With 6 items, index 2 gives an empty list, and index 3 throws because its start lies
        // past the end.
        return index == list.Count / count
            ? list.GetRange(start, list.Count - start)
            : list.GetRange(start, count);
    }

    public static bool HasValue(int value, params int[] values) => Array.IndexOf(values, value) >= 0;

    public static bool HasValue(float value, params float[] values)
    {
        foreach (var v in values)
        {
            // Exact equality without a tolerance, so a computed value may miss, and NaN matches
            // nothing.
            if (v == value)
            {
                return true;
            }
        }
        return false;
    }

    public static bool HasValue(string value, params string[] values)
    {
        foreach (var v in values)
        {
            if (string.Equals(v, value, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public static bool HasValue<T>(T value, params T[] values) where T : struct, Enum
    {
        foreach (var v in values)
        {
            if (EqualEnum(v, value))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Every index whose element equals <paramref name="value"/>, ascending.</summary>
    public static List<int> IndexOf<T>(T[] array, object? value)
    {
        ArgumentNullException.ThrowIfNull(array);
        var result = new List<int>();
        for (var i = 0; i < array.Length; i++)
        {
            // Compares as objects, so the types must agree: an int 1 does not match a long 1. A
            // null value finds the null elements.
            if (Equals(array[i], value))
            {
                result.Add(i);
            }
        }
        return result;
    }

    /// <summary>The integers at the indices whose flag is false; the flags' length says how many are looked at.</summary>
    public static List<int> RemoveAllSpecifiedIndicesFromArray(int[] values, bool[] remove)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(remove);
        var result = new List<int>();
        for (var i = 0; i < remove.Length; i++)
        {
            // Values {5, 6, 7} with flags {false, true} give {5}: the 7 has no flag and is
            // dropped. A false flag beyond the end of the values throws.
            if (!remove[i])
            {
                result.Add(values[i]);
            }
        }
        return result;
    }
}
